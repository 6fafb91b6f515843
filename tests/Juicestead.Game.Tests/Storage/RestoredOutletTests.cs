using Juicestead.Game.Player;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Helpers;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Storage;

[Collection(StoreCollection.Name)]
public class RestoredOutletTests
{
    /// <summary>
    /// The outlet is rebuilt while its line still pops in (shrunk to nothing): its drop marker must stay a
    /// real place, or every bottle flown there later never lands and the line stops for good.
    /// </summary>
    [Fact]
    public void A_line_rebuilt_with_bottles_at_its_outlet_keeps_bottling_after_a_restart()
    {
        using var folder = new TempFolder();
        using (var first = new HelperWorld(new SessionOptions { DataFolder = folder.Path }))
        {
            var outlet = first.Melon.bottleStorage!;
            for (int i = 0; i < 4; i++) outlet.AddToStorage(ObjectManager.Instance!.GetStaticObject(first.Melon.bottleType, outlet.Transform)!);
            first.Session.Quit();
        }

        using var second = new HelperWorld(new SessionOptions { DataFolder = folder.Path });
        var restored = second.Melon.bottleStorage!;
        Assert.Equal(4, restored.ItemCount);
        Assert.True(float.IsFinite(restored.storage.targetTransform!.Position.Y));
        var input = second.Melon.objectStorage1!;
        for (int i = 0; i < 3; i++) input.AddToStorage(ObjectManager.Instance!.GetStaticObject(second.Melon.objectType, input.Transform)!);
        second.Session.RunHeadless(second.Host.Time.Time + 30, () => restored.ItemCount >= 6);
        Assert.True(MachineOutput.BottlesMade >= 2);
        Assert.True(restored.ItemCount >= 6, $"the new bottles landed on the outlet ({restored.ItemCount}, {restored.Incoming} in flight)");
    }
}
