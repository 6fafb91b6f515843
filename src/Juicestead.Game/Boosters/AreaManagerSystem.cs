using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Game.Core;

namespace Juicestead.Game.Boosters;

/// <summary>
/// An area's volume. Walking into the selling area shows the cash box; walking into a farming area shows
/// that area's juice-bottle and fruit-box offers. Leaving takes them away (the farming offers once more
/// five seconds later, unless the farmer came back).
/// </summary>
public sealed class AreaManagerSystem : Component
{
    public const float HideDelay = 5f;

    public CurrentArea currentArea;
    public bool _isReadyToArea1Booster;
    /// <summary>This volume has shown its offers.</summary>
    public bool _isArea1BoosterShow;
    public bool _isCashBoxShown;
    /// <summary>A delayed hide is pending.</summary>
    public bool _isDeactivatedCalled;
    public float _remainingTime = HideDelay;

    /// <summary>Seconds until the pending delayed hide.</summary>
    private float _hideIn;

    private int OfferIndex => currentArea == CurrentArea.Area2 ? 1 : 0;

    protected override void Update()
    {
        if (!_isDeactivatedCalled) return;
        _hideIn -= DeltaTime;
        if (_hideIn <= 0f) DelayedHide();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        if (currentArea == CurrentArea.CashArea) ShowCashBox();
        else ShowOffers();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        if (currentArea == CurrentArea.CashArea)
        {
            ShowCashBox();
            return;
        }
        SetManagersArea();
        ShowOffers();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        if (currentArea == CurrentArea.CashArea)
        {
            CashBoxManager.Instance?.DeActiveCashBox();
            _isCashBoxShown = false;
            return;
        }
        SetManagersArea();
        if (!_isArea1BoosterShow) return;
        _isArea1BoosterShow = false;
        if (_isDeactivatedCalled) return;
        HideOffers();
        _isDeactivatedCalled = true;
        _hideIn = _remainingTime;
    }

    private void ShowCashBox()
    {
        if (_isCashBoxShown || !BoosterRules.BoostersAllowed) return;
        CashBoxManager.Instance?.ShowCashBoxTroughArea();
        _isCashBoxShown = true;
    }

    private void ShowOffers()
    {
        if (_isArea1BoosterShow) return;
        if (currentArea == CurrentArea.Area1 && !BoosterRules.BoostersAllowed) return;
        _isArea1BoosterShow = true;
        JuiceBottleRewardManager.Instance?.ShowThroughArea(OfferIndex);
        SpawnFruitBoxesManager.Instance?.ShowThroughArea(OfferIndex);
    }

    private void SetManagersArea()
    {
        if (JuiceBottleRewardManager.Instance != null) JuiceBottleRewardManager.Instance.currentArea = OfferIndex;
        if (SpawnFruitBoxesManager.Instance != null) SpawnFruitBoxesManager.Instance.currentArea = OfferIndex;
    }

    private void HideOffers()
    {
        JuiceBottleRewardManager.Instance?.DeActiveTheCurrentBooster(OfferIndex);
        SpawnFruitBoxesManager.Instance?.DeActiveTheCurrentBooster(OfferIndex);
    }

    /// <summary>Five seconds after leaving: the offers go once more, unless the farmer came back meanwhile.</summary>
    private void DelayedHide()
    {
        _isDeactivatedCalled = false;
        if (!_isArea1BoosterShow) HideOffers();
    }
}
