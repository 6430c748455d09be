using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Saving;

/// <summary>
/// Tells the player, once in a launch, that the device refuses their saves: a full disk, a folder they may not write,
/// a file that may not change. The game plays on and the saves keep trying, so without it the loss would show only at
/// the next launch. Main thread, where saves are settled.
/// </summary>
public sealed class FailedSaveNotice(Log logger)
{
    private bool _told;

    /// <summary>Hears of each write that failed twice over, which means that saves keep failing, and why.</summary>
    public void OnModelFailed(ModelBase model, Exception error)
    {
        if (_told)
            return;

        _told = true;
        // A folder moved away or taken by another game has a notice of its own, which names that cause.
        if (Host.PersistentFolderLoss is not null)
            return;

        logger.Warning($"[FailedSaveNotice]::Saves keep failing, {model.FileName} the first: the player is told");
        var space = AppCore.Instance.StorageSpace;
        var (header, body, confirmLabel) = space.GetFailedSaveWarning(
            AppCore.Instance.Language.DeviceCultureInfo,
            diskFull: ProfileSaveProcessor.IsDiskFull(error),
            linkedOut: error is LinkOutOfDataFolderException
        );
        AppCore.Instance.NativeDialog.ShowAlert(header, body, confirmLabel, () => { });
    }
}
