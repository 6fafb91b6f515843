using System.Net;
using System.Text;
using Juicestead.Server.Tests.Support;

namespace Juicestead.Server.Tests.Api;

/// <summary>Bad input is answered 400 (or 413 for a body that is too large), never 500.</summary>
public sealed class MalformedRequestTests(SeededServerFixture seeded) : IClassFixture<SeededServerFixture>
{
    private const string Form = "application/x-www-form-urlencoded";
    private const string Password = "password=" + TestServer.SeededPassword;

    [Theory]
    [InlineData("Signup.php", Form, "")]
    [InlineData("Signup.php", Form, "user_id=new-one")]
    [InlineData("Signup.php", Form, "user_id=new-one&password=short")]
    [InlineData("Signup.php", Form, "user_id=line%0Abreak&password=long-enough")]
    [InlineData("Signup.php", Form, "user_id=%20%20&password=long-enough")]
    [InlineData("Login.php", "application/json", "{\"user_id\":\"p000\"}")]
    [InlineData("Login.php", "text/plain", "user_id=p000")]
    [InlineData("Login.php", Form, "user_id=p000&user_id=p001&" + Password)]
    [InlineData("UpdateUserData.php", Form, "user_id=p000&user_name=A&score=ten&" + Password)]
    [InlineData("UpdateUserData.php", Form, "user_id=p000&user_name=A&score=-5&" + Password)]
    [InlineData("UpdateUserData.php", Form, "user_id=p000&user_name=A&score=99999999999&" + Password)]
    [InlineData("UpdateUserData.php", Form, "user_id=p000&score=5&" + Password)]
    [InlineData("FetchUserData.php", Form, "user=p000")]
    [InlineData("FetchMyRankLeaderboard.php", "multipart/form-data; boundary=xyz", "--xyz\r\nnot a part")]
    [InlineData("FetchLeaderboard.php", Form, "user_id=p000")]
    [InlineData("FetchLeaderboard.php", Form, "user_id=p000&numTopUsers=0")]
    [InlineData("FetchLeaderboard.php", Form, "user_id=p000&numTopUsers=1e2")]
    public async Task MalformedFormsAreAnswered400(string call, string contentType, string body)
    {
        Assert.Equal(HttpStatusCode.BadRequest, (await Send(call, contentType, body)).Status);
    }

    [Fact]
    public async Task AnOversizedBodyIsAnswered413()
    {
        string body = "user_id=p000&user_name=" + new string('a', 20_000);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await Send("UpdateUserData.php", Form, body)).Status);
    }

    private Task<Answer> Send(string call, string contentType, string body)
    {
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        return seeded.Server.SendAsync(new HttpRequestMessage(HttpMethod.Post, "api/v2/" + call) { Content = content });
    }
}
