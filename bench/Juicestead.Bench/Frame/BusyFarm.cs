using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Selling;
using Juicestead.Game.Session;
using Juicestead.Game.Session.Autoplay;

namespace Juicestead.Bench.Frame;

/// <summary>
/// The busy summer farm: every machine input stocked, every pile and counter full, a few hundred notes on
/// the cash piles, full queues, and the bot walking the farmer round with a full stack. The steady-state
/// frame of a farm in full swing.
/// </summary>
public static class BusyFarm
{
    public static GameSession Start()
    {
        // No one is there to answer the advertising question: answered no, as headless runs do.
        var session = GameSession.Start(new SessionOptions { ConsentAnswer = false });
        if (!session.RunUntilWorldStarted()) throw new InvalidOperationException("The summer farm did not start.");
        Stock(session);
        AutoplayPlans.Attach(session, new IdleWalkPlan(session));
        // Let the queues fill and the machines get going.
        session.RunHeadless(session.Host.Time.Time + 60);
        Stock(session);
        return session;
    }

    public static void Stock(GameSession session)
    {
        var host = session.Host;
        var pools = ObjectManager.Instance!;
        var storages = new List<StorageBase>();
        host.FindObjectsOfType(storages);
        foreach (var storage in storages)
        {
            var type = storage is StallStorage stall ? stall.currentType : GuessType(storage);
            for (int i = 0; i < storage.storage.storageCapacity && storage.HasRoom(); i++)
            {
                var item = pools.GetStaticObject(type, storage.Transform);
                if (item == null) break;
                storage.AddToStorage(item);
            }
        }
        var piles = new List<CurrencyStorage>();
        host.FindObjectsOfType(piles);
        foreach (var pile in piles)
            for (int i = 0; i < 120 && !pile.storage.isStorageFull && CashNotes.Pool != null; i++)
                pile.AddToStorage(CashNotes.Pool.GetCash());
        var stack = ActivePlayer.Instance!.currentStack!;
        for (int i = 0; i < stack.maxCapacity && !stack.isMax; i++)
        {
            var item = pools.GetStaticObject(ObjectType.FruitBottle, stack.GetPosition());
            if (item == null) break;
            stack.UpdateStack();
            stack.AddToStack(item);
        }
    }

    private static ObjectType GuessType(StorageBase storage)
    {
        // Machine inputs hold produce, outlets hold bottles; the names tell them apart.
        string name = storage.GameObject.Name + storage.Transform.Parent?.GameObject.Name;
        bool tomato = name.Contains("Tomato", StringComparison.Ordinal);
        bool outlet = name.Contains("Out", StringComparison.Ordinal);
        return (tomato, outlet) switch
        {
            (true, true) => ObjectType.VegetableBottle,
            (true, false) => ObjectType.Vegetable,
            (false, true) => ObjectType.FruitBottle,
            _ => ObjectType.Fruit,
        };
    }

    public static int CountShapes(GameSession session)
    {
        var shapes = new List<Juicestead.Engine.Rendering.ShapeRenderer>();
        session.Host.FindObjectsOfType(shapes);
        return shapes.Count;
    }
}
