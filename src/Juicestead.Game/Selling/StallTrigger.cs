using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Selling;

/// <summary>
/// The drop zone in front of a stall's counter: while the farmer stands in it, one bottle of the stall's
/// kind moves from the farmer's stack onto the counter every <see cref="delayTime"/>, as long as the counter
/// has room. Bottles of other kinds stay on the stack.
/// </summary>
public sealed class StallTrigger : Component
{
    public ObjectType type = ObjectType.FruitBottle;
    public StallStorage? stallStorage;
    public bool isPlayerTrigger;
    public float delayTime = 0.1f;
    public float _currentTime;

    /// <summary>The first world's step that entering a stall ends.</summary>
    public const int StallTutorialStep = 4;

    protected override void Awake() => _currentTime = delayTime;

    protected override void Update()
    {
        if (!isPlayerTrigger) return;
        _currentTime -= DeltaTime;
        if (_currentTime > 0f) return;
        _currentTime = delayTime;
        DeliverOne();
    }

    /// <summary>Moves one bottle of <see cref="type"/> from the farmer to the counter, if there is room and a bottle.</summary>
    private void DeliverOne()
    {
        var counter = stallStorage;
        if (counter == null || counter.isMax) return;
        var stack = ActivePlayer.Instance?.currentStack;
        var pools = ObjectManager.Instance;
        if (stack == null || pools == null) return;
        var bottle = stack.GetFromStack(type);
        if (bottle == null) return;
        var flying = pools.GetMovingObject(type);
        var place = counter.GetTransform();
        if (flying == null || place == null)
        {
            Log.Warning($"Stall zone '{Name}' cannot send a {type}: no flying item or counter place.");
            return;
        }
        counter.UpdateStack();
        flying.Show(bottle.Transform, place, false, counter, true, false, null);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        isPlayerTrigger = true;
        if (DataManager.CurrentScene == ScenesNames.FirstScene) Tutorial.TutorialManagerSystem.Instance?.EndTutorialAt(StallTutorialStep);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) isPlayerTrigger = false;
    }
}
