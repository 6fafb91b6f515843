using Juicestead.Engine.Core;
using Juicestead.Game.Production.Fields;

namespace Juicestead.Game.Tests.Fields;

/// <summary>A hired helper's work lists, counting how often it was sent back to walking.</summary>
internal sealed class FakeFieldHelper : IFieldHelper
{
    public List<WaterMelonScript> waterMelonScript { get; } = new();
    public List<GameObject> helperObjectList { get; } = new();
    public int Runs { get; private set; }

    public void PlayRun() => Runs++;
}
