using Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;
using Zelvan.Game.Services.Ads.CrossPromotion.Rendering;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Services.Ads.CrossPromotion;

/// <summary>The campaign that a cross-promotion popup shows, with its texts and its picture or video.</summary>
public sealed class CrossPromoStateInfo : StateInfo
{
    public CrossPromoStateInfo() { }

    public CrossPromoStateInfo(Campaign campaign)
    {
        Campaign = campaign;
        CrossPromoData = campaign.GetCrossPromoData();
        if (campaign.IsImageCreative())
            ImageData = campaign.GetImageRenderData();
        else
            VideoData = campaign.GetVideoRenderData();
    }

    public Campaign? Campaign { get; }
    public CrossPromoData? CrossPromoData { get; }
    public VideoDataUrl? VideoData { get; }
    public ImageDataUrl? ImageData { get; }

    /// <summary>The popup that shows this campaign's kind of creative.</summary>
    public static string ViewIdOf(Campaign campaign) =>
        campaign.IsImageCreative()
            ? ViewConfigIds.UiCrossPromoImagePopupView
            : ViewConfigIds.UiCrossPromoVideoPopupView;
}
