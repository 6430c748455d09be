/*
 * Fills a confirmation dialog from the state info passed with the navigation: it requests the new
 * language's flag, then lets the base dialog set the texts and buttons. Without that info the
 * dialog only logs a warning and closes.
 */
using System.Globalization;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Images;

namespace Zelvan.Game.UI.Menu.Settings;

/// <summary>Asks before the game changes its language, under the new language's flag.</summary>
public sealed class ChangeLanguagePopupSlice : UIDialogWindow
{
    [Authored]
    private ImageLoader _languageImageLoader = null!;

    protected override void SetDialogContentFromContext()
    {
        if (!NavigationContext.TryGet<ChangeLanguagePopupStateInfo>(out var info))
        {
            ConsoleLog.Warning("No state info given to ChangeLanguagePopup. Closing immediately");
            CloseWhenReady();
            return;
        }

        // The culture's name goes into the image key, so "de" asks for "lang_de_cm".
        _languageImageLoader.Request(
            string.Format(CultureInfo.InvariantCulture, "lang_{0}_cm", info.language.Name),
            null
        );
        SetDialogContentFromStateInfo(info);
    }
}
