/*
 * Builds a world's timed helper offers by joining four parallel tables: entry i of the places,
 * machine lines, field groups and produce types makes one offer. Place creates the manager first,
 * then for each index a handler for the work, a helper under that handler, a home point and an
 * offer pad. The results go to the manager in arrays that share this index, so their order must
 * stay in step. Handlers and offer pads are created inactive, and nothing here turns them on.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Core;
using Juicestead.Game.Helpers;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Machines;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Places a world's booster-helper offers from its table: per area an offer pad and a helper that picks
/// the ripe items of that area's fields and drops them into its machine; plus the offer manager.
/// </summary>
public static class BoosterHelperBuilder
{
    private static readonly Rgba OfferRim = Rgba.FromHex("#3C7DBF");
    private static readonly Rgba OfferFloor = Rgba.FromHex("#CFE3F0");

    public static HelperBoosterManager Place(GameObject parent, BoosterHelperPlace[] places, MachineLineParts[] lines,
        WaterMelonScript[][] fields, ObjectType[] produce)
    {
        var manager = parent.CreateChild("HelperBoosterManager").AddComponent<HelperBoosterManager>();
        // The shortest table sets the number of offers and extra entries elsewhere are ignored: 3
        // places with 2 lines give 2 offers, and an empty table gives a manager with empty arrays.
        int count = Math.Min(places.Length, Math.Min(lines.Length, Math.Min(fields.Length, produce.Length)));
        var parents = new GameObject[count];
        var offers = new GameObject[count];
        var helpers = new HelperScript[count];
        var homes = new Transform[count];
        var labels = new WorldLabel[count];
        for (int i = 0; i < count; i++)
        {
            var place = places[i];
            var handler = Handler(parent, place, lines[i], fields[i], produce[i]);
            parents[i] = handler.GameObject;
            // The watermelon piece is used when there is no object manager or it returns no
            // template for this produce.
            var template = ObjectManager.Instance?.StaticTemplate(produce[i]) ?? ItemBuilder.WatermelonPiece;
            helpers[i] = HelperBuilder.BuildBooster(handler.GameObject, place.Name, handler.maxCapacity, template);
            // The stack carries its own slot number, the index of this helper in the arrays handed
            // to the manager below.
            helpers[i].helperStack!.currentIndex = i;
            homes[i] = parent.CreateChild(place.Name + "_Home", place.Home).Transform;
            (offers[i], labels[i]) = Offer(parent, place);
        }
        // allHelpers takes the offer pads; the helper scripts go to helpers, and the handlers that
        // hold them to allHelperParents.
        manager.allHelperParents = parents;
        manager.allHelpers = offers;
        manager.helpers = helpers;
        manager.helperPosition = homes;
        manager.text = labels;
        return manager;
    }

    private static HelperWorkerHandler Handler(GameObject parent, BoosterHelperPlace place, MachineLineParts line, WaterMelonScript[] fields, ObjectType produce)
    {
        var go = parent.CreateChild(place.Name + "_Handler", Vector3.Zero, active: false);
        var handler = go.AddComponent<HelperWorkerHandler>();
        handler.scriptType = ScriptType.Watermelon;
        handler.objectType = produce;
        for (int f = 0; f < fields.Length; f++) handler.fields.Add(fields[f]);
        // One point serves as both field stop and waiting place, just as the line's input drop is
        // both machine stop and drop point.
        handler.fieldPoints = new[] { parent.CreateChild(place.Name + "_Field", place.Wait).Transform };
        handler.machinePoints = new[] { line.InputDrop.Transform };
        handler.waitPoint = handler.fieldPoints[0];
        handler.melonDropPoint = line.InputDrop.Transform;
        handler.dropStorage = line.Input;
        return handler;
    }

    /// <summary>A blue ring with the helper's cap and a "Helper / for 5min" sign; hidden until the offer shows.</summary>
    private static (GameObject Offer, WorldLabel Label) Offer(GameObject parent, BoosterHelperPlace place)
    {
        var root = parent.CreateChild(place.Name + "_Offer", place.Offer, active: false);
        HelperPadBuilder.RoundPad(root, OfferRim, OfferFloor);
        var label = PadBuilder.Label(root, "Sign", "for 5min", "arrow", 1.3f, true).GetComponent<WorldLabel>()!;
        var noVideo = PadBuilder.Label(root, "NoVideo", "No video", null, 2f, false);
        var offer = root.AddComponent<HelperOfferPad>();
        offer.noVideoSign = noVideo;
        offer.rewardButton = root.AddComponent<Services.Ads.RewardButton>();
        offer.rewardButton.myRewardType = Services.Ads.RewardType.HelperReward;
        // While a golden ticket is held the sign shows the ticket in place of the video mark.
        offer.rewardButton.adIcon = label.GameObject;
        // The minutes are read from the config once, when the pad is built: a timer of 5 gives
        // "for 5min".
        offer.rewardButton.ticketIcon = PadBuilder.Label(root, "TicketSign",
            "for " + Config.NewRemoteAbTesting.Boosters.helper_stay_timer + "min", "ticket", 1.3f, false);
        return (root, label);
    }
}
