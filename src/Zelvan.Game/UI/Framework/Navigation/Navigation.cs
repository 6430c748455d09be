using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Navigation;

/// <summary>Something in a layout that navigates when an event is bound to it.</summary>
public abstract class AbstractNavigation : Component
{
    public abstract void ExecuteNavigation();
}

/// <summary>Lets a button go back or open a view without any code.</summary>
public sealed class Navigation : AbstractNavigation
{
    [Authored]
    private bool _goBack;

    [Authored(Main = true)]
    private ViewConfigId _navigationTargetId;

    public override void ExecuteNavigation()
    {
        var navigation = UIManager.Instance.NavigationManager;
        if (_goBack)
            navigation.GoBack();
        else if (!string.IsNullOrEmpty(_navigationTargetId.value))
            navigation.QueueNavigation(_navigationTargetId.value);
        else
            UIManager.Log.Error(
                "Navigation component unable to execute navigation. Component is not flagged to GoBack, and no selection for navigation target has been made."
            );
    }
}
