using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Juicestead.Server.Security;

/// <summary>
/// Checks a player's password against the stored slow hash. A score upload comes with every customer served,
/// so once a password has passed the slow check, a keyed fast digest of it (with a key made fresh for each
/// process and never stored) is remembered in memory and later uploads compare against that. Nothing here
/// is written to disk or to the log.
/// </summary>
public sealed class CredentialCheck
{
    private const int MaxRemembered = 100_000;
    private readonly byte[] _key = RandomNumberGenerator.GetBytes(32);

    // Keyed by the stored hash (its salt is unique), so a changed hash can never match an old digest.
    private readonly ConcurrentDictionary<string, byte[]> _passed = new(StringComparer.Ordinal);

    public bool Verify(string storedHash, string password)
    {
        byte[] digest = Digest(password);
        if (_passed.TryGetValue(storedHash, out byte[]? known)) return CryptographicOperations.FixedTimeEquals(known, digest);
        if (!PasswordHash.Verify(storedHash, password)) return false;
        if (_passed.Count >= MaxRemembered) _passed.Clear();
        _passed[storedHash] = digest;
        return true;
    }

    private byte[] Digest(string password) =>
        HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(password));
}
