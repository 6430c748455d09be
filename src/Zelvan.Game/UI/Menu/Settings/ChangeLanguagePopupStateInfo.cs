using System.Globalization;
using Zelvan.Game.UI.Framework.Dialogs;

namespace Zelvan.Game.UI.Menu.Settings;

/// <summary>The question before the language changes, with the language's flag.</summary>
public sealed class ChangeLanguagePopupStateInfo : UIDialogWindowStateInfo
{
    public CultureInfo language { get; init; } = CultureInfo.InvariantCulture;
}
