namespace Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;

/// <summary>The picture or video of a campaign, with the link and texts of its popup.</summary>
public sealed class Creative
{
    public string? Id;

    /// <summary>The address of the picture or video, or the file name of one shipped with the game.</summary>
    public string? Source;

    public bool Embedded;
    public string? StoreURL;
    public CreativeLocalization? Localization;
}

/// <summary>The popup's texts: each a text key, or the words themselves.</summary>
public sealed class CreativeLocalization
{
    public string? TitleText;
    public string? DescriptionText;
    public string? BottomText;
    public string? ActionButtonText;
}
