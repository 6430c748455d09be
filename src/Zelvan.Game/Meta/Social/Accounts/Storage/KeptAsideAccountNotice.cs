using Zelvan.Game.UI.Framework.Dialogs;

namespace Zelvan.Game.Meta.Social.Accounts.Storage;

/// <summary>
/// Tells the player, once, that the account stored on this computer could not be opened and was kept aside, so that a
/// new guest account is never started behind their back.
/// </summary>
public static class KeptAsideAccountNotice
{
    public const string TitleKey = "ui.account.keptAsideTitle";
    public const string BodyKey = "ui.account.keptAsideBody";

    private static readonly MenuMessage Message = new(TitleKey);

    /// <summary>What the next notice will name; null when there is nothing to tell.</summary>
    public static string? Pending => Message.PendingArgument;

    /// <summary>Found while the account loads during start-up, so the notice waits for the menu.</summary>
    public static void Report(string keptAs) => Message.Report(BodyKey, keptAs);
}
