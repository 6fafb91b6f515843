/*
 * Plays the game's leaderboard against the real server, or against a closed port, and checks which
 * calls go out, in which order, and what they leave in the client, the store and the panels. A
 * test builds a ClientRig, may seed players or script an answer, starts the game and steps frames
 * until a condition holds or the rig is idle. The recording handler is new with each StartGame, so
 * Sent covers the latest start, while the log covers the whole life of the rig.
 */
namespace Juicestead.Server.Tests.Client;

[Collection(ClientCollection.Name)]
public sealed class LeaderboardClientTests
{
    private const string Login = "Login.php";
    private const string SignUp = "Signup.php";
    private const string Upload = "UpdateUserData.php";
    private const string Fetch = "FetchUserData.php";
    private const string MyRank = "FetchMyRankLeaderboard.php";
    private const string Top = "FetchLeaderboard.php";

    [Fact]
    public async Task A_first_start_signs_up_once_logs_in_again_uploads_the_name_and_fetches_the_record()
    {
        await using var rig = await ClientRig.WithServerAsync();
        rig.StartGame();
        Assert.True(rig.RunUntil(() => rig.Manager.isUserDataFetched));
        Assert.True(rig.RunUntilIdle());
        // Sixty frames of 1/64 second, nearly a second of game time, in which a surplus call would
        // show up.
        rig.RunFrames(60);

        var sent = rig.Handler.Sent;
        // The first login finds no such player, so the game signs up and logs in again. The name
        // goes up before the record is fetched, so the fetched record already carries it.
        Assert.Equal([Login, SignUp, Login, Upload, Fetch], sent.Select(f => f.Call));
        var profile = rig.Manager.saveUserData;
        // The same password has to accompany the logins, the sign-up and the upload, or the server
        // would not match them to one player.
        Assert.All(sent.Where(f => f.Call != Fetch), f => Assert.Equal(profile.password, f.Fields["password"]));
        Assert.DoesNotContain("password", sent.Single(f => f.Call == Fetch).Fields.Keys);
        Assert.True(rig.Manager.isNewUser);

        var stored = await rig.Server!.Store.FindAsync(profile.userId);
        Assert.Equal(profile.userName, stored?.UserName);
        Assert.Equal(profile.userName, rig.Client.userData.user_name);
        Assert.Equal(1, rig.Log.Count("Successfully Login"));
        Assert.Equal(1, rig.Log.Count("sign-up: Signup successful"));
        Assert.DoesNotContain(rig.Log.Lines, line => line.Contains(profile.password, StringComparison.Ordinal));
    }

    /// <summary>
    /// In the first case the scripted answer also meets the login after the sign-up. The game must
    /// stop there, after three calls, instead of signing up again without end. An empty or
    /// unfamiliar text counts as a successful login.
    /// </summary>
    [Theory]
    [InlineData("User not found", "Login.php Signup.php Login.php", false)]
    [InlineData("", "Login.php FetchUserData.php", true)]
    [InlineData("Welcome back", "Login.php FetchUserData.php", true)]
    public async Task Any_login_answer_but_user_not_found_logs_in_and_a_sign_up_is_tried_once_per_login(string answer, string calls, bool loggedIn)
    {
        await using var rig = await ClientRig.WithServerAsync();
        rig.StartGame(ClientRig.Profile("scripted-player", "scripted-password"), h => h.Answer(Login, answer));
        Assert.True(rig.RunUntilIdle());
        rig.RunFrames(100);

        Assert.Equal(calls.Split(' '), rig.Handler.Sent.Select(f => f.Call));
        Assert.Equal(loggedIn, rig.Manager.isUserLogin);
    }

