using System.Globalization;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.Debugging.Performance;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.UI.Framework;

namespace Zelvan.Game.Debugging.View;

/// <summary>
/// The developers' panel over the menus and runs: the frame-rate switch, a currency button, the runner's chunk and
/// the frame-rate tracker's report. It stays hidden unless <see cref="DebugViewSettings"/> asks for it.
/// </summary>
public sealed class DebugView : Component
{
    public const string ReportFolder = "Reports";

    private const string ContextId = "debug_view.";
    private const string FrameRateRowId = "frame_rate";
    private const string FrameRateRowText = "Frame rate";

    private readonly Log _log = new(LogChannels.Console(nameof(DebugView), LogLevel.Error | LogLevel.Info));

    [Authored]
    private SceneObject _view = null!;

    [Authored]
    private SceneObject _body = null!;

    [Authored]
    private DebugItemSettingsToggle _frameRateRow = null!;

    [Authored]
    private FPSTracker _tracker = null!;

    [Authored]
    private TextLabel _reportText = null!;

    private bool _popupShowed;

    protected override void OnStart()
    {
        if (!Settings.Fetch<DebugViewSettings>(fresh: true).ShowDebugView)
            return;

        _view.SetActive(true);
        _frameRateRow.Initialize(FrameRateRowId, FrameRateRowText, ContextId);
        FrameRateOverlay.ShowsFrameRate = _frameRateRow.Enabled;
    }

    /// <summary>
    /// The panel folds when one of the game's popups opens, so that it never hides one; the tab opens it again over
    /// the popup for a developer who wants it there.
    /// </summary>
    protected override void OnLateUpdate()
    {
        var popupShows = UIManager.Instance?.NavigationManager.SliceManager.ShowsPopup == true;
        if (popupShows && !_popupShowed)
            _body.SetActive(false);
        _popupShowed = popupShows;
    }

    /// <summary>Opens or folds the panel; its tab stays.</summary>
    public void ToggleBody() => _body.SetActive(!_body.ActiveSelf);

    /// <summary>The switch has already turned itself; the row follows it and keeps the choice.</summary>
    public void OnFrameRateToggled(bool _)
    {
        _frameRateRow.Toggle();
        _frameRateRow.Save();
        FrameRateOverlay.ShowsFrameRate = _frameRateRow.Enabled;
    }

    /// <summary>Writes the tracker's report to a new file under the data folder and says where.</summary>
    public void SaveFrameRateReport()
    {
        var folder = Path.Combine(Host.PersistentFolder, ReportFolder);
        var name = string.Create(CultureInfo.InvariantCulture, $"FrameRate_{LocalTime.Now:yyyy-MM-dd_HH.mm.ss}.csv");
        var path = Path.Combine(folder, name);
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, _tracker.GetCsvReport());
            _log.Info("Frame-rate report saved to " + path);
            _reportText.Text = $"Saved in {ReportFolder}:\n{name}";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _log.Exception(error);
            _reportText.Text = "Not saved: " + error.Message;
        }
    }
}
