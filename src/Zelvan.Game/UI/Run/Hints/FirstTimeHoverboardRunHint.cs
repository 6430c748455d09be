using Zelvan.Game.App.Events;
using Zelvan.Game.Meta.Events.Challenges;

namespace Zelvan.Game.UI.Run.Hints;

/// <summary>A hint to ride a board that shows at once and ends for good when the first board is ridden.</summary>
public sealed class FirstTimeHoverboardRunHint : BaseRunHint
{
    private bool _listening;

    public FirstTimeHoverboardRunHint(RunHint hint)
        : base(hint)
    {
        EventProvider.GlobalHoverboardStateChanged.AddListener(HandleHoverboardStateChanged);
        _listening = true;
        ShowHint();
    }

    public void HandleHoverboardStateChanged(bool activated)
    {
        if (!activated)
        {
            _active = _listening;
            return;
        }

        _active = false;
        HideHint();
        Destroy();
    }

    public override void Destroy()
    {
        if (!_listening)
            return;

        _listening = false;
        EventProvider.GlobalHoverboardStateChanged.RemoveListener(HandleHoverboardStateChanged);
    }
}