    [Fact]
    public async Task A_later_start_logs_in_and_fetches_without_signing_up_and_its_points_reach_the_server_as_a_sum()
    {
        await using var rig = await ClientRig.WithServerAsync();
        rig.StartGame();
        Assert.True(rig.RunUntil(() => rig.Manager.isUserDataFetched));
        // The profile saved by the first start is still in the game folder, so this start knows
        // its player. Sent begins empty again.
        rig.StartGame();
        // Both calls come before another frame runs, so the points are gathered while the login is
        // still open and go up in one upload.
        rig.Manager.UpdateScore(5);
        rig.Manager.UpdateScore(5);
        Assert.True(rig.RunUntil(() => rig.Manager.isUserDataFetched));
        Assert.True(rig.RunUntilIdle());
        rig.Manager.UpdateScore(5);
        Assert.True(rig.RunUntilIdle());

        Assert.Equal([Login, Fetch, Upload, Fetch, Upload, Fetch], rig.Handler.Sent.Select(f => f.Call));
        // Each upload carries the total, not the increase: 5 + 5 gives 10, then 5 more gives 15.
        // The stored 15 confirms that the server does not add them up to 25.
        Assert.Equal(["10", "15"], rig.Handler.SentTo(Upload).Select(f => f.Fields["score"]));
        Assert.Equal(15, (await rig.Server!.Store.FindAsync(rig.Manager.userId))?.Score);
        Assert.Equal(15, rig.Client.userData.score);
    }

    [Fact]
    public async Task A_world_wide_fetch_followed_by_a_rank_fetch_leaves_the_rank_rows_on_the_board()
    {
        await using var rig = await ClientRig.WithServerAsync();
        await rig.SeedAsync(Enumerable.Range(0, 30).Select(i => 1000 - i).ToArray());
        // This player is not seeded, so the start signs it up. It lands behind the 30 seeded
        // scores of 1000 to 971, at rank 31.
        rig.StartGame(ClientRig.Profile("late-comer", "late-comer-password"));
        Assert.True(rig.RunUntil(() => rig.Manager.isUserDataFetched));

        rig.Manager.ShowAllLeaderboardData();
        Assert.True(rig.RunUntilIdle());
        Assert.Equal("100", rig.Handler.SentTo(Top).Single().Fields["numTopUsers"]);
        var top = rig.Manager.worldWideLeaderboardHandler!.leaderBoardUserUiList;
        // Asking for 100 rows yields the 31 that exist: 30 seeded players and the new one.
        Assert.Equal(31, top.Count);
        Assert.Equal(("#1", "#31"), (top[0].rankText!.Text, top[^1].rankText!.Text));

        // The player switches tabs before the world-wide list has come: only the rank view's rows arrive.
        rig.Manager.ShowAllLeaderboardData();
        rig.Manager.ShowLeaderBoard();
        Assert.True(rig.RunUntilIdle());
        var board = rig.Client.leaderboard;
        Assert.Equal(31, board.myRank);
        // Ranks 21 to 31, the ten players above and the player itself. A late world-wide answer
        // would have left 31 rows here.
        Assert.Equal(11, board.leaderboard.Count);
        Assert.Equal("late-comer", board.leaderboard[^1].user_id);
        var near = rig.Manager.playerLeaderboardHandler!.leaderBoardUserUiList;
        Assert.Equal(11, near.Count);
        Assert.Equal(("#21", "#31"), (near[0].rankText!.Text, near[^1].rankText!.Text));
        Assert.Equal([false, true], new[] { near[0], near[^1] }.Select(r => r.GameObject.ActiveSelf)); // opens on the player's row
        Assert.True(rig.Find("NearMeView").ActiveSelf);
        Assert.False(rig.Find("TopView").ActiveSelf);
        Assert.False(rig.Find("LoadingPanel").ActiveSelf);
    }

    [Fact]
    public async Task With_nobody_listening_the_login_fails_once_and_opening_the_board_shows_no_connection()
    {
        await using var rig = ClientRig.WithClosedPort();
        rig.StartGame(ClientRig.Profile("offline-player", "offline-password"));
        Assert.True(rig.RunUntilIdle());
        rig.RunFrames(100);
        // A failed connection is not the answer "User not found", so no sign-up follows, and the
        // extra frames bring no retry.
        Assert.Equal([Login], rig.Handler.Sent.Select(f => f.Call));
        Assert.False(rig.Manager.isUserLogin);
        Assert.Equal(1, rig.Log.Count("Login failed. Error:"));

        rig.Manager.UpdateScore(5);
        // Opening the board while logged out makes one new login attempt. The loading panel is up
        // at once, before a frame has run, and must be gone when the attempt fails.
        rig.Manager.ShowLeaderBoard();
        Assert.True(rig.Find("LoadingPanel").ActiveSelf);
        Assert.True(rig.RunUntilIdle());

        Assert.Equal([Login, Login], rig.Handler.Sent.Select(f => f.Call));
        Assert.False(rig.Find("LoadingPanel").ActiveSelf);
        Assert.False(rig.Find("LeaderboardPanel").ActiveSelf);
        Assert.True(rig.Find("NoInternetPanel").ActiveSelf);
        // The failure has to be handled within the call sequence; an exception escaping from it
        // would be logged with one of these texts.
        Assert.Equal(0, rig.Log.Count("A timed sequence failed") + rig.Log.Count("A posted completion failed"));
    }

