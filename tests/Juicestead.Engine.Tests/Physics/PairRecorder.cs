using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;

namespace Juicestead.Engine.Tests.Physics;

/// <summary>Adds "self|other" to a shared set for every Enter and Stay its object hears.</summary>
internal sealed class PairRecorder : Component
{
    public HashSet<string> Touching { get; set; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Touching.Add($"{Name}|{other.Name}");
    protected internal override void OnTriggerStay(Collider other) => Touching.Add($"{Name}|{other.Name}");
}
