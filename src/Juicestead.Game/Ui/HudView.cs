/*
 * Copies the cash and gem totals onto two labels. Events drive it while it is enabled, and Start
 * reads the current totals once, so the labels fill before any change comes. Both paths end in
 * ShowCash and ShowGems, which skip an amount already on screen.
 */
using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;

namespace Juicestead.Game.Ui;

/// <summary>The cash and gem counters at the top left; they follow the wallet's change events.</summary>
public sealed class HudView : Component
{
    public static HudView? Instance { get; private set; }

    public UiText? cashText;
    public UiText? gemsText;
    /// <summary>
    /// NaN equals nothing, so the first amount is drawn even when it is 0.
    /// </summary>
    private double _shownCash = double.NaN;
    private double _shownGems = double.NaN;

    protected override void Awake() => Instance = this;

    internal static void ResetStatics() => Instance = null;

    protected override void OnEnable()
    {
        GameManager.MoneyUpdate += ShowCash;
        GameManager.GemsUpdate += ShowGems;
    }

    protected override void OnDisable()
    {
        GameManager.MoneyUpdate -= ShowCash;
        GameManager.GemsUpdate -= ShowGems;
    }

    protected override void OnDestroy()
    {
        // A newer view that took over in Awake stays registered.
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        var game = GameManager.Instance;
        if (game == null) return;
        ShowCash(game.totalMoney);
        ShowGems(game.totalGems);
    }

    public void ShowCash(Money money)
    {
        // An amount that arrives without a label is not remembered as shown.
        if (cashText == null || money.value == _shownCash) return;
        _shownCash = money.value;
        AmountText.Show(cashText, money);
    }

    public void ShowGems(Money gems)
    {
        if (gemsText == null || gems.value == _shownGems) return;
        _shownGems = gems.value;
        AmountText.Show(gemsText, gems);
    }
}
