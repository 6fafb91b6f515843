/*
 * Sets the product's name and its locked and unlocked sprites each time the object is enabled,
 * choosing between two sets by a remote setting.
 */
using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Config;

namespace Juicestead.Game.Progression.Collection;

/// <summary>The first world's second product: orange in the newer summer farm, tomato in the earlier one.</summary>
public sealed class CurrentObjectActiveInList : Component
{
    public UiText? text;
    public UiImage? lockImage;
    public UiImage? unlockImage;
    public string orange = "orange";
    public string lockOrange = "orange";
    public string tomato = "tomato";
    public string lockTomato = "tomato";

    protected override void OnEnable()
    {
        // Without a settings instance the value falls back to 1, so orange is shown; only an
        // explicit 0 gives tomato.
        bool newSummer = (NewRemoteAbTesting.Instance?.gameplayValues.new_summer_season ?? 1) != 0;
        if (text != null) text.Text = newSummer ? "Orange" : "Tomato";
        if (unlockImage != null) unlockImage.Sprite = newSummer ? orange : tomato;
        if (lockImage != null) lockImage.Sprite = newSummer ? lockOrange : lockTomato;
    }
}
