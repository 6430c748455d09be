/*
 * Tallies views by id from the navigation manager's event; neither StartSession nor Destroy clears
 * the tally, so it carries over when listening starts again.
 */
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.App.Sessions;

/// <summary>Counts how often each view has been shown since the first session began.</summary>
public sealed class SessionViewWatcher
{
    public Dictionary<string, int> ViewSeen { get; } = [];

    public void StartSession()
    {
        // Dropping the handler first keeps it subscribed once, so a second start does not count
        // each view twice.
        Destroy();
        if (UIManager.Instance != null)
            UIManager.Instance.NavigationManager.OnNavigationDone += OnNavigationDone;
    }

    public void Destroy()
    {
        if (UIManager.Instance != null)
            UIManager.Instance.NavigationManager.OnNavigationDone -= OnNavigationDone;
    }

    public int GetViewSeen(ViewConfig config) => GetViewSeen(config.Name);

    public int GetViewSeen(string? viewId) => viewId == null ? 0 : ViewSeen.GetValueOrDefault(viewId);

    private void OnNavigationDone(NavigationContext context) => CountView(context.ViewConfigId);

    internal void CountView(string? viewId)
    {
        // A null or empty id is skipped; the first showing of a view reads 0 and stores 1.
        if (!string.IsNullOrEmpty(viewId))
            ViewSeen[viewId] = GetViewSeen(viewId) + 1;
    }
}
