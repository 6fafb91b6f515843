using Juicestead.Engine.Core;

namespace Juicestead.Game.Production.Fields;

/// <summary>
/// The work lists of a hired field helper: ground fields ready to cut, in the order it works them, and the
/// objects it walks to. Fields keep these lists up to date as they are cut, picked and regrown.
/// </summary>
public interface IFieldHelper
{
    List<WaterMelonScript> waterMelonScript { get; }
    List<GameObject> helperObjectList { get; }

    /// <summary>Sends the helper back to walking (its field was taken off its list).</summary>
    void PlayRun();
}
