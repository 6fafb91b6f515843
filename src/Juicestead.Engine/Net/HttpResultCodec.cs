/*
 * Turns a request's outcome into bytes and back, so HttpService can hand it to the answer channel
 * and rebuild it in a replay; both methods must keep the same field order.
 */
using System.Text;

namespace Juicestead.Engine.Net;

/// <summary>An <see cref="HttpResult"/> as bytes, for the answer channel.</summary>
public static class HttpResultCodec
{
    public static byte[] Encode(HttpResult result)
    {
        using var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(result.Success);
            w.Write(result.StatusCode);
            w.Write(result.Text);
            // The flag keeps a null error apart from an empty one, since BinaryWriter cannot write
            // a null string.
            w.Write(result.Error != null);
            if (result.Error != null) w.Write(result.Error);
        }
        return buffer.ToArray();
    }

    /// <summary>The result; a payload that does not read becomes a transport failure, never an exception.</summary>
    public static HttpResult Decode(byte[] payload)
    {
        try
        {
            using var r = new BinaryReader(new MemoryStream(payload), Encoding.UTF8);
            bool success = r.ReadBoolean();
            int status = r.ReadInt32();
            string text = r.ReadString();
            string? error = r.ReadBoolean() ? r.ReadString() : null;
            return new HttpResult(success, status, text, error);
        }
        catch (Exception e) when (e is IOException or FormatException or DecoderFallbackException)
        {
            // Status 0 makes IsTransportError true, so callers see a truncated payload as they see
            // a failed connection.
            return new HttpResult(false, 0, "", "the recorded answer does not read");
        }
    }
}
