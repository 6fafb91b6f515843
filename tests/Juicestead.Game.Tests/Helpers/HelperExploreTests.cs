/*
 * Prints how the melon and tomato helpers behave over two minutes of game time, for reading in the
 * test output. It compares nothing, so it passes as long as the world runs without throwing.
 */
using Juicestead.Game.Helpers;
using Juicestead.Game.Tests.Core;
using Xunit.Abstractions;

namespace Juicestead.Game.Tests.Helpers;

[Collection(StoreCollection.Name)]
public class HelperExploreTests(ITestOutputHelper output)
{
    [Fact]
    public void Explore()
    {
        using var world = new HelperWorld();
        world.Melon.HireHelper();
        world.Tomato.HireHelper();
        // 24 samples, 5 s apart, cover 120 s.
        for (int i = 0; i < 24; i++)
        {
            world.Run(5);
            output.WriteLine($"t={world.Host.Time.Time:0} melon {world.Melon.helperSate} carried {world.Melon.Carried} at {world.Melon.Transform.Position} list {world.Melon.waterMelonScript.Count} bottles {world.Melon.numberOfBottles} | tomato {world.Tomato.helperSate} carried {world.Tomato.Carried} at {world.Tomato.Transform.Position} list {world.Tomato.helperObjectList.Count}");
        }
        output.WriteLine(string.Join(",", world.Changes));
    }
}
