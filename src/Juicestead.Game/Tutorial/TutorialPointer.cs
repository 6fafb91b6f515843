using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Progression.Upgrades;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// Shows what the tutorial asks for now: the step's marker over its place, the farmer's arrow (or, where the
/// guide line is on, the line) leading there, the edge indicator while the place is out of view, and the
/// hint card. Between steps, and while a step waits for cash or gems not yet earned, it points round the
/// sale loop instead.
/// </summary>
public sealed class TutorialPointer : Component
{
    public static TutorialPointer? Instance { get; private set; }

    public TutorialManagerSystem? tutorial;
    public ArrowLookAt? playerArrow;
    public ArrowTest? offScreen;
    public NavigationManager? navigation;
    public GameObject? hintCard;
    public UiText? hintText;
    public SaleLoopHint? saleLoop;
    /// <summary>A button a panel step asks the player to press, while that panel shows.</summary>
    public UiButton? buttonToPress;

    private IntroTutorial? _step;
    private Transform? _aside;
    private string _asideHint = "";
    private Transform? _shown;
    private string _shownHint = "";

    /// <summary>The place the player is led to now, or null when nothing is asked.</summary>
    public Transform? CurrentTarget => _shown;
    public string CurrentHint => _shownHint;
    /// <summary>The sale loop is shown (no step on screen, or the step waits for earnings).</summary>
    public bool ShowsSaleLoop { get; private set; }

    /// <summary>The guide line's points while it is drawn (first at the farmer), else empty.</summary>
    public IReadOnlyList<Vector3> RoutePoints
    {
        get
        {
            var manager = navigation?.navigationSystemManager;
            return manager?.currentLine is { Visible: true } ? manager.Points : Array.Empty<Vector3>();
        }
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Show(IntroTutorial step)
    {
        _step = step;
        Refresh();
    }

    public void Clear()
    {
        _step = null;
        Refresh();
    }

    /// <summary>
    /// A hint of the first-run tutorials beside the chain (the farmer's upgrade, the second line): shown while
    /// no step is on screen or the step waits for earnings, until it is cleared with null.
    /// </summary>
    public void Aside(Transform? place, string hint = "")
    {
        _aside = place;
        _asideHint = place == null ? "" : hint;
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var step = _step != null && _step.IsShown ? _step : null;
        var place = step?.CurrentTarget();
        string hint = step?.hint ?? "";
        if (step?.cameraTarget != null && place != null) step.cameraTarget.Transform.Position = place.Position;

        bool idle = step == null && (tutorial == null || tutorial.queue.Count == 0);
        bool free = idle || (step != null && (place == null || IsWaiting(place)));
        // A step of the HUD (no place) holding the farmer at its panel: nothing to walk to meanwhile.
        if (step != null && place == null && buttonToPress != null && GameManager.Instance?.canMovePlayer == false) free = false;
        if (free && _aside != null && _aside.GameObject.ActiveInHierarchy && !IsWaiting(_aside))
        {
            place = _aside;
            hint = _asideHint;
            free = false;
        }
        bool loop = saleLoop != null && free;
        ShowsSaleLoop = loop;
        if (loop)
        {
            saleLoop!.Tick();
            place = saleLoop.Target;
            hint = saleLoop.Hint;
        }
        if (hintText != null && hint != _shownHint) hintText.Text = hint;
        hintCard?.SetActive(hint.Length > 0);
        _shownHint = hint;
        FollowPlace(place != null ? PickUpPoint(place) : null);
    }

    /// <summary>At a field that has thrown pieces the arrow leads to the oldest piece, which the farmer walks into to pick up.</summary>
    private static Transform PickUpPoint(Transform place)
    {
        var field = place.GameObject.GetComponent<Production.Fields.WaterMelonScript>();
        if (field == null || field.waterMelonList.Count == 0 || Player.ActivePlayer.Instance?.IsStackFull() == true) return place;
        var piece = field.waterMelonList[0];
        return piece.GameObject.ActiveInHierarchy ? piece.Transform : place;
    }

    private void FollowPlace(Transform? place)
    {
        var lineEnd = navigation?.navigationSystemManager?.end;
        if (place != null && lineEnd != null) lineEnd.Position = place.Position;
        if (offScreen != null) offScreen.goTarget = place;
        if (place == _shown) return;
        _shown = place;
        bool line = NavigationManager.IsOn && navigation != null;
        if (place == null)
        {
            playerArrow?.DeActive();
            navigation?.PathState(false);
            return;
        }
        if (line) navigation!.PathState(true);
        else playerArrow?.Active(place);
    }

    /// <summary>The place asks for something the player cannot give yet: a price above the wallet, an empty cash pile.</summary>
    public static bool IsWaiting(Transform place)
    {
        var game = GameManager.Instance;
        if (game == null) return false;
        var go = place.GameObject;
        var pad = go.GetComponent<ObjectUnLocker>();
        if (pad != null)
        {
            if (pad.xpBase || pad.IsUnlocked) return true;
            double have = pad.isGemsBase ? game.totalGems.value : game.totalMoney.value;
            return have < pad.unlockAmount.value;
        }
        var station = go.GetComponent<MachineUpgrade>();
        if (station != null) return !station._isMax && game.totalMoney.value < station.upgradeAmount.value;
        var pile = go.GetComponent<CurrencyStorage>();
        if (pile != null) return pile.numberOfCash <= 0;
        return false;
    }

    /// <summary>Asks the player to press <paramref name="button"/> (null: asks for no button).</summary>
    public static void Ask(UiButton? button)
    {
        if (Instance != null) Instance.buttonToPress = button;
    }

    /// <summary>Stops asking for <paramref name="button"/> if it is still the button asked for.</summary>
    public static void Release(UiButton? button)
    {
        if (Instance != null && Instance.buttonToPress == button) Instance.buttonToPress = null;
    }

    internal static void ResetStatics() => Instance = null;
}
