/*
 * Sends malformed, oversized and oddly encoded requests to the API and checks the status code of
 * each refusal. The tests go through Send, which posts raw bytes with the given content type to
 * the fixture's one shared server. Bodies are written by hand, since a normal form encoder would
 * not produce most of these errors. The charset test combines each call with each charset and
 * tries the declaration on the whole body and on a single multipart part.
 */
using System.Net;
using System.Text;
using Juicestead.Server.Tests.Support;

namespace Juicestead.Server.Tests.Api;

/// <summary>Bad input is answered 400 (413 for a body that is too large, 415 for a charset the server will not decode), never 500.</summary>
public sealed class MalformedRequestTests(SeededServerFixture seeded) : IClassFixture<SeededServerFixture>
{
    private const string Form = "application/x-www-form-urlencoded";
    /// <summary>
    /// Rows for a seeded player carry the right password, so that the refusal comes from the bad
    /// field and not from the login check.
    /// </summary>
    private const string Password = "password=" + TestServer.SeededPassword;

    /// <summary>
    /// Each row breaks one rule, among them a missing, blank or repeated field, a line break in an
    /// id (%0A), a wrong content type and a multipart body without a proper part. The score
    /// 99999999999 is beyond the 32-bit limit of 2147483647, and 1e2 is refused because a count
    /// must be written in plain digits.
    /// </summary>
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
    public async Task An_oversized_body_is_answered_413()
    {
        // The body is 20,023 bytes long and has no password, so a 413 shows that size is judged
        // before credentials.
        string body = "user_id=p000&user_name=" + new string('a', 20_000);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await Send("UpdateUserData.php", Form, body)).Status);
    }

    private static readonly string[] Calls =
        ["Signup.php", "Login.php", "UpdateUserData.php", "FetchUserData.php", "FetchMyRankLeaderboard.php", "FetchLeaderboard.php"];

    // Every name the runtime knows for UTF-7, in either case, and UTF-8 as the control that must pass.
    private static readonly string[] Charsets =
        ["utf-7", "UTF-7", "csUnicode11UTF7", "unicode-1-1-utf-7", "unicode-2-0-utf-7", "x-unicode-1-1-utf-7", "x-unicode-2-0-utf-7", "utf-8"];

    public static TheoryData<string, string> CallsAndCharsets()
    {
        // Six calls times eight charsets give 48 rows.
        var data = new TheoryData<string, string>();
        foreach (string call in Calls)
            foreach (string charset in Charsets) data.Add(call, charset);
        return data;
    }

    [Theory]
    [MemberData(nameof(CallsAndCharsets))]
    public async Task A_charset_the_server_will_not_decode_is_answered_415_on_the_body_and_on_a_part(string call, string charset)
    {
        // Holds the fields of all six calls together, so one body suits each of them and the
        // surplus fields must be tolerated.
        const string fields = "user_id=p000&user_name=Ann&score=5&numTopUsers=10&" + Password;
        var onBody = await Send(call, Form + "; charset=" + charset, fields);
        var onPart = await Send(call, "multipart/form-data; boundary=cut", Multipart(fields, charset));

        foreach (var answer in new[] { onBody, onPart })
        {
            // The control only has to get past decoding. The range admits the 409 that Signup.php
            // gives for an id already taken, but not 415 or 500.
            if (charset == "utf-8") Assert.InRange((int)answer.Status, 200, 409);
            else Assert.Equal(HttpStatusCode.UnsupportedMediaType, answer.Status);
        }
    }

    /// <summary>The fields as multipart parts, the first of them declaring <paramref name="charset"/>.</summary>
    private static string Multipart(string fields, string charset)
    {
        var body = new StringBuilder();
        string partType = "Content-Type: text/plain; charset=" + charset + "\r\n";
        foreach (string field in fields.Split('&'))
        {
            // The limit of 2 keeps any further equals sign inside the value.
            string[] pair = field.Split('=', 2);
            body.Append("--cut\r\nContent-Disposition: form-data; name=\"").Append(pair[0]).Append("\"\r\n")
                .Append(partType).Append("\r\n").Append(pair[1]).Append("\r\n");
            // Later parts carry no Content-Type, which tests that a charset on a single part is
            // enough for a refusal. The boundary "cut" must match the one in the caller's header.
            partType = "";
        }
        return body.Append("--cut--\r\n").ToString();
    }

    private Task<Answer> Send(string call, string contentType, string body)
    {
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        // Adding the header without validation sends it as written, so the client cannot reject or
        // alter an unusual value before the server sees it.
        content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        return seeded.Server.SendAsync(new HttpRequestMessage(HttpMethod.Post, "api/v2/" + call) { Content = content });
    }
}
