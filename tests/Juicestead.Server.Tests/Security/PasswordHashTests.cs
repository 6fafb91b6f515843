/*
 * Checks that a hash verifies only against the password it was made from, that a malformed stored
 * hash gives false rather than an exception, and that one CredentialCheck instance stays correct
 * over repeated calls.
 */
using Juicestead.Server.Security;

namespace Juicestead.Server.Tests.Security;

public sealed class PasswordHashTests
{
    [Fact]
    public void A_hash_matches_only_its_password_and_never_holds_it()
    {
        string hash = PasswordHash.Create("correct horse");
        Assert.DoesNotContain("correct horse", hash);
        // The same password hashes differently each time, so stored hashes can't be compared as
        // strings; Verify must do it.
        Assert.NotEqual(hash, PasswordHash.Create("correct horse"));
        Assert.True(PasswordHash.Verify(hash, "correct horse"));
        Assert.False(PasswordHash.Verify(hash, "correct horsf"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("correct horse")]
    [InlineData("pbkdf2-sha256$abc$AAAA$AAAA")]
    [InlineData("pbkdf2-sha256$0$AAAA$AAAA")]
    [InlineData("pbkdf2-sha256$1000$not base64$AAAA")]
    [InlineData("md5$1000$AAAA$AAAA")]
    public void ADamagedStoredHashMatchesNothing(string stored)
    {
        Assert.False(PasswordHash.Verify(stored, "correct horse"));
    }

    [Fact]
    public void The_remembered_check_still_refuses_a_wrong_password()
    {
        var check = new CredentialCheck();
        string hash = PasswordHash.Create("correct horse");
        Assert.True(check.Verify(hash, "correct horse"));
        // Follows a success for the same hash, so a result remembered by hash alone would fail
        // here.
        Assert.False(check.Verify(hash, "wrong horse"));
        Assert.True(check.Verify(hash, "correct horse"));
    }
}
