using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;

namespace Juicestead.Engine.Tests.Physics;

/// <summary>Counts the Stay reports its object hears, without allocating.</summary>
internal sealed class TriggerCounter : Component
{
    public int Stays { get; private set; }

    protected internal override void OnTriggerStay(Collider other) => Stays++;
}
