/*
 * Checks how a campaign's creative turns its source into an address to load, and how the source's
 * extension decides between picture and video. `With` builds a campaign that has nothing but a
 * source and the embedded flag, the two inputs these rules depend on. A refused source comes back
 * as an empty string, not as an exception, whereas asking for the wrong kind of render data
 * throws.
 */
using Zelvan.Game.App;
using Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;

namespace Zelvan.Game.Tests.Services.Ads.CrossPromotion;

public sealed class CreativeSourceTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static Campaign With(string source, bool embedded) =>
        new()
        {
            Creative = new() { Source = source, Embedded = embedded },
        };

    /// <summary>
    /// The flag selects the rule: without it only http and https addresses pass, and with it only
    /// paths that stay inside the shipped folder. So "/etc/hosts.png" is refused either way, and
    /// "../../settings/x.png" because it leaves the folder.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example/art.png", false, "https://cdn.example/art.png")]
    [InlineData("http://cdn.example/film", false, "http://cdn.example/film")]
    [InlineData("skyhop_poster.png", true, "<embedded>/skyhop_poster.png")]
    [InlineData("films/skyhop.strip", true, "<embedded>/films/skyhop.strip")]
    // Anything else that the backend names stays unread.
    [InlineData("/etc/hosts.png", false, "")]
    [InlineData("file:///etc/hosts.png", false, "")]
    [InlineData("ftp://cdn.example/art.png", false, "")]
    [InlineData("../../settings/x.png", true, "")]
    [InlineData("/etc/hosts.png", true, "")]
    public void A_creative_loads_only_from_the_web_or_the_folder_of_shipped_creatives(
        string source,
        bool embedded,
        string expected
    )
    {
        var folder = Path.GetFullPath(Path.Combine(AppCore.StreamingAssetsPath, "crosspromo", "embedded"));

        // Web addresses hold no "<embedded>" marker, so the replacement leaves them as they are.
        Assert.Equal(expected.Replace("<embedded>", folder), With(source, embedded).GetSourceUrl());
    }

    // The loaders read a source that names an existing file from the file, so a web address must not climb out of
    // its own path to one.
    [Fact]
    public void A_web_address_with_dot_segments_never_names_a_local_file()
    {
        var file = _world.Data.Write("local.png", "not a picture");
        // Forty "../" are meant to outnumber the folders above any path, so that an unresolved
        // address would end at the file just written.
        var climbing = "https://cdn.example/" + string.Concat(Enumerable.Repeat("../", 40)) + file.TrimStart('/');

        var url = With(climbing, embedded: false).GetSourceUrl();

        Assert.StartsWith("https://cdn.example/", url);
        Assert.False(File.Exists(url), url);
    }

    /// <summary>
    /// The extension's case does not matter. Whatever is not a known picture extension counts as
    /// video, including ".gif" and an empty source.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example/creative.png", true)]
    [InlineData("poster.JPEG", true)]
    [InlineData("a.jpe", true)]
    [InlineData("clip.gif", false)]
    [InlineData("clip.mp4", false)]
    [InlineData("", false)]
    public void A_creative_is_a_picture_by_its_extension_and_goes_to_its_renderer(string source, bool isImage)
    {
        var campaign = With(source, embedded: false);

        Assert.Equal(isImage, campaign.IsImageCreative());
        // The call is deliberately the mismatched one: video data for a picture, image data for a
        // film. The cast to object gives both branches a common type.
        var wrong = Assert.Throws<InvalidCastException>(() =>
            isImage ? campaign.GetVideoRenderData() : (object)campaign.GetImageRenderData()
        );
        Assert.Contains(isImage ? "is an image" : "is a video", wrong.Message);
    }
}
