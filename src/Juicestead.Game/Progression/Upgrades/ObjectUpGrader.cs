using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Tweening;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Machines;

namespace Juicestead.Game.Progression.Upgrades;

/// <summary>
/// The upgrade station of the earlier tuning, where each machine keeps its own settings: while the farmer
/// stands on it, 1 cash a tenth of a second flows into it. A paid level swaps the machine's parts for the
/// next level's look, asks the base price times the new level, and tells the machines through the game
/// controller's upgrade notice. The amount still to pay is kept, so a visit can be finished later.
/// </summary>
public sealed class ObjectUpGrader : Component, ISavesByName
{
    public const float PayInterval = 0.1f;

    public UpgradeType upgradeType;
    /// <summary>What is still to pay for the next level.</summary>
    public Money upgradeAmount = new();
    /// <summary>The base price; level L asks L times it.</summary>
    public Money defaultUpgradeAmount = new();
    public Money detectableMoney = new(1);
    public WorldLabel? upgradeAmountText;
    public WorldLabel? levelText;
    public int maxLevel = 2;
    /// <summary>The wait before the first note of a visit.</summary>
    public float delayTime = 2f;
    public bool isPlayerTrigger;
    public Transform? background;
    public GameObject? maxObject;
    public float _detectTime = 0.01f;
    public float _currentTime;
    /// <summary>The parts whose look follows the level, and their looks, one per level.</summary>
    public ShapeRenderer? crushingMachine;
    public ShapeRenderer? body;
    public ShapeRenderer?[] roller = Array.Empty<ShapeRenderer?>();
    public ShapeMesh[] crushingMachineMesh = Array.Empty<ShapeMesh>();
    public ShapeMesh[] bodyMesh = Array.Empty<ShapeMesh>();
    public ShapeMesh[] rollerMesh = Array.Empty<ShapeMesh>();
    public bool _isMax;

    private Vector3 _backgroundScale = Vector3.One;

    public int CurrentLevel
    {
        get => DataManager.Store.GetInt(DataManager.Key("CurrentLevel", Name), 1);
        private set => DataManager.Store.SetInt(DataManager.Key("CurrentLevel", Name), value);
    }

    private SavedMoney? _savedAmount;
    // Made once per station: the amount is saved on every paid step.
    private SavedMoney SavedAmount => _savedAmount ??= new SavedMoney(DataManager.Key("UpgradeAmount", Name));
    private string VisibleKey => "IsVisible" + Name;

    protected override void Awake()
    {
        _currentTime = delayTime;
        if (background != null) _backgroundScale = background.LocalScale;
        int level = CurrentLevel;
        if (DataManager.Store.GetInt(VisibleKey) == 1) RestoreAmount(level);
        else
        {
            SaveAmount();
            DataManager.Store.SetInt(VisibleKey, 1);
        }
        ShowLabels(level);
        if (level < maxLevel) ShowMeshes(level - 1);
        else
        {
            ShowMeshes(int.MaxValue);
            SetMax();
        }
    }

    // A visit's payments are kept however the world is left, not only by stepping off.
    protected override void OnDisable() => SaveAmount();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        isPlayerTrigger = true;
        StationLook.Swell(background, _backgroundScale, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        isPlayerTrigger = false;
        _currentTime = delayTime;
        SaveAmount();
        StationLook.Swell(background, _backgroundScale, false);
    }

    protected override void Update()
    {
        if (_isMax || !isPlayerTrigger) return;
        var game = GameManager.Instance;
        if (game == null || !game.HaveEnoughMoney()) return;
        float dt = DeltaTime;
        _detectTime -= dt;
        _currentTime -= dt;
        if (_detectTime > 0f || _currentTime > 0f) return;
        // A note that came late shortens the next wait, so the cadence stays at ten a second.
        _detectTime = PayInterval + Math.Max(_detectTime, -dt);
        upgradeAmount.value -= detectableMoney.value;
        Ui.AmountText.Show(upgradeAmountText, upgradeAmount);
        Services.Ads.AdsManager.instance?.OnPaymentStep();
        game.DetectMoney(detectableMoney);
        var from = ActivePlayer.Instance?.playerPosition;
        if (from != null) ObjectManager.Instance?.GetCurrency()?.ShowCurrency(from, Transform);
        Audio.SoundManager.Instance?.PlayCashSound();
        if (upgradeAmount.value <= 0) CompleteLevel(game);
    }

    private void CompleteLevel(GameManager game)
    {
        Audio.SoundManager.Instance?.PlayUnlockSound();
        // The next level waits for the farmer to step on again.
        isPlayerTrigger = false;
        int level = CurrentLevel;
        if (level < maxLevel)
        {
            level++;
            CurrentLevel = level;
            upgradeAmount = new Money(defaultUpgradeAmount.value * level);
            SaveAmount();
            ShowLabels(level);
            ShowMeshes(level >= maxLevel ? int.MaxValue : level - 1);
            if (level >= maxLevel) SetMax();
        }
        else SetMax();
        game.OnUpgrade((int)upgradeType);
    }

    /// <summary>
    /// Takes the saved remaining amount. Nothing left to pay below the last level can only come from a damaged
    /// value: the level's full price is asked instead, so no level comes free.
    /// </summary>
    private void RestoreAmount(int level)
    {
        var saved = DataManager.GetMoney(SavedAmount.Key);
        if (saved.value > 0 || level >= maxLevel)
        {
            upgradeAmount = saved;
            return;
        }
        if (level > 1) upgradeAmount = new Money(defaultUpgradeAmount.value * level);
        Log.Warning($"Upgrade station {Name}: the saved amount to pay is unusable; the full price {upgradeAmount} is asked.");
        SaveAmount();
    }

    private void SaveAmount() => SavedAmount.Write(upgradeAmount);

    private void ShowLabels(int level)
    {
        Ui.AmountText.Show(upgradeAmountText, upgradeAmount);
        Ui.CountText.Show(levelText, "Lvl ", level);
    }

    /// <summary>Gives every part the look of <paramref name="index"/> (past the arrays, their last look).</summary>
    private void ShowMeshes(int index)
    {
        Pick(crushingMachineMesh, index)?.ApplyTo(crushingMachine);
        Pick(bodyMesh, index)?.ApplyTo(body);
        var look = Pick(rollerMesh, index);
        for (int i = 0; i < roller.Length; i++) look?.ApplyTo(roller[i]);
    }

    private static ShapeMesh? Pick(ShapeMesh[] looks, int index) =>
        looks.Length == 0 ? null : looks[Math.Clamp(index, 0, looks.Length - 1)];

    private void SetMax()
    {
        _isMax = true;
        StationLook.ShowMax(levelText, upgradeAmountText, maxObject);
    }
}
