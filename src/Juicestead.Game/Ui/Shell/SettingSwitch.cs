using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;

namespace Juicestead.Game.Ui.Shell;

/// <summary>One on/off switch of the settings panel: its button and the two looks it swaps between.</summary>
public sealed class SettingSwitch : Component
{
    public UiButton? button;
    public GameObject? onPicture;
    public GameObject? offPicture;
    public UiImage? track;
    public Rgba onColor = Rgba.FromHex("#5DBB63");
    public Rgba offColor = Rgba.FromHex("#B9A98F");

    public void Show(bool on)
    {
        onPicture?.SetActive(on);
        offPicture?.SetActive(!on);
        if (track != null) track.Color = on ? onColor : offColor;
    }
}
