using Juicestead.Game.Player;

namespace Juicestead.Game.Core;

/// <summary>A flying gem, from the farmer to a pad: it chases its end point and then goes back to its pool.</summary>
public sealed class MovingGems : FlyingCurrency
{
    public const float Speed = 20f;

    protected override float FlightSpeed => Speed;

    /// <summary>Gems fly straight: a flight without a hop.</summary>
    protected override float HopHeight => 0f;

    protected override void Land()
    {
        if (ObjectManager.Instance != null) ObjectManager.Instance.AddGems(this);
        else GameObject.SetActive(false);
    }
}
