using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Juicestead.Server.Api;

/// <summary>
/// A request's form, read defensively: a body that is not a form, too large or damaged gives
/// <see cref="Error"/> (400, 413 or 415) instead of an exception. A field counts only when it is sent exactly once.
/// </summary>
public sealed class FormInput
{
    private readonly IFormCollection _form;

    private FormInput(IFormCollection form, IResult? error)
    {
        _form = form;
        Error = error;
    }

    /// <summary>The answer to give instead of handling the request, or null when the form was read.</summary>
    public IResult? Error { get; }

    public static async Task<FormInput> ReadAsync(HttpRequest request)
    {
        if (!request.HasFormContentType) return Failed(Answers.BadRequest("Expected a form body."));
        try
        {
            return new FormInput(await request.ReadFormAsync(request.HttpContext.RequestAborted), null);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return Failed(Answers.Text("Request body too large.", StatusCodes.Status413PayloadTooLarge));
        }
        catch (NotSupportedException)
        {
            // A charset the runtime will not decode, on the body or on one multipart part: UTF-7 under any of
            // its names is refused because it can hide characters from the checks made on the decoded text.
            return Failed(Answers.Text("Unsupported charset; send the form as UTF-8.", StatusCodes.Status415UnsupportedMediaType));
        }
        catch (Exception e) when (e is BadHttpRequestException or InvalidDataException or IOException)
        {
            return Failed(Answers.BadRequest("Malformed form body."));
        }
    }

    public bool TryGet(string name, out string value)
    {
        var values = _form[name];
        value = values.Count == 1 ? values[0] ?? "" : "";
        return values.Count == 1;
    }

    /// <summary>The field, or null when absent or sent more than once.</summary>
    public string? Optional(string name) => TryGet(name, out string value) ? value : null;

    public bool TryGetUserId(out string userId) => TryGet("user_id", out userId) && PlayerText.IsValidUserId(userId);

    public bool TryGetPassword(out string password) => TryGet("password", out password) && PlayerText.IsValidPassword(password);

    /// <summary>A decimal whole number of at least <paramref name="minimum"/>.</summary>
    public bool TryGetNumber(string name, int minimum, out int number)
    {
        number = 0;
        return TryGet(name, out string text)
            && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number)
            && number >= minimum;
    }

    private static FormInput Failed(IResult error) => new(FormCollection.Empty, error);
}
