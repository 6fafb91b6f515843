using Juicestead.Engine.Core;

namespace Juicestead.Engine.Ui;

/// <summary>A pressable element: a press and release inside its rectangle clicks it.</summary>
public sealed class UiButton : Component
{
    private readonly List<Action> _listeners = new();

    public bool Interactable { get; set; } = true;
    /// <summary>True while the pointer holds it down (the renderer darkens it).</summary>
    public bool IsPressed { get; internal set; }

    public void AddListener(Action onClick) => _listeners.Add(onClick);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Clicks the button as a player would (also used by bots and tests).</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        var snapshot = _listeners.ToArray();
        foreach (var listener in snapshot) listener();
    }

    protected internal override void OnEnable() => Host.Ui.AddButton(this);
    protected internal override void OnDisable()
    {
        IsPressed = false;
        Host.Ui.RemoveButton(this);
    }
}
