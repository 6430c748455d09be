namespace Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;

public static class CrossPromoConstants
{
    /// <summary>A creative whose source ends in one of these is a picture; any other is a video.</summary>
    public static readonly string[] ImageExtensions = [".JPG", ".JPEG", ".JPE", ".BMP", ".PNG"];

    /// <summary>Where the creatives shipped with the game lie, below the built-in folder.</summary>
    public const string EmbeddedFolder = "crosspromo/embedded";
}
