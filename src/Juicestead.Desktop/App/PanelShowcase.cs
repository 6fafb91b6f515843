/*
 * Waits for the UI to exist, lets two seconds of game time pass, then tries once to open the named
 * panel and logs a warning if that fails. The window loop calls Tick before each live step.
 */
using Juicestead.Engine.Core;
using Juicestead.Game.Progression.Collection;
using Juicestead.Game.Ui.Shell;

namespace Juicestead.Desktop.App;

/// <summary>
/// Opens one panel two seconds after the world started (--show-panel), to look at it or take its picture.
/// </summary>
public sealed class PanelShowcase
{
    public const string Names = "settings, pause, daily, collection, rating";
    private readonly string _name;
    /// <summary>
    /// Negative until the first Tick that finds a UI; a UI first seen at 5 seconds sets it to 7.
    /// </summary>
    private double _openAt = -1;
    private bool _done;

    public PanelShowcase(string name) => _name = name;

    public void Tick(GameHost host)
    {
        var ui = UiManager.Instance;
        if (_done || ui == null) return;
        if (_openAt < 0) _openAt = host.Time.Time + 2;
        if (host.Time.Time < _openAt) return;
        // Set before the attempt, so a failed opening warns once and is not retried every frame.
        _done = true;
        bool opened = _name switch
        {
            "settings" => ui.settingsPanel?.Open() == true,
            "pause" => ui.pauseMenu?.Open() == true,
            "daily" => OpenDaily(ui),
            "collection" => OpenCollection(),
            "rating" => RateUsManager.Instance?.likeGamePanel?.Open() == true,
            _ => false,
        };
        if (!opened) Log.Warning($"--show-panel: '{_name}' could not be opened (one of {Names}).");
    }

    private static bool OpenDaily(UiManager ui)
    {
        ui.ActiveDailyRewardPanel();
        // Success is read from the panel's state; a missing calendar or panel counts as not
        // opened.
        return ui.dailyRewardCalendar?.panel?.IsOpen == true;
    }

    private static bool OpenCollection()
    {
        var collection = CollectionManager.Instance;
        collection?.ActiveCollectionListPanel();
        return collection?.collectionPanel?.IsOpen == true;
    }
}
