using System.Reflection;

namespace Juicestead.Game.Session;

/// <summary>
/// The version a recording is made by: the release number and the identity of the compiled rules and
/// engine. The builds are deterministic, so the same source gives the same identity, and any change to
/// the code gives another one (a recording only plays back on the code that made it).
/// </summary>
public static class GameVersion
{
    public static string Current { get; } = Make();

    private static string Make()
    {
        var game = typeof(GameVersion).Assembly;
        var engine = typeof(Engine.Core.GameHost).Assembly;
        string release = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        int plus = release.IndexOf('+');
        if (plus >= 0) release = release[..plus];
        return $"{release} build {game.ManifestModule.ModuleVersionId:N}.{engine.ManifestModule.ModuleVersionId:N}";
    }
}
