using Juicestead.Engine.Core;
using Juicestead.Engine.Input;
using Juicestead.Game.Config;

namespace Juicestead.Game.Core;

/// <summary>
/// A development shortcut: in a development build, F1 loads the start-up scene (build index 0), which
/// loads the saved world again. The world being left saves on the way out as on any scene change.
/// </summary>
public sealed class BuildManager : Component
{
    public const int StartSceneIndex = 0;

    protected override void Update()
    {
        if (NewRemoteAbTesting.Instance?.isDebugBuild != true) return;
        if (Host.Input.WasPressed(Key.F1)) Host.Scenes.LoadScene(StartSceneIndex);
    }
}
