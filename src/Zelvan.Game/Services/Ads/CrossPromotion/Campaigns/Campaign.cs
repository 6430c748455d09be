using Zelvan.Game.App;
using Zelvan.Game.Services.Ads.CrossPromotion.Capping;
using Zelvan.Game.Services.Ads.CrossPromotion.Impressions;
using Zelvan.Game.Services.Ads.CrossPromotion.Rendering;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;

/// <summary>A campaign for another game of ours, as the backend sends it.</summary>
public sealed class Campaign
{
    public string? Id;

    /// <summary>The name of a <see cref="CrossPromotionPlacement"/>, compared exactly.</summary>
    public string? Placement;

    public bool IsInControlGroup;

    /// <summary>Lower values are preferred.</summary>
    public int Priority;

    /// <summary>The link scheme of the promoted game.</summary>
    public string? TargetAppId;

    public CappingData? ImpressionCap;
    public CappingData? FrequencyCap;

    /// <summary>A campaign that came without one has long ended.</summary>
    public DateTime EndDate;

    public List<string>? ExcludedCampaigns;
    public Creative? Creative;

    /// <summary>Whether the campaign has all that its choice and its popup read.</summary>
    public bool IsComplete => ImpressionCap is not null && FrequencyCap is not null && Creative is not null;

    public static bool CheckImageType(string? url) =>
        Array.IndexOf(CrossPromoConstants.ImageExtensions, Path.GetExtension(url ?? "").ToUpperInvariant()) >= 0;

    public bool IsImageCreative() => CheckImageType(Creative?.Source);

    public CrossPromoData GetCrossPromoData()
    {
        var data = new CrossPromoData
        {
            ImpressionData = new ImpressionData
            {
                CampaignId = Id,
                CreativeId = Creative?.Id,
                Placement = Placement,
                SourceAppId = AppCore.Identifier,
                TargetAppId = TargetAppId,
            },
            StoreURL = Creative?.StoreURL,
        };
        if (Creative?.Localization is { } texts)
        {
            data.TitleText = texts.TitleText;
            data.DescriptionText = texts.DescriptionText;
            data.BottomText = texts.BottomText;
            data.ActionButtonText = texts.ActionButtonText;
        }
        return data;
    }

    public VideoDataUrl GetVideoRenderData() =>
        IsImageCreative()
            ? throw new InvalidCastException("This creative is an image and we are trying to display as video.")
            : new VideoDataUrl(GetSourceUrl());

    public ImageDataUrl GetImageRenderData() =>
        !IsImageCreative()
            ? throw new InvalidCastException("This creative is a video and we are trying to display as image.")
            : new ImageDataUrl(GetSourceUrl());

    /// <summary>
    /// Where the creative is loaded from. The source comes from the backend, so a shipped one must stay inside the
    /// folder of shipped creatives, and any other must be a web address; else it is empty, and fails to load.
    /// </summary>
    public string GetSourceUrl()
    {
        var source = Creative?.Source;
        if (string.IsNullOrEmpty(source))
            return "";

        // The address as the web reads it, with its dot segments resolved: as written, enough of them would name
        // a local file, which the loaders read in place of downloading.
        if (!(Creative?.Embedded ?? false))
            return Uri.TryCreate(source, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
                ? uri.AbsoluteUri
                : "";

        var folder = Path.GetFullPath(Path.Combine(AppCore.StreamingAssetsPath, CrossPromoConstants.EmbeddedFolder));
        var path = Path.GetFullPath(Path.Combine(folder, source));
        return path.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? path : "";
    }
}
