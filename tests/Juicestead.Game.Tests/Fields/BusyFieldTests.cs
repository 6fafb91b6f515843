using System.Numerics;
using Juicestead.Engine.Storage;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Fields;

[Collection(StoreCollection.Name)]
public class BusyFieldTests
{
    [Fact]
    public void Chopping_picking_and_regrowing_allocate_nothing_once_warm()
    {
        // The device store, as in a real run: its integer writes allocate nothing.
        using var folder = new TempFolder();
        using var store = SqliteKeyValueStore.Open(Path.Combine(folder.Path, "store.db"));
        WaterMelonScript? melons = null;
        TomatoScript? tomatoes = null;
        var farm = FieldScene.Build(root =>
        {
            melons = FieldBuilder.BuildWatermelonField(root, "Melons", Vector3.Zero);
            tomatoes = FieldBuilder.BuildTomatoField(root, "Tomatoes", new Vector3(0, 0, -8));
        }, store: store);
        // Quick regrowth once the bed's first tuned wait has run out.
        tomatoes!.growWait = 0.5f;
        tomatoes.tomatoGrowthTimer = 1f;
        var inField = new Vector3(1.9f, 0, 0);
        var beside = new Vector3(6f, 0, 0);
        farm.Place(inField);
        int picked = 0, tomatoesPicked = 0;

        void Frame(int i)
        {
            // The farmer chops, steps out of the closed field so it can regrow and back in once it has;
            // each landed piece is walked into; the stack is emptied when full; a helper keeps the tomato
            // bed picked.
            var list = melons!.waterMelonList;
            for (int p = list.Count - 1; p >= 0; p--)
            {
                var piece = list[p];
                if (!piece.IsResting || !piece.collider!.Enabled) continue;
                if (melons.GetObject(false, piece)) picked++;
                piece.GameObject.SetActive(false);
            }
            if (farm.Stack.isMax) while (farm.Stack.GetFromStack() != null) { }
            var farmer = farm.Farmer.Transform;
            if (melons.StartGrowing && farmer.Position == inField) farmer.Position = beside;
            else if (!melons.StartGrowing && farmer.Position == beside) farmer.Position = inField;
            if (i % 13 == 0 && tomatoes.pickableTomatoes >= 0)
            {
                tomatoes.GetTomato(true);
                tomatoesPicked++;
            }
            farm.Host.Step(FieldScene.Step);
        }

        for (int i = 0; i < 3200; i++) Frame(i);
        int before = picked, tomatoesBefore = tomatoesPicked;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1200; i++) Frame(i);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.True(picked - before >= 8, $"only {picked - before} pieces in two cycles");
        Assert.True(tomatoesPicked - tomatoesBefore >= 10, $"only {tomatoesPicked - tomatoesBefore} tomatoes");
        Assert.Equal(0, allocated);
    }
}
