using System.Numerics;
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Tweening;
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

    private float _growTime;
    private float _delay = PickPace;
    private Action? _onTomatoGrown;

    protected override void Awake()
    {
        _onTomatoGrown = OnTomatoGrown;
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
            // The first-run tutorial points the player at the vegetable machine here once tutorials are in.
            return;
        }
        isPlayerTriggered = true;
        // The next-area tutorial hears of the tomato harvest, and the guide path turns off, once they are in.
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
        Host.Tweens.Kill(item.Transform);
        item.SetActive(false);
        item.Transform.LocalScale = Vector3.Zero;
        if (!isHelper) SendToPlayer(player!, item.Transform);
        if (FieldHelpers.RewardShown) FieldHelpers.RemoveTarget(FieldHelpers.Second, item);

        // Tomatoes still swelling above the picked one move down a place, so the list stays in the order
        // grown, swelling, picked, and the picked one is the next to grow back.
        for (int i = index; i < availableTomatoes && i + 1 < tomatoList.Count; i++) tomatoList[i] = tomatoList[i + 1];
        if (availableTomatoes >= index && availableTomatoes < tomatoList.Count) tomatoList[availableTomatoes] = item;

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
        var item = tomatoList[availableTomatoes].Transform;
        item.LocalScale = Vector3.Zero;
        item.GameObject.SetActive(true);
        item.TweenScale(1f, tomatoGrowthTimer).SetEase(Ease.Linear).OnComplete(_onTomatoGrown!);
    }

    private void StopGrowing()
    {
        startGrowing = false;
        growAnimator?.SetBool(GrowParameter, false);
    }

    private void OnTomatoGrown()
    {
        if (pickableTomatoes >= tomatoList.Count - 1) return;
        pickableTomatoes++;
        var item = tomatoList[pickableTomatoes];
        // A little pop tells the player the tomato is ready.
        item.Transform.TweenPunchScale(new Vector3(0.25f), 0.25f, 6, 0.5f);
        if (FieldHelpers.RewardShown) FieldHelpers.AddTarget(FieldHelpers.Second, item);
    }

    private static void SendToPlayer(ActivePlayer player, Transform from)
    {
        var target = player.GetTargetTransform();
        var flying = ObjectManager.Instance?.GetMovingObject(ObjectType.Vegetable);
        if (flying == null || target == null) return;
        flying.Show(from, target, true, null, true, false, null);
        player.currentStack?.UpdateStack();
    }
}
