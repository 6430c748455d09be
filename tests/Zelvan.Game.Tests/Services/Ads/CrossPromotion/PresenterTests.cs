/*
 * Runs the cross-promotion popup in a test world, from preparing its picture to opening the store
 * link. The constructor wires a real manager to a scripted backend and notes its events in
 * `_reports`, then spawns the presenter from `Layout`. `Present` starts a showing and steps the
 * world until the presenter reports that it loaded or failed. Links the presenter opens are
 * collected by the test host, so tests can read them back.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;
using Zelvan.Game.Services.Ads.CrossPromotion.Impressions;
using Zelvan.Game.Services.Ads.CrossPromotion.Loaders;
using Zelvan.Game.Services.Ads.CrossPromotion.Presenting;
using Zelvan.Game.Services.Ads.CrossPromotion.Rendering;

namespace Zelvan.Game.Tests.Services.Ads.CrossPromotion;

public sealed class PresenterTests : IDisposable
{
    /// <summary>
    /// "$self" points the renderer at the `RawImage` on its own object, the one the tests look up
    /// to see the texture.
    /// </summary>
    private const string Layout = """
        name: Popup
        CrossPromoPresenter: {}
        children:
          - { name: Picture, RawImage: {}, Loaders.ImageLoader: {}, ImageXpRenderer: { rawImage: $self } }
        """;

    private readonly TestWorld _world = new();
    private readonly CrossPromoManager _manager = new();
    private readonly List<string> _reports = [];
    private readonly CrossPromoPresenter _presenter;

    public PresenterTests()
    {
        _manager.Init(Log.Null, new ScriptedCampaignBackend(), new FileStorage(_world.Data.PathOf("xp")), false);
        _manager.OnXPImpression += impression => _reports.Add("shown " + impression.Id);
        _manager.OnXPClick += impression => _reports.Add("tapped " + impression.Id);
        _manager.OnXPromoClosed += () => _reports.Add("closed");
        _presenter = _world.Spawn<CrossPromoPresenter>(Layout);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Each call overwrites the same file, so a test should finish with one picture before it makes
    /// the next.
    /// </summary>
    private string Picture(byte[] bytes)
    {
        var path = _world.Data.PathOf("poster.png");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private static CrossPromoData Data(string? link) =>
        new()
        {
            ImpressionData = new() { CampaignId = "c1" },
            StoreURL = link,
        };

    /// <summary>
    /// Handlers are added on each call and never removed. Those of an earlier call still fire, but
    /// they fill that call's own list, so each result holds what happened since its own call. They
    /// must be attached before `Present`, or an early error would be missed.
    /// </summary>
    private List<string> Present(string url, CrossPromoData data)
    {
        List<string> outcome = [];
        _presenter.OnXPromoLoaded += canPlay => outcome.Add($"loaded {canPlay}");
        _presenter.OnRendererError += error => outcome.Add(error);
        _presenter.Present(Log.Null, new ImageDataUrl(url), data, _manager);
        _world.StepUntil(() => outcome.Count > 0);
        return outcome;
    }

    [Fact]
    public void Each_showing_is_new_and_its_link_is_made_once_and_carries_it()
    {
        var poster = Picture(Texture.Filled(4, 2, Color.White).EncodePng());

        Assert.Equal(["loaded False"], Present(poster, Data("https://x.example/game")));
        Assert.Equal(["loaded False"], Present(poster, Data("https://x.example/game")));
        Assert.NotNull(_presenter.GetComponentInChildren<RawImage>(includeInactive: true)!.Texture);
        _presenter.OnActionButtonClicked();
        _presenter.OnActionButtonClicked();
        _presenter.SceneObject.SetActive(false);

        // "shown " is six characters long, so the slice leaves the bare id. Two distinct ids prove
        // that presenting equal data twice makes two showings.
        var shown = _reports.Where(report => report.StartsWith("shown ")).Select(report => report[6..]).ToList();
        Assert.Equal(2, shown.Distinct().Count());
        // The first two reports are the showings. Both taps must name the second one, and
        // switching the object off must report the close.
        Assert.Equal(["tapped " + shown[1], "tapped " + shown[1], "closed"], _reports.Skip(2));
        var links = _world.Host.OpenedLinks;
        Assert.Equal(2, links.Count);
        // Both taps open the identical link, whose embedded showing is the current one and not the
        // first.
        Assert.Equal(links[0], links[1]);
        Assert.Equal(shown[1], Utils.TryGetXPDataFromDeepLinkUrl(Log.Null, links[0])!.ImpressionId);
        // Switching off also lets go of the picture. `includeInactive` is needed because the
        // object is inactive by now.
        Assert.Null(_presenter.GetComponentInChildren<RawImage>(includeInactive: true)!.Texture);
    }

    /// <summary>
    /// The tap itself is harmless: an address that is not http or https is passed over and nothing
    /// is opened.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/hosts")]
    [InlineData("skyhop://open")]
    public void A_link_that_is_empty_or_no_web_page_is_not_opened(string link)
    {
        var poster = Picture(Texture.Filled(2, 2, Color.White).EncodePng());
        Present(poster, Data(link));

        _presenter.OnActionButtonClicked();

        Assert.Empty(_world.Host.OpenedLinks);
    }

    [Fact]
    public void A_picture_that_cannot_be_had_says_why()
    {
        // Three bytes are no picture format, so the file is read but cannot be decoded. The empty
        // address below fails earlier, before there is anything to load.
        var broken = Picture([1, 2, 3]);

        Assert.Equal(
            ["Downloaded content could not be loaded into a texture from url " + broken],
            Present(broken, Data(null))
        );
        Assert.Equal(["Both texture and url members are null, can't prepare the player."], Present("", Data(null)));
    }

    [Fact]
    public void A_second_preparation_cancels_the_download_under_way()
    {
        var loader = _presenter.GetComponentInChildren<ImageLoader>(includeInactive: true)!;
        List<string> errors = [];
        loader.ErrorReceived += errors.Add;

        // No frame is stepped between the two `Prepare` calls, so the download is still pending
        // when the second one, which has a texture at hand, cancels it. The single error is the
        // cancelled download's, and the texture adds none.
        loader.Url = "https://127.0.0.1:1/poster.png";
        loader.Prepare();
        loader.Texture = Texture.Filled(2, 2, Color.White);
        loader.Prepare();
        _world.StepUntil(() => errors.Count > 0);

        Assert.Equal(["Texture download was canceled."], errors);
    }
}
