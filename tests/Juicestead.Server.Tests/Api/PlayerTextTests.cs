/*
 * Feeds raw names to PlayerText.Clean with a cap of 24 and the fallback "Player", which takes over
 * when the input is null or nothing is left of it.
 */
using Juicestead.Server.Api;

namespace Juicestead.Server.Tests.Api;

public sealed class PlayerTextTests
{
    [Theory]
    [InlineData("Player-12345", "Player-12345")]
    [InlineData("  Bob  ", "Bob")]
    [InlineData("Ann\u0000\u0007\u001b", "Ann")]
    [InlineData("\u202Egnp.exe", "gnp.exe")]
    [InlineData("Zo\u200Be", "Zoe")]
    [InlineData("\r\n\t", "Player")]
    [InlineData("", "Player")]
    [InlineData(null, "Player")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnopqrstuvwx")]
    [InlineData("abcdefghijklmnopqrstuvw\U0001F600\U0001F600", "abcdefghijklmnopqrstuvw\U0001F600")]
    public void NamesLoseControlCharactersAndAreCapped(string? sent, string kept)
    {
        // The cap counts code points: 23 letters plus one emoji fill it, though they take 25
        // chars.
        Assert.Equal(kept, PlayerText.Clean(sent, 24, "Player"));
    }
}