    /// <summary>
    /// The texts cover broken JSON, a null, wrong types and, for the record, well-formed data of
    /// another player, which must be turned down as well.
    /// </summary>
    [Theory]
    [InlineData(Fetch, "not json at all")]
    [InlineData(Fetch, "{\"user_id\":")]
    [InlineData(Fetch, "null")]
    [InlineData(Fetch, "{\"user_id\":\"json-player\",\"user_name\":\"Ann\",\"score\":\"lots\"}")]
    [InlineData(Fetch, "{\"user_id\":\"someone-else\",\"user_name\":\"Mallory\",\"score\":5}")]
    [InlineData(MyRank, "<html>busy</html>")]
    [InlineData(MyRank, "[]")]
    [InlineData(MyRank, "{\"leaderboard\":5,\"myRank\":1}")]
    [InlineData(MyRank, "{\"leaderboard\":null}")]
    public async Task A_malformed_answer_is_logged_and_leaves_the_data_as_it_was(string call, string answer)
    {
        await using var rig = await ClientRig.WithServerAsync();
        rig.StartGame(ClientRig.Profile("json-player", "json-player-password"), h => h.Answer(call, answer));
        Assert.True(rig.RunUntil(() => rig.Manager.isUserLogin));
        Assert.True(rig.RunUntilIdle());
        // The rank call goes out when the board is opened, so this branch first confirms that the
        // unscripted record fetch worked, then opens it. The record call is part of the start and
        // needs no further step.
        if (call == MyRank)
        {
            Assert.True(rig.Manager.isUserDataFetched);
            rig.Manager.ShowLeaderBoard();
            Assert.True(rig.RunUntilIdle());
            Assert.Empty(rig.Client.leaderboard.leaderboard);
            Assert.True(rig.Find("NoInternetPanel").ActiveSelf);
            Assert.False(rig.Find("LoadingPanel").ActiveSelf);
        }
        else
        {
            Assert.False(rig.Manager.isUserDataFetched);
            // The name "Ann" comes from the local profile and the score is still 0, so nothing of
            // the bad answer was taken over, not even its readable fields.
            Assert.Equal(("json-player", "Ann", 0), (rig.Client.userData.user_id, rig.Client.userData.user_name, rig.Client.userData.score));
        }
        Assert.Equal(1, rig.Log.Count("the data stays as it was"));
        Assert.Equal(0, rig.Log.Count("A timed sequence failed") + rig.Log.Count("A posted completion failed"));
    }

    [Fact]
    public async Task A_refused_password_is_logged_once_and_shown_when_the_board_is_opened_without_signing_up_or_retrying()
    {
        await using var rig = await ClientRig.WithServerAsync();
        await rig.SeedAsync(10);
        // The player exists with another password, so the login is refused rather than answered
        // with "User not found", and no sign-up is sent.
        rig.StartGame(ClientRig.Profile("seed-00", "not-the-seeded-password"));
        Assert.True(rig.RunUntilIdle());
        rig.RunFrames(100);
        Assert.Equal([Login], rig.Handler.Sent.Select(f => f.Call));
        Assert.Equal(1, rig.Log.Count("refused this installation's password"));

        rig.Manager.ShowLeaderBoard();
        Assert.True(rig.RunUntilIdle());
        rig.RunFrames(100);
        // Opening the board adds exactly one login; the 100 frames after it show that no further
        // attempt follows.
        Assert.Equal([Login, Login], rig.Handler.Sent.Select(f => f.Call));
        Assert.True(rig.Find("NoInternetPanel").ActiveSelf);
        Assert.False(rig.Find("LoadingPanel").ActiveSelf);
        // The seeded score is untouched by the refused logins.
        Assert.Equal(10, (await rig.Server!.Store.FindAsync("seed-00"))?.Score);
        Assert.DoesNotContain(rig.Log.Lines, line => line.Contains("not-the-seeded-password", StringComparison.Ordinal));
    }
}
