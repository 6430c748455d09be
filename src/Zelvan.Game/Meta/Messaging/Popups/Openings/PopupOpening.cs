using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Shortcuts;

namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>
/// What opening one type of popup takes: the records that its view needs, or a shortcut. One instance serves every
/// showing, and hears just before each whether the game opened it by itself.
/// </summary>
public abstract class PopupOpening
{
    protected object? _extraData;
    protected bool _isAutomatic;

    public abstract void Open(PopupEntry entry);

    public void SetExtraData(bool isAutomatic, object? data)
    {
        _isAutomatic = isAutomatic;
        _extraData = data;
    }

    public NavigationContext GetContext(string viewId, StateInfo[] infos)
    {
        var context = NavigationContext.Build(viewId);
        foreach (var info in infos)
            context.Set(info);
        if (_isAutomatic)
            context.Set(AutomaticallyOpenedStateInfo.Instance);
        return context;
    }

    public void QueueNavigation(string viewId, params StateInfo[] infos) =>
        UIManager.Instance.NavigationManager.QueueNavigation(GetContext(viewId, infos));

    /// <summary>Shortcuts too hear whether the game opened them by itself.</summary>
    protected void OpenShortcut(ShortcutLocation location, string? data = null)
    {
        var parameters = GameShortcutParams.Instance.WithData(data);
        if (_isAutomatic)
            parameters.AsAutomaticOpening();
        GameShortcut.Open(location, parameters);
    }
}
