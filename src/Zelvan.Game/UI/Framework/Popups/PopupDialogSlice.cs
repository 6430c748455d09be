using Tavlo.Engine.Platform;
using Zelvan.Game.UI.Framework.Dialogs;

namespace Zelvan.Game.UI.Framework.Popups;

/// <summary>The view around a <see cref="PopupDialog"/> on the same object.</summary>
public class PopupDialogSlice : PopupBaseSlice
{
    private PopupDialog _popupDialog = null!;
    private bool _hasButtons;

    /// <summary>The buttons are made the first time only, so a dialog shown again does not grow a second row.</summary>
    public override void SetPopupContentFromContext()
    {
        if (!NavigationContext.TryGet<UIPopupDialogStateInfo>(out var info))
        {
            ConsoleLog.Warning(UIDialogWindow.NoRecordWarning);
            CloseWhenReady();
            return;
        }

        SetContentFromStateInfo(info);
        if (_hasButtons)
            return;

        _hasButtons = true;
        _popupDialog.SetButtons(info);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _popupDialog = GetComponent<PopupDialog>()!;
    }
}
