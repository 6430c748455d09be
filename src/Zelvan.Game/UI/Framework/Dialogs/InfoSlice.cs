using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Framework.Dialogs;

/// <summary>A view whose layout says it all, and that only tells its opener when it closes.</summary>
public class InfoSlice : Slice
{
    private StateInfoWithCallbacks? _data;

    public override void PrepareShow()
    {
        NavigationContext.TryGet(out _data);
        base.PrepareShow();
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        _data?.OnClose?.Invoke();
    }
}
