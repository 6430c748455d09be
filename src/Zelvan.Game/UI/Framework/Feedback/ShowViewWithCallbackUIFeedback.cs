using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Framework.Feedback;

/// <summary>Opens a view, and is over when the view calls its record's close callback.</summary>
public sealed class ShowViewWithCallbackUIFeedback : UIEnqueueFeedback
{
    private readonly StateInfoWithCallbacks _state;
    private readonly NavigationContext _navigationContext;
    private NavigationManager? _navigation;

    public ShowViewWithCallbackUIFeedback(StateInfoWithCallbacks state, string viewConfigId)
        : this(state, NavigationContext.Build(viewConfigId)) { }

    public ShowViewWithCallbackUIFeedback(StateInfoWithCallbacks state, NavigationContext navigationContext)
    {
        (_state, _navigationContext) = (state, navigationContext);
        navigationContext.Set(state);
    }

    public override void Execute()
    {
        _state.OnClose += Terminate;
        _navigation = UIManager.Instance.NavigationManager;
        _navigation.OnNavigationFailed += EndIfNeverShown;
        _navigation.QueueNavigation(_navigationContext);
    }

    public override void Dismiss()
    {
        _state.OnClose -= Terminate;
        _navigation?.OnNavigationFailed -= EndIfNeverShown;
    }

    // A view that could not be loaded never closes; the steps behind this one would wait for it for ever.
    private void EndIfNeverShown(NavigationContext request)
    {
        if (ReferenceEquals(request, _navigationContext))
            Terminate();
    }
}
