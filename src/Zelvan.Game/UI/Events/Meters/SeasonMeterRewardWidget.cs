using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework.Tooltips;

namespace Zelvan.Game.UI.Events.Meters;

/// <summary>A box of the season meter. Tapped before it opens, it tells how many points it waits for.</summary>
public sealed class SeasonMeterRewardWidget : RewardedMeterReward
{
    public const string YouGotKey = "ui.common.yougot";
    public const string WaitsForKey = "ui.quests.reward_widget_tooltip";

    [Authored]
    private bool _isLastReward;

    protected override AdPlacementOptionsId AdPlacement => NoPlacement;

    /// <summary>The season meter has no advert: none of its entries asks for one.</summary>
    private static readonly AdPlacementOptionsId NoPlacement = new(null);

    protected override void CreateTooltipData(out TooltipData data, out TooltipIdentifier identifier)
    {
        data = CoinMeterRewardTooltip.CreateData(new TooltipLocalesFunc(GetTooltipText), Entry?.Rewards ?? []);
        identifier = _isLastReward ? TooltipIdentifier.CoinMeterAwardRight : TooltipIdentifier.CoinMeterAwardCenter;
    }

    private string GetTooltipText()
    {
        if (Entry is not { } entry)
            return "";
        if (entry.Claimed)
            return AppManagers.Localization.GetString(YouGotKey);
        if (Claimable)
            return "";
        return AppManagers.Localization.FormatString(WaitsForKey, (int)entry.Requirement);
    }
}
