using Juicestead.Engine.Core;
using Juicestead.Game.Boosters;
using Juicestead.Game.Player;
using Juicestead.Game.Progression.GoldenApples;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// What a player does with the boosters and golden apples on the way: walks into a golden apple that is
/// out, closes the apple cards (watching for tickets when a video is ready), and steps onto a shown offer
/// pad when it can be paid (a ticket held or a video ready). A pad
/// that showed "No video" is left alone for a while.
/// </summary>
public sealed class BoosterErrands(GameHost host, BotStick stick)
{
    public const double RetryAfter = 30;
    public const double GiveUpAfter = 8;

    private RewardPad? _pad;
    private double _padSince;
    private double _retryAt;

    public string Status { get; private set; } = "";

    /// <summary>Steers while an errand is on; false when there is none.</summary>
    public bool Tick()
    {
        var apples = GoldenAppleManager.Instance;
        if (apples != null && ClosePanels(apples)) return true;
        var apple = apples?.WorldApple;
        if (apple != null)
        {
            Status = "picking up a golden apple";
            stick.WalkTo(apple.Transform.Position, 0.3f);
            return true;
        }
        return TakeOffer(apples);
    }

    private bool ClosePanels(GoldenAppleManager apples)
    {
        if (apples.goldenApplePanel?.ActiveSelf == true && !apples.goldenTicketMovingPanel!.GameObject.ActiveSelf)
        {
            if (BoosterAds.IsAdLoaded) apples.WatchForTickets();
            else apples.DeActiveGoldenApplePanel();
            stick.Release();
            return true;
        }
        if (apples.goldenAppleInfoPanel?.ActiveSelf != true) return false;
        apples.DeActiveGoldenInfoPanel();
        return false;
    }

    private bool TakeOffer(GoldenAppleManager? apples)
    {
        double now = host.Time.Time;
        if (_pad != null)
        {
            if (!_pad.GameObject.ActiveInHierarchy) return Done();
            if (_pad.noInternetTag?.ActiveSelf == true || now - _padSince > GiveUpAfter)
            {
                _retryAt = now + RetryAfter;
                return Done();
            }
            if (stick.WalkTo(_pad.Transform.Position, 0.3f)) stick.Release();
            return true;
        }
        if (now < _retryAt) return false;
        bool payable = BoosterAds.IsAdLoaded || apples?.HasTicket == true;
        if (!payable) return false;
        _pad = ShownPad();
        if (_pad == null) return false;
        _padSince = now;
        Status = Core.JoinedText.Of("taking the offer at ", _pad.Name);
        return true;
    }

    private bool Done()
    {
        _pad = null;
        stick.Release();
        return false;
    }

    /// <summary>
    /// The cash box at any time; the bottles and the fruit box with empty hands, at a line whose machine
    /// is idle (its hopper and outlet empty), so the gift never jams a round already under way.
    /// </summary>
    private static RewardPad? ShownPad()
    {
        var cash = CashBoxManager.Instance;
        if (cash != null && cash.IsShown) return cash.cashBox!.GetComponent<RewardPad>();
        if (ActivePlayer.Instance?.currentStack?.isEmpty == false) return null;
        var bottles = JuiceBottleRewardManager.Instance;
        var boxes = SpawnFruitBoxesManager.Instance;
        if (bottles == null) return null;
        for (int i = 0; i < bottles.rewardedBottle.Length; i++)
        {
            var line = bottles.rewardedBottle[i];
            if (!LineIdle(line)) continue;
            if (line.GameObject.ActiveInHierarchy) return line.GetComponent<RewardPad>();
            if (boxes != null && i < boxes.numberOfBoxes.Length && boxes.numberOfBoxes[i].GameObject.ActiveInHierarchy)
                return boxes.numberOfBoxes[i].GetComponent<RewardPad>();
        }
        return null;
    }

    private static bool LineIdle(BottleRewarded line)
    {
        var outlet = line.CurrentStorage();
        if (outlet == null || !outlet.GameObject.ActiveInHierarchy || outlet.ItemCount + outlet.Incoming > 0) return false;
        var hopper = outlet.GameObject.Transform.Parent?.GameObject.GetComponentInChildren<Production.Storage.MachineTriggerManager>()?.objectStorage;
        return hopper == null || hopper.ItemCount + hopper.Incoming == 0;
    }
}
