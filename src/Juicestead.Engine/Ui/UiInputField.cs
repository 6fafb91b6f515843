/*
 * Registers with the host's UiSystem while enabled; that system sets IsFocused on a press and
 * edits through Text.
 */
using Juicestead.Engine.Core;

namespace Juicestead.Engine.Ui;

/// <summary>A one-line text entry: clicking focuses it, typed text and backspace edit it.</summary>
public sealed class UiInputField : Component
{
    private string _text = "";

    public int MaxLength { get; set; } = 16;
    public bool IsFocused { get; set; }
    public string Text
    {
        get => _text;
        set
        {
            // Clipping precedes the comparison, so typing past MaxLength raises no Changed.
            var clipped = value.Length > MaxLength ? value[..MaxLength] : value;
            if (clipped == _text) return;
            _text = clipped;
            Changed?.Invoke(_text);
        }
    }

    public event Action<string>? Changed;

    protected internal override void OnEnable() => Host.Ui.AddInputField(this);
    protected internal override void OnDisable()
    {
        // UiSystem updates focus only on registered fields, so it is cleared before leaving.
        IsFocused = false;
        Host.Ui.RemoveInputField(this);
    }
}
