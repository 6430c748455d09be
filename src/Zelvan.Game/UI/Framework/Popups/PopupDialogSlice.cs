using Tavlo.Engine.Platform;
using Zelvan.Game.UI.Framework.Dialogs;

namespace Zelvan.Game.UI.Framework.Popups;

/// <summary>The view around a <see cref="PopupDialog"/> on the same object.</summary>
public class PopupDialogSlice : PopupBaseSlice
{
    public override void SetPopupContentFromContext()
    {
        if (!NavigationContext.TryGet<UIPopupDialogStateInfo>(out var info))
        {
            ConsoleLog.Warning(UIDialogWindow.NoRecordWarning);
            CloseWhenReady();
            return;
        }

        SetContentFromStateInfo(info);
        GetComponent<PopupDialog>()!.SetButtons(info);
    }
}
