using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Badges;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Menu.Widgets;

/// <summary>A button of the main menu's bottom bar: it opens the view that its navigation names, and lights up while
/// its badge has news.</summary>
public sealed class BottomButtonMainMenuWidget : NotificationHighlightButton
{
    [Authored]
    private AbstractNavigation _navigation = null!;

    protected override void OnStart()
    {
        base.OnStart();
        OnClick.AddListener(_navigation.ExecuteNavigation);
    }
}
