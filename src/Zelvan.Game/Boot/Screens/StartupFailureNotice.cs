using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.App.Bootstrapping;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Profile.Providers;

namespace Zelvan.Game.Boot.Screens;

/// <summary>
/// Says on the splash why start-up stopped and what the player can do about it, since nothing else will move: the
/// splash stays, nothing is retried, and the card's one button closes the game.
/// </summary>
public sealed class StartupFailureNotice : Component
{
    public const string UnreadableTitleKey = "ui.startup.unreadableTitle";
    public const string UnreadableBodyKey = "ui.startup.unreadableBody";
    public const string FailedTitleKey = "ui.startup.failedTitle";
    public const string FailedBodyKey = "ui.startup.failedBody";
    public const string NotWritableTitleKey = "ui.startup.notWritableTitle";
    public const string NotWritableBodyKey = "ui.startup.notWritableBody";
    public const string DiskFullTitleKey = "ui.startup.diskFullTitle";
    public const string DiskFullBodyKey = "ui.startup.diskFullBody";
    public const string RunningTitleKey = "ui.startup.runningTitle";
    public const string RunningBodyKey = "ui.startup.runningBody";

    [Authored]
    private TextLabel _titleLabel = null!;

    [Authored]
    private TextLabel _bodyLabel = null!;

    /// <summary>What went wrong, in the words of the code, for a player who reports it.</summary>
    [Authored]
    private TextLabel _causeLabel = null!;

    private bool _shown;

    public bool IsShown => _shown;

    /// <summary>The card's button: nothing more can happen in this process.</summary>
    public void Quit() => Host.Quit();

    /// <summary>The first failure is told; a stage whose other steps fail after it adds nothing.</summary>
    public void Show(BootstrapFailure failure)
    {
        if (_shown || failure.Exception is OperationCanceledException)
            return;

        _shown = true;
        _causeLabel.Text = $"{failure.ItemID}: {failure.Exception.Message}";
        SceneObject.SetActive(true);
        TellWhenTextsAreThere(failure.Exception);
    }

    // Started from the failure report, which cannot wait; it catches what it throws.
    private async void TellWhenTextsAreThere(Exception exception)
    {
        var texts = AppManagers.Localization;
        try
        {
            // A start-up that fails before its texts are loaded loads them for this alone.
            if (!texts.IsLoaded)
                await texts.LoadDefault();
        }
        catch (Exception error)
        {
            CrashReportWrapper.LogZelvanException("[StartupFailureNotice]::No texts to tell the failure in", error);
            return;
        }

        if (exception is DataFolderRefusedException { Refusal: DataFolderRefusal.AlreadyRunning })
        {
            _titleLabel.Text = texts.GetString(RunningTitleKey);
            _bodyLabel.Text = texts.GetString(RunningBodyKey);
        }
        else if (exception is DataFolderRefusedException { Refusal: DataFolderRefusal.DiskFull } full)
        {
            _titleLabel.Text = texts.GetString(DiskFullTitleKey);
            _bodyLabel.Text = texts.FormatString(DiskFullBodyKey, full.Folder);
        }
        else if (exception is DataFolderRefusedException refused)
        {
            _titleLabel.Text = texts.GetString(NotWritableTitleKey);
            _bodyLabel.Text = texts.FormatString(NotWritableBodyKey, refused.Folder);
        }
        else if (Unreadable(exception) is { } unreadable)
        {
            _titleLabel.Text = texts.GetString(UnreadableTitleKey);
            _bodyLabel.Text = texts.FormatString(UnreadableBodyKey, unreadable.FullPath);
        }
        else
        {
            _titleLabel.Text = texts.GetString(FailedTitleKey);
            _bodyLabel.Text = texts.GetString(FailedBodyKey);
        }
    }

    private static UnreadableProfileFileException? Unreadable(Exception? exception)
    {
        for (; exception is not null; exception = exception.InnerException)
            if (exception is UnreadableProfileFileException unreadable)
                return unreadable;
        return null;
    }
}
