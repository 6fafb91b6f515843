/*
 * Checks how scored points reach the server when calls overlap. Each test holds one kind of call
 * in FakeLeaderboardService, scores points meanwhile, releases the call, and compares the uploads
 * received with the client's own score.
 */
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Leaderboard;

[Collection(StoreCollection.Name)]
public class ScoreTests
{
    private const string Upload = "UpdateUserData.php";
    private const string Fetch = "FetchUserData.php";

    [Fact]
    public void Points_scored_before_the_players_record_arrives_are_held_and_then_uploaded_as_one_sum()
    {
        var service = new FakeLeaderboardService { KnownUser = "player-1", Name = "Ann", Score = 100 };
        // Held before the rig starts, because starting it already leads to the login and this
        // fetch.
        service.Hold(Fetch);
        using var rig = LeaderboardRig.Start(service, LeaderboardRig.Profile());
        Assert.True(rig.RunUntil(() => service.SentTo(Fetch).Length == 1));

        rig.Manager.UpdateScore(5);
        rig.Manager.UpdateScore(5);
        // The condition is never true, so this simply runs 30 frames in which an early upload
        // would show itself.
        rig.RunUntil(() => false, maxFrames: 30);
        Assert.Empty(service.SentTo(Upload));

        service.Release(Fetch);
        Assert.True(rig.RunUntilIdle());
        var upload = Assert.Single(service.SentTo(Upload));
        // The fetched 100 plus the two held fives, in a single upload.
        Assert.Equal("110", upload.Fields["score"]);
        Assert.Equal("Ann", upload.Fields["user_name"]);
        Assert.Equal(LeaderboardRig.Profile().password, upload.Fields["password"]);
        Assert.Equal(110, rig.Client.userData.score);
    }

    [Fact]
    public void A_new_point_stops_the_upload_still_running_and_the_next_one_carries_the_whole_score()
    {
        var service = new FakeLeaderboardService { KnownUser = "player-1", Score = 100 };
        using var rig = LeaderboardRig.Start(service, LeaderboardRig.Profile());
        Assert.True(rig.RunUntil(() => rig.Manager.isUserDataFetched));
        Assert.True(rig.RunUntilIdle());

        service.Hold(Upload);
        rig.Manager.UpdateScore(5);
        Assert.True(rig.RunUntil(() => service.SentTo(Upload).Length == 1));
        // Scored while the first upload is still held, so a second one is sent without waiting for
        // it.
        rig.Manager.UpdateScore(5);
        Assert.True(rig.RunUntil(() => service.SentTo(Upload).Length == 2));
        service.Release(Upload);
        Assert.True(rig.RunUntilIdle());

        // The fake records a form on arrival, before holding it, so the stopped upload is listed
        // too.
        Assert.Equal(["105", "110"], service.SentTo(Upload).Select(f => f.Fields["score"]));
        Assert.Equal(2, service.SentTo(Fetch).Length); // the login's, then one after the upload that was not stopped
        Assert.Equal(110, rig.Client.userData.score);
    }
}
