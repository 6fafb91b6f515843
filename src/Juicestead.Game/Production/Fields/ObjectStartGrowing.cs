using Juicestead.Engine.Core;
using Juicestead.Engine.Tweening;
using Juicestead.Game.Config;

namespace Juicestead.Game.Production.Fields;

/// <summary>
/// Regrowth of a piece a booster helper held back: the piece swells to full size and then goes back on its
/// field's list of pieces to pick.
/// </summary>
public sealed class ObjectStartGrowing : Component
{
    private WaterMelonScript? _field;
    private Action? _onGrown;

    protected override void Start()
    {
        _field = Transform.Parent?.GameObject.GetComponent<WaterMelonScript>() ?? GetComponent<LogToCollect>()?.waterMelonScript;
        _onGrown = OnGrown;
    }

    /// <summary>Swells the piece over the tuned growth time, then returns it to its field.</summary>
    public void StartGrowing()
    {
        _onGrown ??= OnGrown;
        Transform.ScaleTo(LogToCollect.FullScale, NewRemoteAbTesting.Gameplay.object_growth_timer, Ease.InCirc, _onGrown);
    }

    private void OnGrown()
    {
        var field = _field ?? GetComponent<LogToCollect>()?.waterMelonScript;
        field?.StartGrowingObject();
    }
}
