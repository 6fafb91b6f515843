/*
 * Starts a server with a limit of three and posts four identical logins, expecting 200 three times
 * and then 429.
 */
using System.Net;
using Juicestead.Server.Tests.Support;

namespace Juicestead.Server.Tests.Api;

public sealed class RateLimitTests
{
    [Fact]
    public async Task Requests_beyond_the_limit_of_one_address_are_answered_429()
    {
        await using var server = await TestServer.StartAsync(rateLimit: 3);
        // The login's own outcome does not matter here, because it comes with status 200.
        for (int i = 0; i < 3; i++)
            Assert.Equal(HttpStatusCode.OK, (await server.PostAsync("Login.php", ("user_id", "anyone"), ("password", "any-password"))).Status);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await server.PostAsync("Login.php", ("user_id", "anyone"), ("password", "any-password"))).Status);
    }
}
