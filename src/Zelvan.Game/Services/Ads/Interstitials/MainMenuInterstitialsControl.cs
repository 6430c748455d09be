using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Services.Ads.Interstitials;

/// <summary>The main menu's interstitial: one kind on coming back from a run's results, another on any other return.</summary>
public sealed class MainMenuInterstitialsControl : InterstitialsControl
{
    public override InterstitialLocation GetInterstitialLocation() =>
        string.Equals(
            UIManager.Instance.NavigationManager.GetPreviousViewId(),
            ViewConfigIds.UiEndRunView,
            StringComparison.OrdinalIgnoreCase
        )
            ? InterstitialLocation.ReturnFromRun
            : InterstitialLocation.ReturnToMain;
}
