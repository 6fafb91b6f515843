using Juicestead.Game.Session;
using ScottPlot;

namespace Juicestead.Desktop.Reports;

/// <summary>
/// One picture of a run's pacing: cash, experience level, pads unlocked and customers served over game time,
/// with a marked line at the moment each world was first entered.
/// </summary>
public static class BalanceReport
{
    public static void Write(BalanceRecorder recorder, string pngPath, string title, IReadOnlyList<(string World, double Seconds)>? worlds = null)
    {
        var minutes = recorder.Seconds.Select(s => s / 60.0).ToArray();
        var multiplot = new Multiplot();
        multiplot.AddPlots(4);
        Panel(multiplot.GetPlot(0), minutes, recorder.Cash, "Cash", Colors.SeaGreen);
        Panel(multiplot.GetPlot(1), minutes, recorder.XpLevel, "Experience level", Colors.Orange);
        Panel(multiplot.GetPlot(2), minutes, recorder.PadsUnlocked, "Pads unlocked", Colors.SteelBlue);
        Panel(multiplot.GetPlot(3), minutes, recorder.CustomersServed, "Customers served", Colors.IndianRed);
        for (int i = 0; i < 4; i++)
        {
            // The same padding on every panel keeps their time axes lined up, so a world's line is one line.
            multiplot.GetPlot(i).Layout.Fixed(new PixelPadding(80, 20, 40, 36));
            MarkWorlds(multiplot.GetPlot(i), worlds, labels: i == 0 ? recorder.Cash : null);
        }
        multiplot.GetPlot(0).Title(title);
        multiplot.GetPlot(3).XLabel("game time (minutes)");
        var folder = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        multiplot.SavePng(pngPath, 1000, 1100);
    }

    /// <summary>
    /// Dashed lines where each world was first entered; on the labelled panel each name stands a step lower than
    /// the one before, so worlds entered minutes apart stay readable.
    /// </summary>
    private static void MarkWorlds(Plot plot, IReadOnlyList<(string World, double Seconds)>? worlds, List<double>? labels)
    {
        if (worlds == null) return;
        double top = labels is { Count: > 0 } ? labels.Max() : 0;
        for (int i = 0; i < worlds.Count; i++)
        {
            var (world, seconds) = worlds[i];
            var line = plot.Add.VerticalLine(seconds / 60.0);
            line.Color = Colors.DimGray;
            line.LinePattern = LinePattern.Dashed;
            line.LineWidth = 1.5f;
            if (labels == null) continue;
            var text = plot.Add.Text(world, seconds / 60.0, top * (1.05 - 0.14 * (i % 4)));
            text.LabelFontSize = 12;
            text.LabelBackgroundColor = Colors.White.WithAlpha(0.85);
            text.LabelFontColor = Colors.DimGray;
        }
    }

    private static void Panel(Plot plot, double[] minutes, List<double> values, string label, Color color)
    {
        var line = plot.Add.ScatterLine(minutes, values.ToArray());
        line.Color = color;
        line.LineWidth = 2.5f;
        plot.YLabel(label);
        plot.Axes.Margins(0.02, 0.1);
    }
}
