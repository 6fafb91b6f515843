using System.Numerics;
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Player;

namespace Juicestead.Game.Production.Fields;

/// <summary>
/// A stem field: a bush carrying a row of tomatoes. While the farmer stands in it one tomato is picked
/// every 0.2 s, the highest first, each flying onto the stack. Picked tomatoes grow back one at a time
/// from the lowest, each swelling to full size before it can be picked.
/// </summary>
public sealed class TomatoScript : Component
{
    public const float PickPace = 0.2f;
    public const string GrowParameter = "Grow";

    /// <summary>The tomatoes in growth order: index 0 grows first, the last index is picked first.</summary>
    public readonly List<GameObject> tomatoList = new();
    /// <summary>Index of the highest tomato that is grown or swelling.</summary>
    public int availableTomatoes;
    /// <summary>Index of the highest grown tomato; -1 when none can be picked.</summary>
    public int pickableTomatoes;
    public bool isPlayerTriggered;
    public bool startGrowing;
    /// <summary>Seconds between two tomatoes starting to grow back.</summary>
    public float growWait = 3f;
    /// <summary>Seconds one tomato takes to swell to full size.</summary>
    public float tomatoGrowthTimer = 5f;
    /// <summary>The bush's animator; it sways while the bush is growing.</summary>
    public Animator? growAnimator;
    /// <summary>Picking is allowed; the first-run tutorial holds it back until it lets the player pick.</summary>
    public bool isCollectAble = true;
    /// <summary>The guide path is in use.</summary>
    public bool _isNavigation;

    private const float PopTime = 0.25f;
    private const float PopSize = 0.22f;

    private float _growTime;
    private float _delay = PickPace;
    // Seconds each swelling tomato has grown, and since each ready one started its pop, by place in the
    // list; played here rather than by tweens so a busy bed allocates nothing.
    private float[] _swell = Array.Empty<float>();
    private float[] _pop = Array.Empty<float>();

    protected override void Awake()
    {
        _swell = new float[tomatoList.Count];
        _pop = new float[tomatoList.Count];
        Array.Fill(_pop, PopTime);
        var values = NewRemoteAbTesting.Gameplay;
        if (GameManager.Instance?.isNewGame == true) growWait = values.timer_for_tomato_growth;
        _growTime = growWait;
        availableTomatoes = tomatoList.Count - 1;
        pickableTomatoes = tomatoList.Count - 1;
        tomatoGrowthTimer = values.tomato_growth_timer;
    }

    protected override void Start()
    {
        _isNavigation = NewRemoteAbTesting.Gameplay.is_Navigation_add == 1;
        if (!FieldHelpers.RewardShown) return;
        for (int i = 0; i < tomatoList.Count; i++) FieldHelpers.AddTarget(FieldHelpers.Second, tomatoList[i]);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(WaterMelonScript.PlayerTag)) return;
        if (!isCollectAble)
        {
            Tutorial.NewTutorialManager.Instance?.CallForUnlockTheVegMachine();
            return;
        }
        isPlayerTriggered = true;
        if (Tutorial.NextAreaUnlockerTutorial.Instance is { } nextArea)
        {
            nextArea.isTomatoFieldCollect = true;
            if (_isNavigation) Tutorial.NavigationManager.Instance?.PathState(false);
        }
        // The full-stack tag shows here once the tag controller is in; the stack's own marker already shows.
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(WaterMelonScript.PlayerTag)) return;
        isPlayerTriggered = false;
    }

    protected override void Update()
    {
        if (startGrowing) GrowTomato();
        Swell(DeltaTime);
        if (!isPlayerTriggered) return;
        _delay -= DeltaTime;
        if (_delay > 0f) return;
        GetTomato(false);
        _delay = PickPace;
    }

    /// <summary>Picks the highest grown tomato, for the farmer (sent to the stack) or a helper.</summary>
    public void GetTomato(bool isHelper)
    {
        if (pickableTomatoes < 0 || pickableTomatoes >= tomatoList.Count) return;
        var player = ActivePlayer.Instance;
        if (!isHelper && (player == null || player.IsStackFull())) return;

        int index = pickableTomatoes;
        var item = tomatoList[index];
        item.SetActive(false);
        item.Transform.LocalScale = Vector3.Zero;
        if (!isHelper) player!.ReceiveFlying(item.Transform, ObjectType.Vegetable);
        if (FieldHelpers.RewardShown) FieldHelpers.RemoveTarget(FieldHelpers.Second, item);

        // Tomatoes still swelling above the picked one move down a place, so the list stays in the order
        // grown, swelling, picked, and the picked one is the next to grow back.
        int top = Math.Min(availableTomatoes, tomatoList.Count - 1);
        for (int i = index; i < top; i++)
        {
            tomatoList[i] = tomatoList[i + 1];
            _swell[i] = _swell[i + 1];
            _pop[i] = _pop[i + 1];
        }
        tomatoList[top] = item;
        _pop[top] = PopTime;

        availableTomatoes--;
        pickableTomatoes--;
        startGrowing = true;
    }

    /// <summary>
    /// Counts down to the next tomato growing back; the bush sways while any is due. Each tomato swells
    /// over <see cref="tomatoGrowthTimer"/> and can be picked once it is full size.
    /// </summary>
    public void GrowTomato()
    {
        growAnimator?.SetBool(GrowParameter, true);
        _growTime -= DeltaTime;
        if (_growTime > 0f) return;
        _growTime = growWait;
        int last = tomatoList.Count - 1;
        if (availableTomatoes >= last)
        {
            StopGrowing();
            return;
        }
        availableTomatoes++;
        if (availableTomatoes >= last)
        {
            availableTomatoes = last;
            StopGrowing();
        }
        var item = tomatoList[availableTomatoes];
        item.Transform.LocalScale = Vector3.Zero;
        item.SetActive(true);
        _swell[availableTomatoes] = 0f;
    }

    /// <summary>Swells the growing tomatoes (linearly over the growth time) and plays the ready pop.</summary>
    private void Swell(float dt)
    {
        float full = MathF.Max(tomatoGrowthTimer, 1e-4f);
        for (int i = pickableTomatoes + 1; i <= availableTomatoes; i++)
        {
            _swell[i] += dt;
            tomatoList[i].Transform.LocalScale = new Vector3(MathF.Min(1f, _swell[i] / full));
        }
        // Tomatoes finish in the order they started, the lowest first.
        while (pickableTomatoes < availableTomatoes && _swell[pickableTomatoes + 1] >= full) OnTomatoGrown();
        for (int i = 0; i <= pickableTomatoes; i++)
        {
            if (_pop[i] >= PopTime) continue;
            _pop[i] += dt;
            float t = MathF.Min(1f, _pop[i] / PopTime);
            tomatoList[i].Transform.LocalScale = new Vector3(1f + PopSize * MathF.Sin(t * MathF.PI));
        }
    }

    private void StopGrowing()
    {
        startGrowing = false;
        growAnimator?.SetBool(GrowParameter, false);
    }

    /// <summary>The lowest swelling tomato is full size: it can be picked, and pops to say so.</summary>
    private void OnTomatoGrown()
    {
        pickableTomatoes++;
        var item = tomatoList[pickableTomatoes];
        item.Transform.LocalScale = Vector3.One;
        _pop[pickableTomatoes] = 0f;
        if (FieldHelpers.RewardShown) FieldHelpers.AddTarget(FieldHelpers.Second, item);
    }
}
