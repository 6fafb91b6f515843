using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Progression.Worlds;

namespace Juicestead.Game.Ui.WorldSwitch;

/// <summary>
/// One world's world panel and its gate to the next world. The panel lists every world with its gem price
/// and level requirement; the gate stands closed with a price tag until the next world's flag is set, then
/// its door is open and the volume behind it leads on.
/// </summary>
public sealed class SwitchingWorldManager : Component
{
    public const string FirstTimeHandKey = "FirstTimeHand";

    public static SwitchingWorldManager? Instance { get; private set; }

    /// <summary>"SummerSeason", "SummerSeasonNew", "FallSeason", "WinterSeason" or "SpringSeason".</summary>
    public string currentSeason = "SummerSeasonNew";
    public GameObject? worldPanel;
    /// <summary>HUD buttons hidden while the panel is open.</summary>
    public GameObject[] extraButton = Array.Empty<GameObject>();
    /// <summary>The panel's entries, in panel order.</summary>
    public CurrentSeasonUIManager[] priceFactor = Array.Empty<CurrentSeasonUIManager>();
    public int?[] factor = Array.Empty<int?>();
    /// <summary>The badge on the HUD world button: shown while the gems cover the gate.</summary>
    public GameObject? newIcon;
    /// <summary>The world gate's pad; its remaining amount is the gate price in gems.</summary>
    public ObjectUnLocker? objectPrice;
    public bool _isPanelOPen;
    /// <summary>The last world: no gate and no new-world badge.</summary>
    public bool isComingSoon;
    public GameObject? openDoor;
    public GameObject? closeDoor;
    public GameObject? priceTag;
    public GameObject? entryGate;
    public GameObject? gemsShortage;
    public GameObject? xpShortage;

    private Action<int>? _onLevel;

    /// <summary>Whether the new-world badge asks to be looked at ("NextWorldIconAnimation").</summary>
    public bool IconCallsOut { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        SeasonUnlocks.CopyPriceListOnce();
        factor = SeasonUnlocks.Prices();
        for (int i = 0; i < priceFactor.Length && i < factor.Length; i++)
        {
            if (factor[i] is not int price) continue;
            priceFactor[i].targetMoney = new Money(price);
            // Shown until the entry's own rules write a price of their own.
            if (priceFactor[i].moneyRequireText is { } text) text.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    protected override void Start()
    {
        if (!isComingSoon) CheckGate();
        // In the second world the third entry looks again after every level-up, even while the panel is shut.
        if (DataManager.CurrentScene == ScenesNames.SecondScene && priceFactor.Length > 2)
        {
            _onLevel = _ => priceFactor[2].CheckOnStart();
            Progression.Experience.XpManager.LevelChanged += _onLevel;
        }
    }

    protected override void OnDestroy()
    {
        if (_onLevel != null) Progression.Experience.XpManager.LevelChanged -= _onLevel;
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (isComingSoon || _isPanelOPen || newIcon == null) return;
        string? flag = IconFlag(currentSeason);
        if (flag == null || SeasonUnlocks.IsSet(flag)) return;
        PlayIcon(GemsCoverGate());
    }

    /// <summary>The gate price in gems: the gate pad's remaining amount (0 without a gate pad).</summary>
    public double GatePrice => objectPrice?.unlockAmount.value ?? 0;

    public bool GemsCoverGate() => (GameManager.Instance?.totalGems.value ?? 0) >= GatePrice;

    /// <summary>Opens the gate when the flag of the world behind it is set.</summary>
    public void CheckGate()
    {
        string? flag = SeasonUnlocks.GateFlagFor(currentSeason);
        bool open = flag != null && SeasonUnlocks.IsSet(flag);
        if (!open) return;
        openDoor?.SetActive(true);
        entryGate?.SetActive(true);
        closeDoor?.SetActive(false);
        priceTag?.SetActive(false);
    }

    /// <summary>
    /// The gate pad has been paid with its index: the next world's entry unlocks, and the gate opens at once
    /// (otherwise the door would stay shut until the world is loaded again).
    /// </summary>
    public void OnGatePaid(int index)
    {
        var entry = EntryFor(NextWorld());
        if (entry != null) entry.OnUnlockButton(index);
        else Log.Warning($"World panel of {currentSeason}: no entry for the world behind the gate.");
        CheckGate();
    }

    /// <summary>The entry that enters <paramref name="world"/>, or null.</summary>
    public CurrentSeasonUIManager? EntryFor(ScenesNames? world)
    {
        if (world == null) return null;
        foreach (var entry in priceFactor) if (entry.currentScene == world) return entry;
        return null;
    }

    public void ActiveWorldPanel()
    {
        if (worldPanel == null || _isPanelOPen || !Shell.UiManager.CanOpen) return;
        if (!isComingSoon) PlayIcon(false);
        worldPanel.SetActive(true);
        _isPanelOPen = true;
        foreach (var button in extraButton) button.SetActive(false);
        if (DataManager.Store.GetInt(FirstTimeHandKey, 0) == 0) DataManager.Store.SetInt(FirstTimeHandKey, 1);
    }

    public void DeActiveWorldPanel()
    {
        _isPanelOPen = false;
        worldPanel?.SetActive(false);
        foreach (var button in extraButton) button.SetActive(true);
    }

    /// <summary>0 hides the gem-shortage message, 1 shows it, 2 shows the level-shortage message, 3 hides it.</summary>
    public void ActiveGemsShortagePanel(int flag)
    {
        switch (flag)
        {
            case 0: gemsShortage?.SetActive(false); break;
            case 1: gemsShortage?.SetActive(true); break;
            case 2: xpShortage?.SetActive(true); break;
            case 3: xpShortage?.SetActive(false); break;
        }
    }

    public void ButtonOffAndOn(bool on)
    {
        foreach (var button in extraButton) button.SetActive(on);
    }

    /// <summary>Shows the badge calling out ("NextWorldIconAnimation") or at rest ("IdleNextWorldIconAnimation").</summary>
    public void PlayIcon(bool callOut)
    {
        IconCallsOut = callOut;
        if (newIcon != null && newIcon.ActiveSelf != callOut) newIcon.SetActive(callOut);
    }

    private ScenesNames? NextWorld()
    {
        var current = GameManager.Instance?.currentScene ?? DataManager.CurrentScene;
        return current == ScenesNames.FourthScene ? null : current + 1;
    }

    /// <summary>The flag the new-world badge waits on; spring's own flag for spring, as the panel was written.</summary>
    private static string? IconFlag(string season) => season switch
    {
        "SummerSeason" or "SummerSeasonNew" => nameof(DataManager.IsFallSeasonUnlock),
        "FallSeason" => nameof(DataManager.IsWinterSeasonUnlock),
        "SpringSeason" => nameof(DataManager.IsSpringSeasonUnlock),
        _ => null,
    };

    internal static void ResetStatics() => Instance = null;
}
