using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Menu.Widgets;

/// <summary>A button of the main menu's bottom bar: it opens the view that its navigation names.</summary>
// PENDING(NotificationHighlightButton): its base, which lights the button while its breadcrumb node has news.
public sealed class BottomButtonMainMenuWidget : TavloButton
{
    [Authored]
    private AbstractNavigation _navigation = null!;

    protected override void OnStart()
    {
        base.OnStart();
        OnClick.AddListener(_navigation.ExecuteNavigation);
    }
}
