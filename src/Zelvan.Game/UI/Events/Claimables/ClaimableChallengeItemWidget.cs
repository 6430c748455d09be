/*
 * Adds to a track box the challenge it belongs to, and builds from both the tooltip text: a fixed
 * line once claimed, nothing while claimable, otherwise the requirement.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.UI.Events.Claimables;

/// <summary>A box of a challenge's ladder, which tells in its tooltip what its tier still needs.</summary>
public abstract class ClaimableChallengeItemWidget : ClaimableItemWidget
{
    private const string YouGotKey = "ui.common.yougot";

    protected ChallengeInstanceData _instanceData = null!;

    protected override AdPlacementOptionsId AdPlacement => AdPlacementOptionsId.ChallengeReward;

    /// <summary>
    /// Has to run before the tooltip of a locked box is asked for, as that text needs the
    /// challenge's id.
    /// </summary>
    public void SetupChallenge(ChallengeInstanceData instance) => _instanceData = instance;

    protected virtual string GetTooltipText()
    {
        var texts = AppManagers.Localization;
        if (Entry.Claimed)
            return texts.GetString(YouGotKey);
        if (Claimable)
            return "";

        var key = LocalizationHelper.GetChallengeRewardDescription(_instanceData.ChallengeID, Entry.HasEnforcedAds);
        // The cast drops any fraction, so a requirement of 1650.5 is told as 1650.
        return texts.FormatString(key, ((int)Entry.Requirement).ToFormattedNumber());
    }
}
