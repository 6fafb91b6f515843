using System.Reflection;

namespace Juicestead.Game.Session;

/// <summary>
/// The version a recording is made by: the release number with its commit, and the identity of the compiled
/// rules and engine. The builds are deterministic and Release builds name their sources from the repository's
/// root, so the same source gives the same identity in any folder, and any change to the code gives another
/// one: a recording only plays back on the code that made it.
/// </summary>
public static class GameVersion
{
    public static string Current { get; } = Make();

    private static string Make()
    {
        var game = typeof(GameVersion).Assembly;
        var engine = typeof(Engine.Core.GameHost).Assembly;
        string release = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        return $"{release} code {game.ManifestModule.ModuleVersionId:N}.{engine.ManifestModule.ModuleVersionId:N}";
    }
}
