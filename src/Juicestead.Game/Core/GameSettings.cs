using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;

namespace Juicestead.Game.Core;

/// <summary>
/// What the world's builder gives its game controller: which world it is, whether the world drives the cutter,
/// the camera hand-off timings, the follow point, the environment and the HUD parts of the toasts and cheats.
/// Read-only while the game runs; the wallet, the prices in force and the flags of play are the controller's state.
/// </summary>
public sealed record GameSettings
{
    public ScenesNames CurrentScene { get; init; }
    public bool IsCutterMachine { get; init; }
    public float CameraMoveSpeed { get; init; } = 0.6f;
    public float CameraToNormalSpeedDelay { get; init; } = 1f;
    public Transform? PlayerTarget { get; init; }
    public GameObject? Environment { get; init; }
    public GameObject? CheatManager { get; init; }
    public GameObject? ToastMessageTab { get; init; }
    public UiImage[] InnerToastTab { get; init; } = Array.Empty<UiImage>();
    public UiText[] MessageText { get; init; } = Array.Empty<UiText>();
    public float DelayForToastMessage { get; init; } = 1f;
}
