/*
 * Creates and checks password hashes that carry their own parameters. Create derives a hash from a
 * fresh random salt and joins the four fields; Verify splits them again, repeats the derivation
 * with the stored salt and count, and compares the results.
 */
using System.Globalization;
using System.Security.Cryptography;

namespace Juicestead.Server.Security;

/// <summary>
/// Salted PBKDF2-SHA256, stored as "pbkdf2-sha256$iterations$salt$hash" (base64). The iteration count is kept
/// with each hash, so it can be raised later without breaking the hashes already stored.
/// </summary>
public static class PasswordHash
{
    public const int Iterations = 100_000;
    private const string Scheme = "pbkdf2-sha256";
    private const int SaltBytes = 16;
    private const int HashBytes = 32;
    /// <summary>
    /// Bounds the work one stored hash can demand. Iterations must stay at or below this, or newly
    /// created hashes would fail to verify.
    /// </summary>
    private const int MaxIterations = 10_000_000;

    public static string Create(string password)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        byte[] hash = Derive(password, salt, Iterations);
        return string.Join('$', Scheme, Iterations.ToString(CultureInfo.InvariantCulture),
            Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    /// <summary>True when <paramref name="password"/> matches; a damaged stored hash matches nothing.</summary>
    public static bool Verify(string stored, string password)
    {
        if (!TryParse(stored, out int iterations, out byte[] salt, out byte[] expected)) return false;
        // The comparison takes the same time wherever the bytes differ; TryParse has already
        // ensured that both sides are 32 bytes long.
        return CryptographicOperations.FixedTimeEquals(Derive(password, salt, iterations), expected);
    }

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, HashBytes);

    private static bool TryParse(string stored, out int iterations, out byte[] salt, out byte[] hash)
    {
        iterations = 0;
        salt = hash = [];
        // "$" is not a base64 character, so a well-formed text splits into exactly four parts.
        string[] parts = stored.Split('$');
        if (parts.Length != 4 || parts[0] != Scheme) return false;
        // NumberStyles.None admits digits only: "100000" parses, "+100000" and " 100000" do not.
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out iterations)) return false;
        if (iterations < 1 || iterations > MaxIterations) return false;
        try
        {
            salt = Convert.FromBase64String(parts[2]);
            hash = Convert.FromBase64String(parts[3]);
        }
        catch (FormatException)
        {
            return false;
        }
        return salt.Length > 0 && hash.Length == HashBytes;
    }
}
