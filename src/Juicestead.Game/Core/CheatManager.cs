using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Progression.Experience;

namespace Juicestead.Game.Core;

/// <summary>
/// The development cheat panel (its object is active only in a development build): a button opens and hides
/// the panel, whose buttons add 500 cash, add 200 gems and send a 50-point experience star from the farmer.
/// </summary>
public sealed class CheatManager : Component
{
    public const double CashGift = 500;
    public const double GemsGift = 200;
    public const int StarPoints = 50;
    public const string StarSource = "Player";

    public GameObject? panel;
    public UiButton? openButton;
    public UiButton? closeButton;
    public UiButton? addCashButton;
    public UiButton? addGemsButton;
    public UiButton? sendStarButton;
    public UiButton? goldenAppleButton;

    protected override void Awake()
    {
        openButton?.AddListener(Toggle);
        closeButton?.AddListener(HidePanel);
        addCashButton?.AddListener(AddCash);
        addGemsButton?.AddListener(AddGems);
        sendStarButton?.AddListener(SendStar);
        goldenAppleButton?.AddListener(GiveGoldenApple);
        panel?.SetActive(false);
    }

    public void Toggle() => panel?.SetActive(panel.ActiveSelf != true);

    public void HidePanel() => panel?.SetActive(false);

    public void AddCash() => GameManager.Instance?.AddMoney(new Money(CashGift));

    public void AddGems() => GameManager.Instance?.AddGems(new Money(GemsGift));

    public void SendStar() => XpManager.Instance?.GetStar(Host.FindByName(StarSource)?.Transform, StarPoints);

    /// <summary>Gives a golden apple at the farmer: it flies to the counter and counts.</summary>
    public void GiveGoldenApple()
    {
        var farmer = Host.FindByName(StarSource);
        Progression.GoldenApples.GoldenAppleManager.Instance?.GetGoldenApple(farmer?.Transform.Position ?? System.Numerics.Vector3.Zero);
    }
}
