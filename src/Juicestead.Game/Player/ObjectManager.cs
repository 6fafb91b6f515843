using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Player;

/// <summary>
/// The item pools of a world: resting and flying items per type, flying cash notes and gems. A get hands
/// out the most recently returned item, or builds a new one from the type's template when none is free.
/// Templates are builders: given a parent, they build one complete item under it.
/// </summary>
[ExecutionOrder(-400)]
public sealed class ObjectManager : Component
{
    public static ObjectManager? Instance { get; private set; }

    /// <summary>The farmer's speed level, read once a frame for the flight speeds.</summary>
    public static int SpeedLevel { get; private set; }

    public Func<Transform, StaticObject>? vegetableStatic;
    public Func<Transform, StaticObject>? fruitStatic;
    public Func<Transform, StaticObject>? vegetableBottleStatic;
    public Func<Transform, StaticObject>? fruitBottleStatic;

    public Func<Transform, MoveAbleObject>? vegetable;
    public Func<Transform, MoveAbleObject>? fruit;
    public Func<Transform, MoveAbleObject>? vegetableBottle;
    public Func<Transform, MoveAbleObject>? fruitBottle;

    public Func<Transform, MovingCurrency>? currency;
    public Func<Transform, MovingGems>? gems;

    public readonly Dictionary<ObjectType, StaticObjects> _staticObjects = new();
    public readonly Dictionary<ObjectType, MovingObject> _movingObject = new();
    public readonly Stack<MovingCurrency> _currencyList = new();
    public readonly Stack<MovingGems> _gemsList = new();

    protected override void Awake()
    {
        Instance = this;
        SpeedLevel = DataManager.PlayerSpeedLevel;
    }

    protected override void Update() => SpeedLevel = DataManager.PlayerSpeedLevel;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>A resting item of <paramref name="type"/>, active, placed at <paramref name="startPosition"/>; none for cash.</summary>
    public StaticObject? GetStaticObject(ObjectType type, Transform? startPosition)
    {
        if (type == ObjectType.Currency) return null;
        if (_staticObjects.TryGetValue(type, out var pool))
        {
            var pooled = pool.Pop(startPosition);
            if (pooled != null) return pooled;
        }
        var template = StaticTemplate(type);
        if (template == null)
        {
            Log.Warning($"No resting template for {type}.");
            return null;
        }
        var item = template(startPosition ?? Transform);
        item.currentType = type;
        item.Show(startPosition);
        return item;
    }

    public void AddStaticObject(ObjectType type, StaticObject obj)
    {
        if (!_staticObjects.TryGetValue(type, out var pool))
        {
            pool = new StaticObjects();
            _staticObjects.Add(type, pool);
        }
        pool.Push(obj);
    }

    /// <summary>An active flying item of <paramref name="type"/>; none for cash.</summary>
    public MoveAbleObject? GetMovingObject(ObjectType type)
    {
        if (type == ObjectType.Currency) return null;
        if (_movingObject.TryGetValue(type, out var pool))
        {
            var pooled = pool.Pop();
            if (pooled != null) return pooled;
        }
        var template = MovingTemplate(type);
        if (template == null)
        {
            Log.Warning($"No flying template for {type}.");
            return null;
        }
        var item = template(Transform);
        item.currentType = type;
        item.GameObject.SetActive(true);
        return item;
    }

    /// <summary>Deactivates a flying item and returns it to its pool.</summary>
    public void AddObject(ObjectType type, MoveAbleObject obj)
    {
        obj.startMoving = false;
        if (!_movingObject.TryGetValue(type, out var pool))
        {
            pool = new MovingObject();
            _movingObject.Add(type, pool);
        }
        pool.Push(obj);
    }

    public MovingCurrency? GetCurrency()
    {
        while (_currencyList.Count > 0)
        {
            var pooled = _currencyList.Pop();
            if (!pooled.IsAlive) continue;
            pooled.GameObject.SetActive(true);
            return pooled;
        }
        if (currency == null)
        {
            Log.Warning("No flying cash-note template.");
            return null;
        }
        var note = currency(Transform);
        note.GameObject.SetActive(true);
        return note;
    }

    public void AddMoney(MovingCurrency movingCurrency)
    {
        movingCurrency.GameObject.SetActive(false);
        _currencyList.Push(movingCurrency);
    }

    public MovingGems? GetGems()
    {
        while (_gemsList.Count > 0)
        {
            var pooled = _gemsList.Pop();
            if (!pooled.IsAlive) continue;
            pooled.GameObject.SetActive(true);
            return pooled;
        }
        if (gems == null)
        {
            Log.Warning("No flying gem template.");
            return null;
        }
        var gem = gems(Transform);
        gem.GameObject.SetActive(true);
        return gem;
    }

    public void AddGems(MovingGems movingGems)
    {
        movingGems.GameObject.SetActive(false);
        _gemsList.Push(movingGems);
    }

    /// <summary>The builder of resting items of <paramref name="type"/>; none for cash.</summary>
    public Func<Transform, StaticObject>? StaticTemplate(ObjectType type) => type switch
    {
        ObjectType.Vegetable => vegetableStatic,
        ObjectType.Fruit => fruitStatic,
        ObjectType.VegetableBottle => vegetableBottleStatic,
        ObjectType.FruitBottle => fruitBottleStatic,
        _ => null,
    };

    private Func<Transform, MoveAbleObject>? MovingTemplate(ObjectType type) => type switch
    {
        ObjectType.Vegetable => vegetable,
        ObjectType.Fruit => fruit,
        ObjectType.VegetableBottle => vegetableBottle,
        ObjectType.FruitBottle => fruitBottle,
        _ => null,
    };

    internal static void ResetStatics()
    {
        Instance = null;
        SpeedLevel = 0;
    }
}
