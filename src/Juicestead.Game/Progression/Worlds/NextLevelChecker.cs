using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Pads;

namespace Juicestead.Game.Progression.Worlds;

/// <summary>
/// The hint arrow over a pad: shown as soon as the balance the pad takes covers its remaining price,
/// hidden again the moment it does not (after another purchase, say). A gem pad watches the gems.
/// </summary>
public sealed class NextLevelChecker : Component
{
    public ObjectUnLocker? _objectUnLocker;
    public GameObject? arrow;

    private Action<Money>? _onBalance;

    protected override void Awake()
    {
        _objectUnLocker ??= GetComponent<ObjectUnLocker>();
        arrow?.SetActive(false);
    }

    protected override void OnEnable()
    {
        _onBalance ??= OnMoneyUpdate;
        if (GemPad) GameManager.GemsUpdate += _onBalance;
        else GameManager.MoneyUpdate += _onBalance;
        var game = GameManager.Instance;
        if (game != null) OnMoneyUpdate(GemPad ? game.totalGems : game.totalMoney);
    }

    protected override void OnDisable()
    {
        if (_onBalance == null) return;
        GameManager.GemsUpdate -= _onBalance;
        GameManager.MoneyUpdate -= _onBalance;
        arrow?.SetActive(false);
    }

    private bool GemPad => _objectUnLocker != null && _objectUnLocker.isGemsBase;

    /// <summary>Shows the arrow when <paramref name="money"/> is at least the pad's remaining price, else hides it.</summary>
    public void OnMoneyUpdate(Money money)
    {
        if (arrow == null || _objectUnLocker == null) return;
        bool affordable = money.value >= _objectUnLocker.unlockAmount.value;
        if (affordable == arrow.ActiveSelf) return;
        arrow.SetActive(affordable);
    }
}
