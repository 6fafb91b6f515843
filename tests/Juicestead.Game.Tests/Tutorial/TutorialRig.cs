/*
 * Builds the smallest world in which the tutorial system can run, and drives its clock. Build
 * resets the static state, fills the store and scene name, wires the objects and runs one frame
 * before handing out the rig. Tests then call Run to pass time and reach a step through the
 * indexer, whose id is the position in allTutorial.
 */
using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Session;
using Juicestead.Game.Tutorial;

namespace Juicestead.Game.Tests.Tutorial;

/// <summary>A tutorial of a few steps with a camera rig and one marker, nothing else of a world.</summary>
internal sealed class TutorialRig
{
    /// <summary>
    /// A power of two, so adding up frames gives exact times without rounding drift.
    /// </summary>
    public const float Step = 1f / 64f;

    public required GameHost Host { get; init; }
    public required TutorialManagerSystem System { get; init; }
    public required GameObject Place { get; init; }

    public IntroTutorial this[int id] => System.allTutorial[id];

    public static TutorialRig Build(int steps = 6, int stored = 0, ScenesNames world = ScenesNames.FirstScene)
    {
        // Must come before the store and scene are assigned, since it resets static state.
        GameStatics.ResetAll();
        DataManager.Store = new MemoryKeyValueStore();
        DataManager.CurrentScene = world;
        // Written before the system exists, because the system takes its starting counter from the
        // store.
        DataManager.Store.SetInt(TutorialManagerSystem.CounterKey + world, stored);
        var host = new GameHost();
        var scene = host.Scenes.Active;
        TutorialManagerSystem system;
        GameObject place;
        // Holds back Awake until the fields below are set; otherwise the components would wake
        // without steps or targets.
        using (host.DeferAwake())
        {
            var rig = scene.CreateObject("CameraRig").AddComponent<CameraFollow>();
            rig.target = scene.CreateObject("FarmerPoint").Transform;
            place = scene.CreateObject("Place");
            var marker = scene.CreateObject("Marker", active: false);
            var root = scene.CreateObject("Tutorial");
            system = root.AddComponent<TutorialManagerSystem>();
            for (int i = 0; i < steps; i++)
            {
                var step = root.CreateChild("Step" + i).AddComponent<IntroTutorial>();
                step.cameraFollow = rig;
                step.cameraTarget = marker;
                step.target = place.Transform;
                system.allTutorial.Add(step);
            }
            system.endTutorialIndex = steps;
        }
        host.Step(Step);
        return new TutorialRig { Host = host, System = system, Place = place };
    }

    public void Run(float seconds)
    {
        // Rounds up, so at least the asked time passes: 0.9 s is 57.6 frames and runs 58.
        int frames = (int)MathF.Ceiling(seconds / Step);
        for (int i = 0; i < frames; i++) Host.Step(Step);
    }
}
