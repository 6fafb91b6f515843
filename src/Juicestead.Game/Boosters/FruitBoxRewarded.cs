/*
 * Fetches pooled items one by one at the farmer's target transform, or his own when that is null,
 * and passes each to PickFruits; SpawnFruitBoxesManager puts the returned count in its payout
 * text.
 */
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Machines;

namespace Juicestead.Game.Boosters;

/// <summary>A fruit-box offer: claimed, it puts produce straight onto the farmer's stack, past its capacity.</summary>
public sealed class FruitBoxRewarded : Component
{
    public ObjectType typeOfObject;
    public CurrentSeason currentSeason;
    public MachineType typeOfMachine;

    public int GiveReward(int numberOfFruit)
    {
        var pools = ObjectManager.Instance;
        var player = ActivePlayer.Instance;
        if (pools == null || player == null)
        {
            Log.Warning($"Fruit box '{Name}': no farmer or item pool; nothing given.");
            return 0;
        }
        var at = player.GetTargetTransform() ?? player.Transform;
        int given = 0;
        for (; given < numberOfFruit; given++)
        {
            var item = pools.GetStaticObject(typeOfObject, at);
            // A failed fetch ends the loop before given rises, so if the fourth of 30 is null, 3
            // is returned.
            if (item == null) break;
            player.PickFruits(item);
        }
        return given;
    }
}
