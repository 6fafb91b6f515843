using Juicestead.Server.Security;
using Juicestead.Server.Storage;
using Microsoft.AspNetCore.Http;

namespace Juicestead.Server.Api;

/// <summary>
/// The six leaderboard calls the game makes. Each takes the request's form and gives the answer the game
/// reads: plain text for sign-up, login and upload, a JSON record for the fetches. Passwords are checked
/// against the stored hash and never logged; a wrong or missing one is answered 401.
/// </summary>
public sealed class LeaderboardService(IPlayerStore store, TopRowsCache top, CredentialCheck credentials, ILogger<LeaderboardService> log)
{
    public const string DefaultUserName = "Player";
    public const string DefaultCountry = "Empty";
    public const int MaxUserNameLength = 24;
    public const int MaxCountryLength = 16;
    public const int RankRadius = 10;

    public async Task<IResult> SignupAsync(FormInput form)
    {
        if (!form.TryGetUserId(out string userId)) return Answers.BadField("user_id");
        if (!form.TryGetPassword(out string password)) return Answers.BadField("password");
        string country = PlayerText.Clean(form.Optional("country"), MaxCountryLength, DefaultCountry);

        var player = new NewPlayer(userId, DefaultUserName, 0, country, PasswordHash.Create(password));
        if (!await store.AddAsync(player)) return Answers.Text(Answers.AlreadyExists, StatusCodes.Status409Conflict);
        top.Changed(userId, player.Score);
        log.LogInformation("New player signed up");
        return Answers.Text(Answers.SignedUp);
    }

    /// <summary>An unknown player is answered "User not found" (status 200): the game then signs up.</summary>
    public async Task<IResult> LoginAsync(FormInput form)
    {
        if (!form.TryGetUserId(out string userId)) return Answers.BadField("user_id");
        if (!form.TryGet("password", out string password)) return Answers.Text(Answers.WrongPassword, StatusCodes.Status401Unauthorized);

        var player = await store.FindAsync(userId);
        if (player is null) return Answers.Text(Answers.UserNotFound);
        if (!credentials.Verify(player.PasswordHash, password)) return Rejected("login");
        return Answers.Text(Answers.LoggedIn);
    }

    public async Task<IResult> UpdateUserDataAsync(FormInput form)
    {
        if (!form.TryGetUserId(out string userId)) return Answers.BadField("user_id");
        if (!form.TryGet("user_name", out string rawName)) return Answers.BadField("user_name");
        if (!form.TryGetNumber("score", 0, out int score)) return Answers.BadField("score");
        if (!form.TryGet("password", out string password)) return Answers.Text(Answers.WrongPassword, StatusCodes.Status401Unauthorized);

        var player = await store.FindAsync(userId);
        if (player is null) return Answers.Text(Answers.UserNotFound, StatusCodes.Status404NotFound);
        if (!credentials.Verify(player.PasswordHash, password)) return Rejected("update");

        string name = PlayerText.Clean(rawName, MaxUserNameLength, DefaultUserName);
        string country = PlayerText.Clean(form.Optional("country"), MaxCountryLength, DefaultCountry);
        if (!await store.UpdateAsync(userId, name, score, country)) return Answers.Text(Answers.UserNotFound, StatusCodes.Status404NotFound);
        top.Changed(userId, score);
        return Answers.Text(Answers.Updated);
    }

    public async Task<IResult> FetchUserDataAsync(FormInput form)
    {
        if (!form.TryGetUserId(out string userId)) return Answers.BadField("user_id");
        var player = await store.FindAsync(userId);
        if (player is null) return Answers.Text(Answers.UserNotFound, StatusCodes.Status404NotFound);
        return Results.Json(player.ToUserData(), ServerJsonContext.Default.UserData);
    }

    /// <summary>The player's row with up to <see cref="RankRadius"/> rows above and below it.</summary>
    public async Task<IResult> FetchMyRankLeaderboardAsync(FormInput form)
    {
        if (!form.TryGetUserId(out string userId)) return Answers.BadField("user_id");
        var window = await store.AroundAsync(userId, RankRadius);
        if (window is null) return Answers.Text(Answers.UserNotFound, StatusCodes.Status404NotFound);
        return Results.Json(new Leaderboard(window.Rows, window.Rank), ServerJsonContext.Default.Leaderboard);
    }

    /// <summary>
    /// The first "numTopUsers" rows (at most 100). myRank is the asking player's rank when the player is among
    /// the top 100 and 0 otherwise: counting everyone ahead costs a walk over the score index, too much for a
    /// view this busy, and the exact rank comes with the player's own view.
    /// </summary>
    public async Task<IResult> FetchLeaderboardAsync(FormInput form)
    {
        if (!form.TryGetNumber("numTopUsers", 1, out int wanted)) return Answers.BadField("numTopUsers");
        string? userId = form.Optional("user_id");
        if (userId is not null && !PlayerText.IsValidUserId(userId)) return Answers.BadField("user_id");

        var rows = await top.GetAsync();
        var shown = rows.Count <= wanted ? rows : rows.Take(wanted).ToArray();
        return Results.Json(new Leaderboard(shown, userId is null ? 0 : RankAmong(rows, userId)), ServerJsonContext.Default.Leaderboard);
    }

    private static int RankAmong(IReadOnlyList<UserData> topRows, string userId)
    {
        for (int i = 0; i < topRows.Count; i++)
            if (topRows[i].UserId == userId) return i + 1;
        return 0;
    }

    private IResult Rejected(string what)
    {
        log.LogWarning("Rejected a {What}: wrong password", what);
        return Answers.Text(Answers.WrongPassword, StatusCodes.Status401Unauthorized);
    }
}
