/*
 * Keeps the season collection in the saved store and mirrors it on the panel. Awake builds two
 * store keys from the world's column, Start reads the second item's flag, and mission reports then
 * reach Collect through OnReport while the component is enabled. Collect writes the per-column key
 * and the matching season flag, then ShowAll redraws. ShowAll reads the season flags for all
 * columns and lets the per-column state override them for the current one, so both records must be
 * written together.
 */
using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Missions;
using Juicestead.Game.Ui.Shell;

namespace Juicestead.Game.Progression.Collection;

/// <summary>
/// The collection list: for each of the four seasons a tag and two products, each locked or unlocked.
/// A season's tag opens with its world. A product is collected the first time a customer is served its
/// juice in its own world: the first area-1 customer collects item 1 of the current world's column, the
/// first area-2 customer item 2. A newly collected product lights the badge on the panel's button until
/// the panel is opened.
/// </summary>
public sealed class CollectionManager : Component
{
    public const int Seasons = 4;
    public const string Object1Key = "IsObject1Unlocked";
    public const string Object2Key = "IsObject2Unlocked";

    public static CollectionManager? Instance { get; private set; }

    /// <summary>The current world's column (0-3).</summary>
    public int index;
    /// <summary>
    /// Open and Close go through this panel; without it the open button does nothing and the badge
    /// stays as it was.
    /// </summary>
    public BasePanel? collectionPanel;
    public GameObject? newIcon;
    public UiButton? openButton;
    public UiButton? closeButton;
    public GameObject?[] unlockedTags = new GameObject?[Seasons];
    public GameObject?[] lockedTags = new GameObject?[Seasons];
    /// <summary>
    /// Despite the names, the Disable objects are shown while an item is locked and the Unable
    /// objects once it is unlocked; ShowItem relies on that pairing.
    /// </summary>
    public GameObject?[] object1Disable = new GameObject?[Seasons];
    public GameObject?[] object1Unable = new GameObject?[Seasons];
    public GameObject?[] object2Disable = new GameObject?[Seasons];
    public GameObject?[] object2Unable = new GameObject?[Seasons];
    /// <summary>
    /// In-memory copy of the second item's stored flag, loaded in Start and set by Collect;
    /// SaveObject2 writes it back on disable and quit.
    /// </summary>
    public bool isObject2Unlocked;

    private string _object1Key = "";
    private string _object2Key = "";

    protected override void Awake()
    {
        // A later copy leaves before its keys are built and its buttons wired, so its keys stay
        // empty.
        if (KeptInstance.IsLaterCopy(Instance, this)) return;
        Instance = this;
        // The index must be set before Awake, because the keys are built once here: column 2 gives
        // "IsObject1Unlocked2" and "IsObject2Unlocked2".
        _object1Key = Object1Key + index;
        _object2Key = Object2Key + index;
        openButton?.AddListener(ActiveCollectionListPanel);
        closeButton?.AddListener(DeActiveCollectionPanel);
    }

