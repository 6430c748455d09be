using Zelvan.Game.Meta.Messaging.Popups.FirstTime;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Framework.Feedback;

/// <summary>Opens a first-time item in the queue, when it may show or is forced to, and ends when its view closes.</summary>
public sealed class ShowFTUEItemUIFeedback(StateInfoWithCallbacks data, FTUEPopupItem ftueItem, bool forceShow)
    : UIEnqueueFeedback
{
    private readonly StateInfoWithCallbacks _data = data;
    private readonly FTUEPopupItem _ftueItem = ftueItem;
    private readonly bool _forceShow = forceShow;

    public override void Execute()
    {
        _data.OnClose += Terminate;
        if (!_forceShow && !_ftueItem.ShouldShow())
        {
            Terminate();
            return;
        }

        _ftueItem.ShowPopup(_data);
        _data.OnOpen?.Invoke();
    }

    public override void Dismiss() => _data.OnClose -= Terminate;
}
