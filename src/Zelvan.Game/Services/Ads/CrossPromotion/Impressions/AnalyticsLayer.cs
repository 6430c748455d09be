/*
 * Turns an Impression into analytics events through XPromoFactory and sends them with
 * AnalyticsWrapper. The impression's id goes into each event, so a showing can be matched with its
 * later tap, close or conversion.
 */
using Zelvan.Game.Services.Analytics.Packages;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Impressions;

/// <summary>Posts the showings, taps and closes of the popups, and the conversions that links report.</summary>
public sealed class AnalyticsLayer
{
    /// <summary>
    /// Both actions go out as the same click event, and this text is what tells a tap from a close.
    /// </summary>
    public const string GoToStoreAction = "goToStore";
    public const string CloseAction = "closeAd";

    public void PostXPImpression(Impression impression) =>
        AnalyticsWrapper.PostXPromoImpression(
            XPromoFactory.ForImpressionEvent(
                impression.CampaignId,
                impression.CreativeId,
                impression.Id,
                impression.Placement,
                impression.TargetAppId,
                impression.Trigger
            )
        );

    public void PostXPClick(Impression impression) => PostClick(GoToStoreAction, impression);

    public void PostXPClosed(Impression impression) => PostClick(CloseAction, impression);

    /// <summary>
    /// Sends fewer values than the others because an Impression built from a link holds only its
    /// id, campaign and source game; creative, placement, target and trigger are null there.
    /// </summary>
    public void PostXPComplete(Impression impression) =>
        AnalyticsWrapper.PostXPromoComplete(
            XPromoFactory.ForCompleteEvent(impression.CampaignId, impression.Id, impression.SourceAppId)
        );

    /// <summary>
    /// Shared by tap and close, so both carry the same values as the showing they belong to, plus
    /// the action.
    /// </summary>
    private static void PostClick(string action, Impression impression) =>
        AnalyticsWrapper.PostXPromoClick(
            XPromoFactory.ForClickEvent(
                action,
                impression.CampaignId,
                impression.CreativeId,
                impression.Id,
                impression.Placement,
                impression.TargetAppId,
                impression.Trigger
            )
        );
}
