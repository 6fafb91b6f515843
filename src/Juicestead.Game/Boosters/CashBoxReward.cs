namespace Juicestead.Game.Boosters;

/// <summary>
/// The pad of the cash box. Stepping on refreshes the box's sum and counts the farmer once the face has
/// grown; two seconds of standing claim the box.
/// </summary>
public sealed class CashBoxReward : RewardPad
{
    public const float RingTime = 2f;

    protected override float FillTime => RingTime;

    /// <summary>The farmer counts as present only once the face has grown.</summary>
    protected override void StepOn() { }

    protected override void OnCanvasGrown()
    {
        CashBoxManager.Instance?.UpdateRewardedCashValue();
        isPlayerTrigger = true;
        if (CashBoxManager.Instance != null) CashBoxManager.Instance.isTriggerEnter = true;
    }

    protected override void OnDisable() => Leave();

    protected override void StepOff()
    {
        if (CashBoxManager.Instance != null) CashBoxManager.Instance.isTriggerEnter = false;
    }

    protected override void Grant() => CashBoxManager.Instance?.GiveReward();
}
