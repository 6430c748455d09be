using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Meta.Profile.Providers;

/// <summary>
/// Tells the player, once the profile is loaded, that files of their progress were missing or unusable and start from
/// their defaults: coins at nothing would otherwise look like the game's doing. Names the files, for anyone who helps
/// them look. Main thread.
/// </summary>
public static class LostFilesNotice
{
    public static void Tell(IReadOnlyList<string> lostFiles, Log logger)
    {
        if (lostFiles.Count == 0)
            return;

        logger.Warning($"[LostFilesNotice]::{string.Join(", ", lostFiles)} were lost: the player is told");
        var space = AppCore.Instance.StorageSpace;
        var (header, body, confirmLabel) = space.GetLostFilesWarning(AppCore.Instance.Language.DeviceCultureInfo);
        AppCore.Instance.NativeDialog.ShowAlert(
            header,
            $"{body}\n\n{string.Join(", ", lostFiles)}",
            confirmLabel,
            () => { }
        );
    }
}
