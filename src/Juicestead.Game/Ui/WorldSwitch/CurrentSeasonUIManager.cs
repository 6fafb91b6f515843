using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Experience;
using Juicestead.Game.Progression.Worlds;

namespace Juicestead.Game.Ui.WorldSwitch;

/// <summary>
/// One world's entry in the world panel: locked with its gem price (or the level it needs), or open with
/// an enter button. Its state is worked out again each time the entry shows.
/// </summary>
public sealed class CurrentSeasonUIManager : Component
{
    public CurrentSeason currentSeason;
    /// <summary>The world this entry enters.</summary>
    public ScenesNames currentScene;
    /// <summary>Its place in the panel.</summary>
    public int currentIndex;
    public SwitchingWorldManager? switchingWorldManager;

    public UiButton? button;
    public UiButton? enterButton;
    public UiButton? tapToUnlockButton;
    public GameObject? unlocked;
    public GameObject? requireTag;
    public GameObject? lockedIcon;
    /// <summary>The level requirement display (optional).</summary>
    public GameObject? requireXpObject;
    public UiText? requireXpText;
    public UiText? moneyRequireText;
    public GameObject? gemsIcon;

    /// <summary>The level the entry needs.</summary>
    public int requireXp;
    /// <summary>The entry's own gem price, from the world price list.</summary>
    public Money targetMoney = new();
    /// <summary>Shows the gate pad's remaining price instead of <see cref="targetMoney"/> while the pad is there.</summary>
    public bool isTargetBaseValue;
    public bool isLastSeason;
    public bool isSeasonChanged;

    protected override void OnEnable()
    {
        if (requireXpText != null) requireXpText.Text = "Level " + requireXp;
        CheckOnStart();
    }

    private static bool Flag(int value) => value == 1;
    private static bool F => Flag(DataManager.IsFallSeasonUnlock);
    private static bool W => Flag(DataManager.IsWinterSeasonUnlock);
    private static bool S => Flag(DataManager.IsSpringSeasonUnlock);
    private static int Level => XpManager.CurrentLevel;

    private SwitchingWorldManager? Panel => switchingWorldManager ?? SwitchingWorldManager.Instance;

    /// <summary>The price shown: the gate pad's remainder for a gate-priced entry while the pad stands, else the list price.</summary>
    public double ShownPrice
    {
        get
        {
            var pad = Panel?.objectPrice;
            if (isTargetBaseValue && pad != null && pad.GameObject.ActiveInHierarchy) return pad.unlockAmount.value;
            return targetMoney.value;
        }
    }

    private double GatePrice => Panel?.objectPrice != null ? Panel.GatePrice : targetMoney.value;
    private double Gems => GameManager.Instance?.totalGems.value ?? 0;

    /// <summary>Works out the entry's state from the season flags, the level and the gems.</summary>
    public void CheckOnStart()
    {
        switch (currentScene)
        {
            case ScenesNames.FirstScene:
                Show(enterButton, true);
                break;
            case ScenesNames.SecondScene:
                if (F) { Open(); Show(enterButton, true); break; }
                WritePrice();
                LevelSwap();
                Finish();
                break;
            case ScenesNames.ThirdScene when isSeasonChanged:
                if (S) { Show(enterButton, true); Open(); }
                else if (isLastSeason && Level >= requireXp)
                {
                    if (W) { Open(); Show(enterButton, true); }
                    else { Price(); Show(tapToUnlockButton, true); lockedIcon?.SetActive(false); Icon(); }
                }
                else if (W) { Open(); Show(enterButton, true); }
                break;
            case ScenesNames.ThirdScene:
                if (F && currentIndex == 2 && !W) { Price(); Finish(); break; }
                if (W || isLastSeason) { Open(); Show(enterButton, true); }
                Icon();
                break;
            case ScenesNames.FourthScene when isSeasonChanged:
                if (F && currentIndex == 2 && !S)
                {
                    WritePrice();
                    if (requireXpObject != null)
                    {
                        bool below = Level < requireXp;
                        gemsIcon?.SetActive(!below);
                        moneyRequireText?.GameObject.SetActive(!below);
                        requireXpObject.SetActive(below);
                    }
                    Finish();
                }
                else if (!S && !isLastSeason) { }
                else { Open(); Show(enterButton, true); }
                break;
            case ScenesNames.FourthScene:
                if (isLastSeason) { Open(); Show(enterButton, true); }
                else if (W && currentIndex == 3 && !S) { Price(); Affordability(); }
                else if (S) { Open(); Show(enterButton, true); }
                break;
        }
    }

    /// <summary>Enters the entry's world; on the current world's entry it only closes the panel.</summary>
    public void EnterButtonClick()
    {
        var panel = Panel;
        var current = GameManager.Instance?.currentScene ?? DataManager.CurrentScene;
        if (currentScene == current)
        {
            panel?.DeActiveWorldPanel();
            return;
        }
        LoadingScene.Instance?.ActiveMe();
        panel?.DeActiveWorldPanel();
        if (LevelManager.Instance != null) LevelManager.Instance.LoadScene(currentScene);
        else Host.Scenes.LoadScene(currentScene.ToString());
    }

    /// <summary>The world gate has been paid with pad index <paramref name="index"/>: the entry opens and the matching season flag is set.</summary>
    public void OnUnlockButton(int index)
    {
        DataManager.NumberOfSeasonUnlock += 1;
        if (button != null) button.Interactable = true;
        requireTag?.SetActive(false);
        LevelManager.Instance?.OnSceneUnlocked();
        Show(enterButton, true);
        Show(tapToUnlockButton, false);
        var pad = Panel?.objectPrice;
        if (pad != null) GameManager.Instance?.DetectGems(pad.unlockAmount);
        var flag = SeasonUnlocks.FlagForGateIndex(index);
        if (flag == null) return;
        DataManager.Store.SetInt(flag.Value.Flag, 1);
        Log.Info($"World unlocked: {flag.Value.Label} ({flag.Value.Flag})");
    }

    // ---- the sub-steps ----

    private void Open()
    {
        if (button != null) button.Interactable = true;
        requireTag?.SetActive(false);
        Show(tapToUnlockButton, false);
        lockedIcon?.SetActive(false);
    }

    private void Price()
    {
        WritePrice();
        gemsIcon?.SetActive(true);
    }

    private void WritePrice()
    {
        if (moneyRequireText != null) moneyRequireText.Text = ShownPrice.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
    }

    private void LevelSwap()
    {
        if (requireXpObject == null || gemsIcon == null) return;
        bool below = Level < requireXp;
        gemsIcon.SetActive(!below);
        requireXpObject.SetActive(below);
    }

    private void Affordability()
    {
        if (GatePrice <= Gems)
        {
            Show(tapToUnlockButton, requireXpObject == null || Level >= requireXp);
            unlocked?.SetActive(true);
            lockedIcon?.SetActive(false);
            Panel?.PlayIcon(true);
            return;
        }
        lockedIcon?.SetActive(true);
        Show(tapToUnlockButton, false);
        unlocked?.SetActive(false);
    }

    private void Finish()
    {
        if (!isLastSeason) { Affordability(); return; }
        Open();
        Show(enterButton, true);
    }

    private void Icon() => Panel?.PlayIcon(Gems >= GatePrice);

    private static void Show(UiButton? target, bool on) => target?.GameObject.SetActive(on);
}
