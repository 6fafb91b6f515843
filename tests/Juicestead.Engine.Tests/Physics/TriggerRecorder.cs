using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;

namespace Juicestead.Engine.Tests.Physics;

/// <summary>Writes down the trigger reports its object hears, as "Enter other" lines.</summary>
internal sealed class TriggerRecorder : Component
{
    private readonly List<string> _lines = new();

    /// <summary>Hands over what was heard since the last call, one report per line.</summary>
    public string Take()
    {
        var text = string.Join("\n", _lines);
        _lines.Clear();
        return text;
    }

    protected internal override void OnTriggerEnter(Collider other) => _lines.Add($"Enter {other.Name}");
    protected internal override void OnTriggerStay(Collider other) => _lines.Add($"Stay {other.Name}");
    protected internal override void OnTriggerExit(Collider other) => _lines.Add($"Exit {other.Name}");
}
