using Juicestead.Engine.Core;

namespace Juicestead.Game.Progression.GoldenApples;

/// <summary>The ticket fly-in: every ticket it holds flies to the counter and counts as one ticket won.</summary>
public sealed class TicketMoving : Component
{
    public const float HideAfter = 2f;

    public TicketMovement[] ticket = Array.Empty<TicketMovement>();

    private Action? _hide;

    public int TicketCount => ticket.Length;

    public void Show()
    {
        GameObject.SetActive(true);
        for (int i = 0; i < ticket.Length; i++) ticket[i].Launch();
        Invoke(HideAfter, _hide ??= Hide);
    }

    private void Hide() => GameObject.SetActive(false);
}
