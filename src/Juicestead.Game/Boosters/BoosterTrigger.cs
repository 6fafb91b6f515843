using Juicestead.Engine.Core;

namespace Juicestead.Game.Boosters;

/// <summary>
/// The pad of a juice-bottle, fruit-box or helper offer. It tells its manager when the farmer is on it
/// and which offer it is; a full ring pays that offer: the fruit box, the helper, or the bottles.
/// </summary>
public sealed class BoosterTrigger : RewardPad
{
    public const float RingTime = 2.5f;

    public int currentBottleIndex;
    public bool isBox;
    public bool isHelper;

    protected override float FillTime => RingTime;

    protected override bool IgnoresFarmer => isHelper && BoosterHelperAtWork;

    /// <summary>A booster helper hired from this world's offers is at work.</summary>
    private static bool BoosterHelperAtWork => Helpers.HelperBoosterManager.Instance?.isGetReward == true;

    protected override void StepOn()
    {
        base.StepOn();
        if (isBox)
        {
            var boxes = SpawnFruitBoxesManager.Instance;
            if (boxes == null) return;
            boxes.isTriggerEnter = true;
            boxes.boxIndex = currentBottleIndex;
            boxes.currentCanvas = canvas;
        }
        else if (!isHelper)
        {
            var bottles = JuiceBottleRewardManager.Instance;
            if (bottles == null) return;
            bottles.isTriggerEnter = true;
            bottles.bottleIndex = currentBottleIndex;
            bottles.currentCanvas = canvas;
        }
    }

    protected override void StepOff()
    {
        if (isBox)
        {
            if (SpawnFruitBoxesManager.Instance != null) SpawnFruitBoxesManager.Instance.isTriggerEnter = false;
        }
        else if (!isHelper && JuiceBottleRewardManager.Instance != null)
        {
            JuiceBottleRewardManager.Instance.isTriggerEnter = false;
        }
    }

    protected override void ShrinkBeforeVideo() => ShrinkCanvasNow();

    /// <summary>A fruit-box pad pays the fruit box, a helper pad the helper, every other pad the bottles.</summary>
    protected override void Grant()
    {
        if (isBox) SpawnFruitBoxesManager.Instance?.GiveJuiceBottleReward();
        else if (isHelper) GiveHelper();
        else JuiceBottleRewardManager.Instance?.GiveJuiceBottleReward();
    }

    private void GiveHelper()
    {
        var helpers = Helpers.HelperBoosterManager.Instance;
        if (helpers != null) helpers.HireHelperReward();
        else Log.Warning($"Helper offer '{Name}' was paid, but this world has no booster helpers.");
        GameObject.SetActive(false);
    }

    private void ShrinkCanvasNow()
    {
        if (canvas == null) return;
        Host.Tweens.Kill(canvas.Transform);
        canvas.Transform.LocalScale = System.Numerics.Vector3.Zero;
    }
}
