using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Game.Core;

namespace Juicestead.Game.Progression.Worlds;

/// <summary>The volume behind an open world gate: walking into it loads the next world.</summary>
public sealed class EnterNextWorld : Component
{
    /// <summary>The world scene to load, by its scene name.</summary>
    public string nextLevel = "";

    private bool _loading;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_loading || !other.GameObject.CompareTag("Player")) return;
        if (!Enum.TryParse<ScenesNames>(nextLevel, out var world) || !Host.Scenes.HasScene(nextLevel))
        {
            Log.Warning($"Gate '{Name}' leads to '{nextLevel}', which is no world; it stays shut.");
            return;
        }
        _loading = true;
        LoadingScene.Instance?.ActiveMe();
        if (LevelManager.Instance != null) LevelManager.Instance.LoadScene(world);
        else Host.Scenes.LoadScene(nextLevel);
    }
}
