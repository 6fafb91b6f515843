/*
 * Makes the server's plain-text results, each helper going through Text, which sends UTF-8 with
 * status 200 unless told otherwise.
 */
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Juicestead.Server.Api;

/// <summary>The plain-text answers the game reads.</summary>
public static class Answers
{
    /// <summary>
    /// Login sends this with 200, but the update and the single-player fetches with 404, so the
    /// status depends on the call.
    /// </summary>
    public const string UserNotFound = "User not found";
    public const string SignedUp = "Signup successful";
    public const string LoggedIn = "Login successful";
    public const string Updated = "User data updated";
    public const string AlreadyExists = "User already exists";
    public const string WrongPassword = "Wrong password";

    public static IResult Text(string text, int status = StatusCodes.Status200OK) =>
        Results.Text(text, "text/plain", Encoding.UTF8, status);

    public static IResult BadRequest(string why) => Text(why, StatusCodes.Status400BadRequest);

    public static IResult BadField(string field) => BadRequest($"Field \"{field}\" is missing or not valid.");
}
