using System.Collections;
using System.Globalization;
using Juicestead.Engine.Core;
using Juicestead.Engine.Net;
using Juicestead.Engine.Scheduling;
using Juicestead.Game.Core;

namespace Juicestead.Game.Services.Leaderboard;

/// <summary>
/// The leaderboard service's client. It logs the player in (signing up on first use), uploads the name and
/// score, and downloads the player's record and the two leaderboard views. Every call is a form post that
/// runs as a timed sequence waiting for its answer, which arrives inside a frame. A failure is logged and
/// reported to the profile manager; nothing is retried here.
/// </summary>
public sealed class UserDataManager : Component
{
    public const string SignUpPath = "/api/v2/Signup.php";
    public const string LoginPath = "/api/v2/Login.php";
    public const string UpdateUserDataPath = "/api/v2/UpdateUserData.php";
    public const string FetchUserDataPath = "/api/v2/FetchUserData.php";
    public const string FetchMyRankPath = "/api/v2/FetchMyRankLeaderboard.php";
    public const string FetchTopPath = "/api/v2/FetchLeaderboard.php";
    /// <summary>The login answer for a player the service does not know yet.</summary>
    public const string UnknownUserAnswer = "User not found";
    public const string CountrySent = "Empty";

    public UserData userData = new();
    public Leaderboard leaderboard = new();
    public LeaderBoardManager? leaderboardManager;
    /// <summary>The service's base address; null means the game's server.</summary>
    public string? serverUrl;
    /// <summary>The HTTP client; null means the game's.</summary>
    public HttpService? http;

    // The installation's password, kept from the last login for the uploads that need it.
    private string? _password;
    private ServiceCall? _login;
    private ServiceCall? _upload;
    private ServiceCall? _boardFetch;

    public UserData CurrentUserData => userData;
    public Leaderboard CurrentLeaderboard => leaderboard;

    /// <summary>True when there is a service to talk to.</summary>
    public bool IsOnline => BaseUrl != null && Http != null;
    public bool IsLoggingIn => _login?.IsRunning == true;
    public bool IsUploading => _upload?.IsRunning == true;

    private string? BaseUrl => (serverUrl ?? GameServices.ServerUrl)?.TrimEnd('/');
    private HttpService? Http => http ?? GameServices.Http;

    protected override void Awake()
    {
        leaderboardManager ??= GetComponent<LeaderBoardManager>() ?? Host.FindObjectOfType<LeaderBoardManager>();
    }

    // ---- operations ----

    /// <summary>Logs in; an unknown player is signed up once and logged in again.</summary>
    public SequenceHandle Login(string userId, string password)
    {
        _login?.Cancel();
        _login = new ServiceCall();
        return _login.Sequence = StartSequence(LoginSteps(_login, userId, password, signedUp: false));
    }

    /// <summary>Signs the player up, then logs in again.</summary>
    public SequenceHandle SignUp(string userId, string password)
    {
        _login?.Cancel();
        _login = new ServiceCall();
        return _login.Sequence = StartSequence(SignUpSteps(_login, userId, password));
    }

    /// <summary>Uploads the name and score of <see cref="userData"/> (stopping an upload still running), then fetches the record back.</summary>
    public SequenceHandle UpdateUserData()
    {
        _upload?.Cancel();
        _upload = new ServiceCall();
        return _upload.Sequence = StartSequence(UpdateSteps(_upload));
    }

    public SequenceHandle FetchUserData(string userId)
    {
        var call = new ServiceCall();
        return call.Sequence = StartSequence(FetchUserDataSteps(call, userId));
    }

    /// <summary>Fetches the rows around the player's rank; a board fetch still running is dropped.</summary>
    public SequenceHandle FetchLeaderBoardOne() => StartBoardFetch(LeaderboardCall.FetchMyRank, 0);

    /// <summary>Fetches the first <paramref name="numTopUsers"/> rows of the world-wide board; a board fetch still running is dropped.</summary>
    public SequenceHandle FetchLeaderBoardTop(int numTopUsers) => StartBoardFetch(LeaderboardCall.FetchTop, numTopUsers);

    private SequenceHandle StartBoardFetch(LeaderboardCall kind, int numTopUsers)
    {
        // The board holds only the list asked for last.
        _boardFetch?.Cancel();
        _boardFetch = new ServiceCall();
        return _boardFetch.Sequence = StartSequence(BoardSteps(_boardFetch, kind, numTopUsers));
    }

    // ---- sequences ----

    private IEnumerator LoginSteps(ServiceCall call, string userId, string password, bool signedUp)
    {
        _password = password;
        call.Send(Http, Url(LoginPath), Form(("user_id", userId), ("password", password)));
        yield return call;
        var result = call.Result!;
        if (!result.Success)
        {
            Fail(LeaderboardCall.Login, result);
            yield break;
        }
        if (result.Text == UnknownUserAnswer)
        {
            if (signedUp)
            {
                // The sign-up said yes but the service still does not know us: one sign-up per chain, no loop.
                Log.Error($"Leaderboard: player '{userId}' is still unknown after signing up; the board stays offline until it is opened again.");
                leaderboardManager?.OnRequestFailed(LeaderboardCall.Login);
                yield break;
            }
            Log.Info($"Leaderboard: player '{userId}' is new to the board; signing up.");
            if (leaderboardManager != null) leaderboardManager.isNewUser = true;
            yield return SignUpSteps(call, userId, password);
            yield break;
        }
        Log.Info("Leaderboard: Successfully Login");
        if (leaderboardManager != null) leaderboardManager.isUserLogin = true;
        if (signedUp || leaderboardManager?.isNewUser == true) yield return UpdateSteps(call);
        else yield return FetchUserDataSteps(call, userId);
    }

