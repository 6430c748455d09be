namespace Zelvan.Game.App.Sessions;

/// <summary>Counts how often each view has been shown since the first session began.</summary>
public sealed class SessionViewWatcher
{
    public Dictionary<string, int> ViewSeen { get; } = [];

    public void StartSession()
    {
        // PENDING(NavigationManager): on each OnNavigationDone, CountView with the context's view id.
    }

    public void Destroy()
    {
        // PENDING(NavigationManager): stop listening, if the UI root and its manager still exist.
    }

    // PENDING(ViewConfig): an overload that takes a view definition and goes by its name.
    public int GetViewSeen(string? viewId) => viewId == null ? 0 : ViewSeen.GetValueOrDefault(viewId);

    internal void CountView(string? viewId)
    {
        if (!string.IsNullOrEmpty(viewId))
            ViewSeen[viewId] = GetViewSeen(viewId) + 1;
    }
}
