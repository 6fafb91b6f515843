using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;

namespace Juicestead.Game.Ui.Shell;

/// <summary>Replaces a word in a text on the frame after <see cref="replace"/> is set.</summary>
public sealed class UiTextReplace : Component
{
    public UiText? mainText;
    public string oldText = "";
    public string wantText = "";
    public bool replace;

    protected override void Update()
    {
        if (!replace) return;
        replace = false;
        if (mainText != null && oldText.Length > 0) mainText.Text = mainText.Text.Replace(oldText, wantText);
    }
}