    private IEnumerator SignUpSteps(ServiceCall call, string userId, string password)
    {
        call.Send(Http, Url(SignUpPath), Form(("user_id", userId), ("password", password), ("country", CountrySent)));
        yield return call;
        var result = call.Result!;
        if (!result.Success)
        {
            Fail(LeaderboardCall.SignUp, result);
            yield break;
        }
        Log.Info($"Leaderboard sign-up: {LeaderboardText.ForLog(result.Text)}");
        yield return LoginSteps(call, userId, password, signedUp: true);
    }

    private IEnumerator UpdateSteps(ServiceCall call)
    {
        if (_password == null)
        {
            Log.Warning("Leaderboard: an upload was asked for before any login; nothing is sent.");
            yield break;
        }
        var data = userData;
        call.Send(Http, Url(UpdateUserDataPath), Form(
            ("user_id", data.user_id),
            ("user_name", data.user_name),
            ("score", data.score.ToString(CultureInfo.InvariantCulture)),
            ("country", CountrySent),
            ("password", _password)));
        yield return call;
        var result = call.Result!;
        if (!result.Success)
        {
            Fail(LeaderboardCall.UpdateUserData, result);
            yield break;
        }
        Log.Info($"Leaderboard upload (score {data.score}): {LeaderboardText.ForLog(result.Text)}");
        yield return FetchUserDataSteps(call, data.user_id);
    }

    private IEnumerator FetchUserDataSteps(ServiceCall call, string userId)
    {
        call.Send(Http, Url(FetchUserDataPath), Form(("user_id", userId)));
        yield return call;
        var result = call.Result!;
        if (!result.Success)
        {
            Fail(LeaderboardCall.FetchUserData, result);
            yield break;
        }
        Log.Info($"Leaderboard: fetched the player's record {LeaderboardText.ForLog(result.Text)}");
        if (!LeaderboardJson.TryReadUserData(result.Text, out var record, out var error))
        {
            Refuse(LeaderboardCall.FetchUserData, "the player's record is not valid JSON: " + error);
            yield break;
        }
        if (record.user_id != userId)
        {
            Refuse(LeaderboardCall.FetchUserData, $"the record sent back belongs to '{LeaderboardText.ForLog(record.user_id)}', not to '{userId}'");
            yield break;
        }
        userData = record;
        leaderboardManager?.OnUserDataFetched();
    }

    private IEnumerator BoardSteps(ServiceCall call, LeaderboardCall kind, int numTopUsers)
    {
        // Show what was just sent: let a login or an upload still running finish first.
        while (IsLoggingIn || IsUploading) yield return null;
        if (leaderboardManager is { isUserLogin: false })
        {
            // The login's own failure has been reported already.
            Log.Info("Leaderboard: not logged in, so the board is not fetched.");
            yield break;
        }
        var form = kind == LeaderboardCall.FetchTop
            ? Form(("user_id", userData.user_id), ("numTopUsers", numTopUsers.ToString(CultureInfo.InvariantCulture)))
            : Form(("user_id", userData.user_id));
        call.Send(Http, Url(kind == LeaderboardCall.FetchTop ? FetchTopPath : FetchMyRankPath), form);
        yield return call;
        var result = call.Result!;
        if (!result.Success)
        {
            Fail(kind, result);
            yield break;
        }
        Log.Debug($"Leaderboard: {kind} answered {LeaderboardText.ForLog(result.Text)}");
        if (!LeaderboardJson.TryReadLeaderboard(result.Text, out var board, out var error))
        {
            Refuse(kind, "the answer is not a valid leaderboard: " + error);
            yield break;
        }
        leaderboard = board;
        Log.Info($"Leaderboard: {kind} brought {board.leaderboard.Count} rows (my rank {board.myRank}).");
        if (kind == LeaderboardCall.FetchTop) leaderboardManager?.OnSuccessFullyFetchAllLeaderboardData();
        else leaderboardManager?.OnSuccessFullyFetchUserLeaderboardData();
    }

    // ---- helpers ----

    private void Fail(LeaderboardCall call, HttpResult result)
    {
        string detail = result.Error ?? "failed";
        if (!result.IsTransportError && result.Text.Length > 0) detail += " " + LeaderboardText.ForLog(result.Text);
        if (result.StatusCode == 401)
            Log.Error($"Leaderboard: the service refused this installation's password for player '{userData.user_id}' ({call}). " +
                      "The saved profile no longer matches the player's record there, so the board stays offline.");
        else
            Log.Warning($"Leaderboard: {call} failed. Error: {detail}");
        leaderboardManager?.OnRequestFailed(call);
    }

    private void Refuse(LeaderboardCall call, string why)
    {
        Log.Error($"Leaderboard: {call} failed. Error: {why}; the data stays as it was.");
        leaderboardManager?.OnRequestFailed(call);
    }

    private string? Url(string path) => BaseUrl == null ? null : BaseUrl + path;

    private static KeyValuePair<string, string>[] Form(params (string Name, string Value)[] fields)
    {
        var form = new KeyValuePair<string, string>[fields.Length];
        for (int i = 0; i < fields.Length; i++) form[i] = new(fields[i].Name, fields[i].Value);
        return form;
    }
}
