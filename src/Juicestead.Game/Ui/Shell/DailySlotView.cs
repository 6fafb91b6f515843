using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;

namespace Juicestead.Game.Ui.Shell;

/// <summary>One day's tile in the calendar: taken (a tick), today's (bright, edged), or still to come.</summary>
public sealed class DailySlotView : Component
{
    public UiImage? tile;
    public GameObject? takenMark;
    public Rgba todayEdge = Rgba.FromHex("#E08E0B");
    public Rgba todayColor = Rgba.FromHex("#FFDE85");
    public Rgba takenColor = Rgba.FromHex("#D9E7CF");
    public Rgba laterColor = Rgba.FromHex("#FFFFFF");

    public void Show(bool taken, bool today)
    {
        takenMark?.SetActive(taken);
        if (tile == null) return;
        tile.Color = today ? todayColor : taken ? takenColor : laterColor;
        tile.Outline = today ? todayEdge : Rgba.Transparent;
    }
}
