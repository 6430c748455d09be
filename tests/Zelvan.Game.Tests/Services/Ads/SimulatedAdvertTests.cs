/*
 * Tests the simulated adverts, which draw an overlay and are closed with a key instead of showing
 * a real advert. Start registers the simulation and initialises an AdManager on the settings of
 * the AdWorld created just before. The tests then play or request adverts, step time and press
 * keys through the world, and check what the listener and the layer's events report.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Platform;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Layer.Discovery;
using Zelvan.Game.Services.Ads.Simulation;

namespace Zelvan.Game.Tests.Services.Ads;

public sealed class SimulatedAdvertTests
{
    /// <summary>
    /// Names one capped placement for rewarded adverts and the word All for interstitials, so both
    /// forms of the setting are covered. The high sort order puts the overlay above other canvases.
    /// </summary>
    private const string Settings = """
        asset: EditorAdConfiguration
        editorAdCanvasSortOrder: 1000
        rewardedAdRequestConfig: { cappedAdPlacement: SkipMission }
        interstitialRequestConfig: { cappedAdPlacement: All }
        """;

    /// <summary>
    /// Both rows close the advert in the same way and differ only in the time watched: after 1
    /// second there is no reward, after 6 there is.
    /// </summary>
    [Theory]
    [InlineData(1, "Failure -")]
    [InlineData(6, "Success editor_rewarded_ad : editor_reward : 1")]
    public void A_simulated_rewarded_advert_pays_only_when_it_was_watched_to_its_end(float secondsWatched, string heard)
    {
        using var world = AdWorld.Create(Settings);
        var ads = Start();
        var listener = new AdListener();
        var (opened, closed) = (0, 0);
        ads.OnAnyAdOpened += () => opened++;
        ads.OnAnyAdClosed += () => closed++;

        ads.Play(ads.CreateRewardedAd("ReviveWithAd", listener)!);
        world.Step();
        world.StepSeconds(secondsWatched);
        Assert.True(ads.IsAdPlaying);
        // Enter must have no effect. The advert is still unanswered two frames later, and left
        // Control is what closes it.
        world.Test.Input.TapKey(Key.Enter);
        world.Step(2);
        Assert.Empty(listener.Heard);
        world.Test.Input.TapKey(Key.LeftControl);
        world.Step(3);

        Assert.Equal([heard], listener.Heard);
        Assert.Equal((1, 1, false), (opened, closed, ads.IsAdPlaying));
        Assert.False(ads.IsRewardedAdPlaying());
    }

    /// <summary>
    /// A button fills the spot under the middle of the screen. While the advert is up a hit test
    /// there must find its panel, and after closing the button again, which shows that the overlay
    /// no longer catches taps.
    /// </summary>
    [Fact]
    public void The_overlay_lies_over_everything_and_takes_every_tap_until_it_closes()
    {
        using var world = AdWorld.Create(Settings);
        var ads = Start();
        var listener = new AdListener();
        world.Test.Spawn("{ name: View, Canvas: {}, children: [{ name: Button, Image: {} }] }");

        ads.Play(ads.CreateInterstitial("ReturnToMain", listener)!);
        world.Step(2);
        var middle = Host.ScreenSize / 2;
        Assert.Equal("DUMMY_PANEL", HitTest.At(middle)?.SceneObject.Name);
        world.StepSeconds(6);
        world.Test.Input.TapKey(Key.LeftControl);
        world.Step(3);

        Assert.Equal("Button", HitTest.At(middle)?.SceneObject.Name);
        Assert.Equal(["interstitial Success"], listener.Heard);
    }

    [Fact]
    public void The_capped_placement_setting_caps_none_all_or_the_one_it_names()
    {
        using var world = AdWorld.Create(Settings);
        var ads = Start();

        Assert.Equal(
            (false, true, true, true),
            (
                ads.IsRewardedAdCapped("ReviveWithAd"),
                ads.IsRewardedAdCapped("SkipMission"),
                ads.IsInterstitialCapped("ReturnToMain"),
                ads.IsInterstitialCapped("BeforeEndRun")
            )
        );
        // "None" means that nothing is capped, even for a placement that happens to have that
        // name.
        Assert.False(EditorAdConfiguration.IsCapped("None", "None"));
    }

    /// <summary>
    /// The wait of 2 seconds lies inside the timeout of 4, so the load succeeds within the 3
    /// seconds stepped. The upper bound of 2600 ms leaves room for the frames spent on starting and
    /// answering.
    /// </summary>
    [Fact]
    public void A_simulated_load_takes_its_wait_time_and_tells_how_long_it_took()
    {
        using var world = AdWorld.Create(
            """
            asset: EditorAdConfiguration
            rewardedAdRequestConfig: { requestWaitTime: 2, requestTimeout: 4 }
            """
        );
        var ads = Start();
        var answers = new List<(ResponseStatus, long)>();
        var loads = new List<long>();
        ads.OnRewardedAdLoaded += loads.Add;

        ads.RequestRewardedAd(
            "FreeCoins",
            RequestType.Single,
            new(),
            response => answers.Add((response.Status, response.ElapsedTimeMS))
        );
        world.StepSeconds(3);

        Assert.Single(answers);
        Assert.Equal(ResponseStatus.Success, answers[0].Item1);
        Assert.InRange(answers[0].Item2, 2000, 2600);
        Assert.InRange(Assert.Single(loads), 2000, 2600);
    }

    /// <summary>
    /// Needs an AdWorld to exist already. The check for initialisation makes a broken setup fail
    /// here rather than later in a test.
    /// </summary>
    private static AdManager Start()
    {
        var classes = new AdClassTable();
        EditorAdManagerProvider.Register(classes);
        var ads = new AdManager(classes);
        ads.Initialize(Log.Null, new AdUserData("p1", 0, 30, 0, true, DateTime.UnixEpoch), disableAutoAdLoading: false);
        Assert.True(ads.IsInitialized);
        return ads;
    }
}
