using Tavlo.Engine.Scenes;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework;

namespace Zelvan.Game.Services.Ads.Interstitials;

/// <summary>
/// Lets a view ask for an interstitial at its location. The game data may name the views over which it may show,
/// and the views after which it must not.
/// </summary>
public abstract class InterstitialsControl : Component
{
    private const int IgnoredHistoryLength = 2;

    /// <summary>The key of this view's rules in the game data.</summary>
    [Authored]
    private string _viewIdKey = "";

    private InterstitialViewControl? _control;
    private bool _ignoreInterstitials;
    private InterstitialsHelper _interstitialsHelper = null!;

    public abstract InterstitialLocation GetInterstitialLocation();

    /// <summary>True when an interstitial now plays.</summary>
    public bool AttemptShowInterstitial()
    {
        if (_ignoreInterstitials)
            return false;

        var navigation = UIManager.Instance.NavigationManager;
        if (_control is { } control && !control.Checked.Contains(navigation.CurrentViewId ?? ""))
            return false;
        if (navigation.HasNavigationQueued)
            return false;
        return _interstitialsHelper.TryShowInterstitial(GetInterstitialLocation());
    }

    /// <summary>Coming back from a view that the rules name, no interstitial follows.</summary>
    public void HandleNavigationManagerGoBack()
    {
        _ignoreInterstitials = false;
        if (_control is not { } control)
            return;

        var navigation = UIManager.Instance.NavigationManager;
        var lastVisited = navigation.GetLastVisitedViewIds(IgnoredHistoryLength);
        if (lastVisited.Count == 0)
            return;
        if (lastVisited.Exists(control.Ignored.Contains))
        {
            _ignoreInterstitials = true;
            return;
        }

        var current = navigation.CurrentViewContext?.ViewConfigId;
        _ignoreInterstitials = control.Ignored.Exists(ignored =>
            string.Equals(ignored, current, StringComparison.OrdinalIgnoreCase)
        );
    }

    protected override void OnCreate()
    {
        _control = GameDataManager.Instance.DataObject?.AdPlacements.InterstitialsData?.ViewControls.GetValueOrDefault(
            _viewIdKey
        );
        _interstitialsHelper = new InterstitialsHelper();
    }
}