    protected override void OnDestroy()
    {
        // Only the registered instance clears the reference, so destroying a later copy leaves the
        // kept one in place.
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;

    protected override void OnEnable() => MissionManager.OnMissionComplete += OnReport;

    protected override void OnDisable()
    {
        // The event is static, so without this a disabled manager would go on collecting and be
        // kept alive by the subscription.
        MissionManager.OnMissionComplete -= OnReport;
        SaveObject2();
    }

    protected override void OnApplicationQuit() => SaveObject2();

    protected override void Start()
    {
        isObject2Unlocked = DataManager.Store.GetInt(_object2Key) == 1;
        ShowAll();
    }

    public void ActiveCollectionListPanel()
    {
        // If the panel does not open, the badge stays lit, since the player has not seen the new
        // item.
        if (collectionPanel == null || !collectionPanel.Open()) return;
        ShowAll();
        newIcon?.SetActive(false);
    }

    public void DeActiveCollectionPanel() => collectionPanel?.Close();

    /// <summary>Shows each season's tag and items as the store has them.</summary>
    public void ShowAll()
    {
        // The count is the highest open column: 0 opens only the first tag, 2 opens the first
        // three, and values beyond 3 count as 3.
        int seasonsOpen = Math.Clamp(DataManager.NumberOfSeasonUnlock, 0, Seasons - 1);
        for (int i = 0; i < Seasons; i++)
        {
            bool open = i <= seasonsOpen;
            Set(unlockedTags, i, open);
            Set(lockedTags, i, !open);
            // Items depend on their world's own flag, not on the count that opens the tags, so a
            // tag can be open above locked items.
            bool worldOpen = IsSeasonWorldOpen(i);
            ShowItem(object1Disable, object1Unable, i, worldOpen && Object1Flag(i) == 1);
            ShowItem(object2Disable, object2Unable, i, worldOpen && Object2Flag(i) == 1);
        }
        if (index is >= 0 and < Seasons)
        {
            // The current column's own keys can unlock an item even when its season flags do not;
            // this step only unlocks, it never locks again.
            if (DataManager.Store.GetInt(_object1Key) == 1) ShowItem(object1Disable, object1Unable, index, true);
            if (isObject2Unlocked) ShowItem(object2Disable, object2Unable, index, true);
        }
    }

    /// <summary>Collects item 1 (<paramref name="second"/> false) or item 2 of the current world, once.</summary>
    public void Collect(bool second)
    {
        if (index is < 0 or >= Seasons) return;
        var store = DataManager.Store;
        string key = second ? _object2Key : _object1Key;
        // Later customers stop here, so the badge is not lit again for an item already collected.
        if (store.GetInt(key) == 1) return;
        store.SetInt(key, 1);
        SetSeasonFlag(index, second);
        if (second) isObject2Unlocked = true;
        // Requested after both records are set, so the save can include them.
        Host.RequestSave();
        newIcon?.SetActive(true);
        ShowAll();
        Log.Info($"Collection: item {(second ? 2 : 1)} of season {index + 1} collected.");
    }

    private void OnReport(MissionType type, int value)
    {
        // Any count from 1 up qualifies, not just exactly 1; Collect's stored key makes repeats
        // harmless.
        if (value < 1) return;
        if (type == MissionType.CustomerArea1) Collect(second: false);
        else if (type == MissionType.CustomerArea2) Collect(second: true);
    }

    private void SaveObject2()
    {
        // Writes only a 1, so an uncollected item never overwrites the store; the length check
        // skips a copy whose keys were never built.
        if (_object2Key.Length > 0 && isObject2Unlocked) DataManager.Store.SetInt(_object2Key, 1);
    }

    private static bool IsSeasonWorldOpen(int season) => season switch
    {
        0 => true,
        1 => DataManager.IsFallSeasonUnlock == 1,
        2 => DataManager.IsWinterSeasonUnlock == 1,
        _ => DataManager.IsSpringSeasonUnlock == 1,
    };

    private static int Object1Flag(int season) => season switch
    {
        0 => DataManager.Object1Season1,
        1 => DataManager.Object1Season2,
        2 => DataManager.Object1Season3,
        _ => DataManager.Object1Season4,
    };

    private static int Object2Flag(int season) => season switch
    {
        0 => DataManager.Object2Season1,
        1 => DataManager.Object2Season2,
        2 => DataManager.Object2Season3,
        _ => DataManager.Object2Season4,
    };

    private static void SetSeasonFlag(int season, bool second)
    {
        switch (season, second)
        {
            case (0, false): DataManager.Object1Season1 = 1; break;
            case (0, true): DataManager.Object2Season1 = 1; break;
            case (1, false): DataManager.Object1Season2 = 1; break;
            case (1, true): DataManager.Object2Season2 = 1; break;
            case (2, false): DataManager.Object1Season3 = 1; break;
            case (2, true): DataManager.Object2Season3 = 1; break;
            case (3, false): DataManager.Object1Season4 = 1; break;
            // Stands for column 3's second item, as Collect has already turned away an index
            // outside 0-3.
            default: DataManager.Object2Season4 = 1; break;
        }
    }

    private static void Set(GameObject?[] objects, int i, bool active)
    {
        // Arrays shorter than four and empty slots are skipped, so a partly filled panel still
        // works.
        if (i < objects.Length) objects[i]?.SetActive(active);
    }

    private static void ShowItem(GameObject?[] locked, GameObject?[] unlocked, int i, bool isUnlocked)
    {
        Set(locked, i, !isUnlocked);
        Set(unlocked, i, isUnlocked);
    }
}
