using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

/// <summary>A token doubler: the season's token with the product's name.</summary>
public sealed class SeasonHuntTokenMultiplierRewardContainer : BaseSeasonHuntTokenRewardContainer
{
    /// <summary>The text key of the product's name.</summary>
    [Authored]
    private string _productName = "";

    public override void SetData(RewardItemData reward)
    {
        if (!ShowToken(reward))
            return;

        var key = _productName;
        SetName(() => AppManagers.Localization.GetString(key));
    }
}
