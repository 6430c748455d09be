namespace Zelvan.Game.Services.Ads.CrossPromotion;

/// <summary>Where a campaign may be shown; its name is the placement text that campaigns carry.</summary>
public enum CrossPromotionPlacement
{
    MainMenuButton = 0,
    MainMenuPopup = 1,
    EndRunPopup = 2,
}

/// <summary>A campaign for another game of ours, as the backend sends it.</summary>
public sealed class Campaign
{
    public static readonly string[] ImageExtensions = [".JPG", ".JPEG", ".JPE", ".BMP", ".PNG"];

    public string Id = "";
    public string Placement = "";
    public bool IsInControlGroup;

    /// <summary>Lower values are preferred.</summary>
    public int Priority;

    public string? TargetAppId;
    public DateTime EndDate;
    public List<string>? ExcludedCampaigns;
    public string? CreativeSource;

    public bool IsImageCreative() => CheckImageType(CreativeSource);

    public static bool CheckImageType(string? url) =>
        Array.IndexOf(ImageExtensions, Path.GetExtension(url ?? "").ToUpperInvariant()) >= 0;
}
