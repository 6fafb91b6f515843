/*
 * Tests sign-up, login, upload and fetch over HTTP against a server started for each test case on
 * the database named by its row. Each test calls Start first, then usually signs a player up, acts
 * through Login or Upload, and reads the stored record back with FetchUserData.php. The exact
 * status codes and texts matter, because the game client depends on them. DisposeAsync stops the
 * server after the case.
 */
using System.Net;
using Juicestead.Server.Tests.Support;

namespace Juicestead.Server.Tests.Api;

public sealed class AccountTests : IAsyncLifetime
{
    private TestServer _server = null!;

    /// <summary>
    /// Nothing can start here, because the database name arrives only as an argument of the test
    /// method.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        // The field is still null when a case ends before Start has finished, for example when it
        // is skipped.
        if (_server is not null) await _server.DisposeAsync();
    }

    [SkippableTheory]
    [Databases]
    public async Task SignUpThenLoginAnswersAsTheGameExpects(string database)
    {
        await Start(database);
        const string id = "device-1";
        const string password = "installation-secret-1";

        // Login answers an unknown player with 200 and this text, whereas the fetch and upload
        // calls send the same text with 404.
        Assert.Equal(new Answer(HttpStatusCode.OK, "User not found"), await Login(id, password));
        await _server.SignUpAsync(id, password);
        // A second sign-up must not replace the password: the login below still succeeds with the
        // first one, and "another-secret" is refused.
        Assert.Equal(HttpStatusCode.Conflict, (await _server.PostAsync("Signup.php", ("user_id", id), ("password", "another-secret"))).Status);

        var loggedIn = await Login(id, password);
        Assert.Equal(HttpStatusCode.OK, loggedIn.Status);
        Assert.NotEqual("User not found", loggedIn.Body);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Login(id, "another-secret")).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await _server.PostAsync("Login.php", ("user_id", id))).Status);

        var record = (await _server.PostAsync("FetchUserData.php", ("user_id", id))).Json();
        // EnumerateObject follows the order in the document, so this pins the order of the members
        // as well as their names.
        Assert.Equal(["user_id", "user_name", "score", "country"], record.EnumerateObject().Select(m => m.Name));
        Assert.Equal(id, record.GetProperty("user_id").GetString());
        Assert.Equal(0, record.GetProperty("score").GetInt32());
    }

    /// <summary>
    /// The second row sends no password at all. Its null is wrapped in an array so that it counts
    /// as one value and not as a missing argument list.
    /// </summary>
    [SkippableTheory]
    [Databases("not-the-password")]
    [Databases(new object?[] { null })]
    public async Task AnUploadWithoutTheRightPasswordIsRefusedAndChangesNothing(string database, string? password)
    {
        await Start(database);
        await _server.SignUpAsync("owner", "owners-password");
        // This upload must succeed first, or the unchanged "Ann" and 40 at the end would prove
        // nothing.
        Assert.Equal("User data updated", (await Upload("owner", "owners-password", "Ann", "40")).Body);

        var fields = new List<(string, string)> { ("user_id", "owner"), ("user_name", "Mallory"), ("score", "99999"), ("country", "Empty") };
        if (password is not null) fields.Add(("password", password));
        Assert.Equal(HttpStatusCode.Unauthorized, (await _server.PostAsync("UpdateUserData.php", [.. fields])).Status);

        var record = (await _server.PostAsync("FetchUserData.php", ("user_id", "owner"))).Json();
        Assert.Equal("Ann", record.GetProperty("user_name").GetString());
        Assert.Equal(40, record.GetProperty("score").GetInt32());
    }

    /// <summary>
    /// The rows mix quotes, always-true conditions, a parameter name and format placeholders. Each
    /// id passes through sign-up, upload, fetch and leaderboard, and must come back character for
    /// character.
    /// </summary>
    [SkippableTheory]
    [Databases("x'); DROP TABLE players; --", "'; DROP TABLE players;--")]
    [Databases("1 OR 1=1", "\" OR \"\"=\"")]
    [Databases("@user_id", "%s %d {0} $1")]
    public async Task SqlTextInIdsAndNamesIsStoredAsPlainText(string database, string id, string name)
    {
        await Start(database);
        await _server.SignUpAsync(id, "plain-text-password");
        await Upload(id, "plain-text-password", name, "7");

        var record = (await _server.PostAsync("FetchUserData.php", ("user_id", id))).Json();
        Assert.Equal(id, record.GetProperty("user_id").GetString());
        Assert.Equal(name, record.GetProperty("user_name").GetString());
        Assert.Contains(id, (await _server.PostAsync("FetchLeaderboard.php", ("user_id", id), ("numTopUsers", "100"))).RowIds());
    }

    [SkippableTheory]
    [Databases]
    public async Task AnUploadedNameIsCleanedBeforeItIsStored(string database)
    {
        await Start(database);
        await _server.SignUpAsync("cleaned", "cleaned-password");
        await Upload("cleaned", "cleaned-password", "\u001b[2JEve\r\nwas here and here and here again", "1");

        var record = (await _server.PostAsync("FetchUserData.php", ("user_id", "cleaned"))).Json();
        // The escape character and the line break are dropped, which joins "Eve" and "was", while
        // the printable "[2J" stays. The result is then cut, leaving 23 characters.
        Assert.Equal("[2JEvewas here and here", record.GetProperty("user_name").GetString());
    }

    [SkippableTheory]
    [Databases("FetchUserData.php")]
    [Databases("FetchMyRankLeaderboard.php")]
    public async Task FetchesForAnUnknownPlayerAnswerUserNotFound(string database, string call)
    {
        await Start(database);
        Assert.Equal(new Answer(HttpStatusCode.NotFound, "User not found"), await _server.PostAsync(call, ("user_id", "nobody")));
    }

    [SkippableTheory]
    [Databases]
    public async Task AnUploadForAnUnknownPlayerAnswersUserNotFound(string database)
    {
        await Start(database);
        // The missing player decides the answer before the password does: 404, not 401.
        Assert.Equal(new Answer(HttpStatusCode.NotFound, "User not found"), await Upload("nobody", "any-password", "Nobody", "5"));
    }

    private async Task Start(string database) => _server = await TestServer.StartAsync(database);

    private Task<Answer> Login(string id, string password) =>
        _server.PostAsync("Login.php", ("user_id", id), ("password", password));

    /// <summary>
    /// Returns the answer without checking it, so a caller that depends on the upload has to assert
    /// the result. The score is text because it travels as a form field.
    /// </summary>
    private Task<Answer> Upload(string id, string password, string name, string score) =>
        _server.PostAsync("UpdateUserData.php",
            ("user_id", id), ("user_name", name), ("score", score), ("country", "Empty"), ("password", password));
}
