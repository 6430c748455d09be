/*
 * Looks up the running season and starts either the image loader or the model loader for its
 * token, as the container's model switch says. A derived container calls ShowToken first and stops
 * when it returns false. ShowToken does not run the base SetData, so ItemVisualsSystem stays unset
 * on this path.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.UI.Events.SeasonHunts;
using Zelvan.Game.UI.Framework;

namespace Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

/// <summary>A reward that is the running season's token: its picture or its model.</summary>
public abstract class BaseSeasonHuntTokenRewardContainer : ModularRewardContainer3D
{
    [Authored]
    private SeasonHuntTokenLoader? _tokenModelLoader;

    [Authored]
    private SeasonHuntTokenImageLoader? _tokenImageLoader;

    private SeasonHunt? _currentSeasonHunt;

    protected SeasonHunt? CurrentSeasonHunt => _currentSeasonHunt;

    /// <summary>False when no season runs: the tile stays empty.</summary>
    protected bool ShowToken(RewardItemData reward)
    {
        _currentSeasonHunt = AppManagers.SeasonHunt.CurrentSeasonHunt;
        if (_currentSeasonHunt is null)
        {
            UIManager.Log.Error("No season hunt data found for " + reward.ID + ". Skipping reward item display.");
            return false;
        }

        // Only one of the two loaders starts, and one that is not wired is skipped.
        if (!ShowsModel)
            _tokenImageLoader?.LoadToken();
        else
            _tokenModelLoader?.LoadToken();
        return true;
    }
}
