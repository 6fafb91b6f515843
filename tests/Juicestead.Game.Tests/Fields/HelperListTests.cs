/*
 * Checks how fields put themselves on a hired helper's work lists and come off again. Two fields
 * register with one FakeFieldHelper, then one of them is cut as if by the helper and left to
 * regrow. The lists are compared in order, so the test also fixes where a returning field is
 * placed.
 */
using System.Numerics;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Fields;

[Collection(StoreCollection.Name)]
public class HelperListTests
{
    [Fact]
    public void A_helper_cutting_a_field_takes_only_that_field_off_its_list_once_and_gets_it_back_when_it_regrows()
    {
        var helper = new FakeFieldHelper();
        WaterMelonScript? cut = null, other = null;
        var farm = FieldScene.Build(root =>
        {
            // Registered before the fields are built, so the helper is already there when they
            // wake.
            FieldHelpers.First = helper;
            cut = FieldBuilder.BuildWatermelonField(root, "MelonsA", Vector3.Zero);
            other = FieldBuilder.BuildWatermelonField(root, "MelonsB", new Vector3(8, 0, 0));
        });
        farm.Game.isHelperAdded = true;
        cut!.AssignToHelperOnStart();
        other!.AssignToHelperOnStart();
        // A repeated registration must not add a second entry: the lists still hold two fields.
        cut.AssignToHelperOnStart();
        Assert.Equal(new[] { cut, other }, helper.waterMelonScript);
        Assert.Equal(2, helper.helperObjectList.Count);

        // One call per plant part, with 0.2 s between them for the part to fall. The pieces end up
        // neither on the ground nor on the farmer's stack.
        for (int i = 0; i < 4; i++)
        {
            cut.ShakeTree(true);
            farm.Run(0.2f);
        }
        Assert.Equal(0, FieldScene.PartsShown(cut.treeScript!));
        Assert.Empty(cut.waterMelonList);
        Assert.Empty(farm.Stack.objectStack);
        // The helper leaves after its third piece; later removals find nothing and touch no other field.
        Assert.Equal(new[] { other }, helper.waterMelonScript);
        Assert.Equal(1, helper.Runs);
        Assert.DoesNotContain(cut.GameObject, helper.helperObjectList);

        farm.Run(cut.growTime + 0.5f);
        // The regrown field joins at the end, so the order is now reversed.
        Assert.Equal(new[] { other, cut }, helper.waterMelonScript);
        Assert.Single(helper.helperObjectList, o => o == cut.GameObject);
    }
}
