using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Framework.Popups;

/// <summary>The view around a <see cref="PopupBase"/> on the same object.</summary>
public class PopupBaseSlice : Slice
{
    private PopupBase _popupBase = null!;

    /// <summary>For a subclass or a <see cref="SliceEventTrigger"/> to call when the view prepares to show.</summary>
    public virtual void SetPopupContentFromContext()
    {
        if (NavigationContext.TryGet<UIPopupBaseStateInfo>(out var info))
        {
            SetContentFromStateInfo(info);
            return;
        }

        UIManager.Log.Warning(UIDialogWindow.NoRecordWarning);
        // Going back now would be refused while this view's own navigation runs: it closes as soon as that ends.
        CloseWhenReady();
    }

    public override void UpdateSlice()
    {
        base.UpdateSlice();
        _popupBase.Age(ZelvanTime.unscaledDeltaTime);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _popupBase = GetComponent<PopupBase>()!;
    }

    protected virtual void SetContentFromStateInfo(UIPopupBaseStateInfo info) =>
        _popupBase.SetContentFromStateInfo(info);
}
