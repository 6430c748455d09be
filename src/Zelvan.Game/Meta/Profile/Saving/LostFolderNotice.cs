using Zelvan.Game.UI.Framework.Dialogs;

namespace Zelvan.Game.Meta.Profile.Saving;

/// <summary>
/// Tells the player, once, that the folder of their progress was moved away or taken by another game while they
/// played, so that the game saves nothing more: writing by the folder's name would start a partial profile elsewhere.
/// Main thread.
/// </summary>
public static class LostFolderNotice
{
    public const string TitleKey = "ui.startup.folderLostTitle";
    public const string MovedBodyKey = "ui.startup.folderMovedBody";
    public const string TakenBodyKey = "ui.startup.folderTakenBody";

    private static readonly MenuMessage Message = new(TitleKey);

    /// <summary>Found at any time; before the menu, the notice waits for it.</summary>
    public static void Report(string folder, bool isTakenByAnotherGame) =>
        Message.Report(isTakenByAnotherGame ? TakenBodyKey : MovedBodyKey, folder);
}
