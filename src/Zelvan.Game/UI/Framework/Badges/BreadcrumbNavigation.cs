/*
 * Chooses a view from the news that one or two badges show at the moment and queues navigation to
 * it. ExecuteNavigation gathers the paths through GetAllPaths and compares them with the filters
 * of its targets. It reads what the badges found at their last check and does not make them look
 * again.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Framework.Badges;

/// <summary>Sends the player to the view where the news that its badge shows lives.</summary>
public sealed class BreadcrumbNavigation : AbstractNavigation
{
    [Authored]
    private BreadcrumbNotificationNode? _breadcrumbNode;

    [Authored]
    private BreadcrumbNotificationNodeMultiplePaths? _breadcrumbMultiplePathsNode;

    /// <summary>The first is where it goes when no filter matches.</summary>
    [Authored(Main = true)]
    private List<BreadcrumbNavigationTarget> _targets = [];

    public override void ExecuteNavigation()
    {
        if (_targets.Count == 0)
        {
            UIManager.Log.Error($"{SceneObject.Name} has a breadcrumb navigation without targets");
            return;
        }

        var paths = GetAllPaths();
        // The order of _targets decides, not that of the paths: if both paths match a filter, the
        // earlier target wins. Filters must equal a path in full, so "shop" does not match
        // "shop.offers".
        var target = _targets.Find(candidate => paths.Contains(candidate.PathFilter)) ?? _targets[0];
        UIManager.Instance.NavigationManager.QueueNavigation(target.ViewConfigId);
    }

    private List<string> GetAllPaths()
    {
        var paths = new List<string>();
        // The single node gives the path it watches, even when its news lies deeper; the other
        // node gives the path of the news itself. Filters have to be written to suit.
        if (_breadcrumbNode != null && _breadcrumbNode.DisplayedNotificationInstance is not null)
            paths.Add(_breadcrumbNode.NodePath);
        if (
            _breadcrumbMultiplePathsNode != null
            && _breadcrumbMultiplePathsNode.DisplayedNotificationInstance is { } shown
            && !paths.Contains(shown.Path)
        )
            paths.Add(shown.Path);
        return paths;
    }

    /// <summary>Where news under one path is looked at.</summary>
    public sealed class BreadcrumbNavigationTarget
    {
        [Authored]
        public string PathFilter { get; set; } = "";

        [Authored]
        public string ViewConfigId { get; set; } = "";
    }
}
