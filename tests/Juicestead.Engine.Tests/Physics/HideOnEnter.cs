using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;

namespace Juicestead.Engine.Tests.Physics;

/// <summary>Hides <see cref="Target"/> the first time its object hears an Enter, like a collector picking up a note.</summary>
internal sealed class HideOnEnter : Component
{
    public GameObject? Target { get; set; }

    protected internal override void OnTriggerEnter(Collider other) => (Target ?? GameObject).SetActive(false);
}
