/*
 * Checks what happens to the pieces a cut watermelon plant throws: where they land, how they are
 * picked up, when they count for missions, and how a cutter machine changes the numbers.
 * ThrownField prepares a fully cut field whose pieces already lie at rest, and the tests start
 * from there, apart from the cutter test, which builds its own scene with a vehicle.
 * DataManager.FixVariable serves as the tally of harvested pieces.
 */
using System.Numerics;
using Juicestead.Engine.Physics;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Fields;

[Collection(StoreCollection.Name)]
public class PieceTests
{
    /// <summary>
    /// Cuts through the tree itself instead of the farmer, so no chopping is involved and nothing
    /// is carried when the pair is returned.
    /// </summary>
    private static (FieldScene Farm, WaterMelonScript Field) ThrownField(int capacity, CurrentArea area = CurrentArea.Area1)
    {
        WaterMelonScript? field = null;
        var farm = FieldScene.Build(root => field = FieldBuilder.BuildWatermelonField(root, "Melons", Vector3.Zero, area: area), capacity);
        // Cut the whole plant with the farmer far away, so every piece lands and waits.
        for (int i = 0; i < 4; i++)
        {
            field!.treeScript!.ShakeTree(field, false, false);
            farm.Run(0.2f);
        }
        // Gives the last piece thrown time to land; callers rely on the pieces being at rest and
        // ready to pick.
        farm.Run(1.5f);
        return (farm, field!);
    }

    [Fact]
    public void Pieces_fly_out_beside_the_plant_and_come_to_rest_on_the_soil()
    {
        var (_, field) = ThrownField(6);
        Assert.Equal(4, field.waterMelonList.Count);
        foreach (var piece in field.waterMelonList)
        {
            Assert.True(piece.IsResting);
            Assert.True(piece.collider!.Enabled);
            var at = piece.Transform.Position;
            // The bed is centred on the origin, so half its size is the furthest a piece may lie
            // along either axis.
            Assert.InRange(MathF.Abs(at.X), 0f, FieldBuilder.BedSize / 2f);
            Assert.InRange(MathF.Abs(at.Z), 0f, FieldBuilder.BedSize / 2f);
            Assert.Equal(FieldBuilder.SoilTop, at.Y, 3);
        }
    }

    [Fact]
    public void Walking_into_pieces_fills_the_stack_and_the_rest_wait_on_the_ground_until_there_is_room()
    {
        var (farm, field) = ThrownField(capacity: 2);
        // Copied first, because picking a piece takes it out of the field's list while the loop is
        // still running.
        var pieces = field.waterMelonList.ToArray();
        foreach (var piece in pieces)
        {
            // Going away between pieces makes each placement a new entry into the piece's
            // collider.
            farm.Place(FieldScene.Away);
            farm.Place(piece.Transform.Position);
        }
        farm.Run(1f);
        // Four pieces and two slots: two are carried, two stay on the ground, and the tally shows
        // two.
        Assert.Equal(2, farm.Stack.objectStack.Count);
        Assert.Equal(ObjectType.Fruit, farm.Stack.objectStack[0].currentType);
        Assert.Equal(2, field.waterMelonList.Count);
        foreach (var piece in field.waterMelonList) Assert.True(piece.GameObject.ActiveSelf);
        Assert.Equal(2, DataManager.FixVariable);

        // Room on the stack: the piece under the farmer goes at once, the other still waits.
        farm.Stack.GetFromStack();
        farm.Run(1f);
        Assert.Equal(2, farm.Stack.objectStack.Count);
        Assert.Single(field.waterMelonList);
        // The tally counts pick-ups and does not fall when an item leaves the stack: two earlier
        // and one now make three, though two are carried.
        Assert.Equal(3, DataManager.FixVariable);
    }

    [Theory]
    [InlineData(CurrentArea.Area1, 1)]
    [InlineData(CurrentArea.Area2, 1)]
    [InlineData(CurrentArea.CashArea, 0)]
    public void A_harvest_counts_for_the_missions_only_in_the_two_field_areas(CurrentArea area, int counted)
    {
        var (_, field) = ThrownField(6, area);
        Assert.True(field.GetObject(false, null));
        Assert.Equal(counted, DataManager.FixVariable);
        // Taking one of four pieces leaves three on the ground, and this property reads one less
        // than that.
        Assert.Equal(2, field.AvailableWaterMelon);
    }

    [Fact]
    public void A_cutter_driving_into_the_field_cuts_faster_than_the_parts_fall_and_throws_more_pieces_than_parts()
    {
        WaterMelonScript? field = null;
        CutterHandler? cutter = null;
        var farm = FieldScene.Build(root =>
        {
            field = FieldBuilder.BuildWatermelonField(root, "Melons", Vector3.Zero);
            // Starts eight units to the side, clear of the bed, so the scene settles before the
            // cutter touches anything.
            var vehicle = root.CreateChild("Cutter", new Vector3(8, 0, 0));
            vehicle.Tag = WaterMelonScript.CutterTag;
            var body = vehicle.AddComponent<Rigidbody>();
            // Kinematic, so the vehicle stays where the test puts it instead of falling or being
            // pushed.
            body.IsKinematic = true;
            vehicle.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1f, 1.5f);
            cutter = vehicle.AddComponent<CutterHandler>();
        });
        farm.Game.isCutterMachine = true;
        // The box is 1.5 wide, so centred at 2.2 it spans 1.45 to 2.95 along x and overlaps the
        // field's edge.
        cutter!.Transform.Position = new Vector3(2.2f, 0.5f, 0);
        farm.Run(1.5f);
        Assert.Equal(1, cutter.counter);
        Assert.Equal(0, FieldScene.PartsShown(field!.treeScript!));
        // A cut every 0.05 s while each part falls 0.1 s after its cut: five pieces from four parts.
        Assert.Equal(5, field.waterMelonList.Count);
        Assert.True(field.StartGrowing);
        Assert.False(field.treeScript!._machineCut);
        Assert.False(field.fieldCollier!.Enabled);
        Assert.Equal(new Vector3(TreeScript.GrownScale), field.treeScript!.Body.LocalScale);

        // In the cutter's world the field regrows only once every thrown piece has been picked.
        cutter.Transform.Position = new Vector3(8, 0.5f, 0);
        // Longer than the normal wait, yet nothing grows while the five pieces are still lying
        // there.
        farm.Run(field.growTime + 1f);
        Assert.Equal(0, FieldScene.PartsShown(field.treeScript));
        while (field.waterMelonList.Count > 0) Assert.True(field.GetObject(true, null));
        // With the ground cleared, the normal wait applies again and all four parts return.
        farm.Run(field.growTime + 0.5f);
        Assert.Equal(4, FieldScene.PartsShown(field.treeScript));
    }
}
