using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.Views;

/// <summary>The views that show what a claim paid.</summary>
public static class RewardViews
{
    /// <summary>Waits for the first reward's view, then taps each away as it comes.</summary>
    public static async Task TakeRewards(GameDriver game)
    {
        await game.Wait(ViewConfigIds.UiGeneralRewardView, 10);
        while (UIManager.Instance.NavigationManager.IsInHistory(ViewConfigIds.UiGeneralRewardView))
        {
            await game.Seconds(2);
            if (game.Shows("Touch"))
                await game.Tap("Touch");
        }
    }
}
