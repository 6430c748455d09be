/*
 * Builds the tooltip for one box of the coin meter, choosing its text from the state of the box's
 * entry and from the challenge handed over through SetupChallenge.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Tooltips;

namespace Zelvan.Game.UI.Events.Meters;

/// <summary>A box of the coin meter, whose hint is worded after its challenge.</summary>
public sealed class CoinMeterRewardWidget : RewardedMeterReward
{
    public const string YouGotKey = "ui.common.yougot";

    [Authored]
    private bool _isLastReward;

    private ChallengeInstanceData? _instanceData;

    public void SetupChallenge(ChallengeInstanceData instance) => _instanceData = instance;

    protected override AdPlacementOptionsId AdPlacement => AdPlacementOptionsId.ChallengeReward;

    protected override void CreateTooltipData(out TooltipData data, out TooltipIdentifier identifier)
    {
        // A box without an entry passes an empty list, which makes the tooltip hide its reward
        // widgets.
        data = CoinMeterRewardTooltip.CreateData(new TooltipLocalesFunc(GetTooltipText), Entry?.Rewards ?? []);
        identifier = _isLastReward ? TooltipIdentifier.CoinMeterAwardRight : TooltipIdentifier.CoinMeterAwardCenter;
    }

    private string GetTooltipText()
    {
        if (Entry is not { } entry)
            return "";
        // Claimed is tested before Claimable, so an opened box gets its own line. A box ready to
        // claim gets no text, and only a box still locked goes on to the requirement line below.
        if (entry.Claimed)
            return AppManagers.Localization.GetString(YouGotKey);
        if (Claimable)
            return "";

        var key = LocalizationHelper.GetChallengeRewardDescription(
            _instanceData?.ChallengeID ?? "",
            entry.HasEnforcedAds
        );
        return AppManagers.Localization.FormatString(key, entry.Requirement.ToFormattedNumber());
    }
}
