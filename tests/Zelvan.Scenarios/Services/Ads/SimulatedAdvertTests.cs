/*
 * Plays runs in an install with simulated adverts and checks what a revive advert and an
 * end-of-run interstitial do to the screen, the run and the stored view counts. Each test drives
 * the game inside Launch, and the second launches one install twice with the device clock moved on
 * in between. The revive test opens and closes its adverts through WatchAdvert, which also checks
 * the music, so its two adverts differ only in the seconds they stay open.
 */
using Tavlo.Engine.Input;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Presentation.Audio;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.Services.Ads;

/// <summary>The game with simulated adverts, as a developer plays it online.</summary>
public sealed class SimulatedAdvertTests
{
    [Fact]
    public async Task A_revive_by_advert_mutes_the_game_until_left_Control_closes_it_and_pays_only_when_watched_to_the_end()
    {
        using var install = new GameInstall { Online = true, SimulatedAdverts = true };
        await install.Launch(async game =>
        {
            RunSteps.WithoutCampaigns(game);
            await game.Menu();
            await game.SkipTutorial();
            Assert.True(AdManager.Instance.IsInitialized);

            // Closed after a second: nobody is revived, and the offer goes on counting down.
            await game.Tap("Play");
            await game.Wait(ViewConfigIds.UiRunReviveView, 90);
            await WatchAdvert(game, seconds: 1);
            Assert.True(game.Shows(ViewConfigIds.UiRunReviveView));
            // A placement without an entry reads as 0 here, so the check holds whether the unpaid
            // advert left no entry or a zero.
            Assert.Equal(
                0,
                AppManagers.Profiles.Current.AdPlacement.AdPlacementsDailyViews.AdsShown.GetValueOrDefault(
                    "ReviveWithAd"
                )
            );
            await game.Wait(ViewConfigIds.UiNewHighScoreView, 15);
            await game.Seconds(3.1f);
            await game.Key(Key.Enter);
            // Results is null until the end-of-run page is open, so comparing with true waits both
            // for the page and for leave to quit it.
            await game.Until(() => RunSteps.Results?.CanLeave() == true, 30);

            // Watched to the end: the run goes on.
            await game.Tap("Run again");
            await game.Wait(ViewConfigIds.UiRunReviveView, 90);
            // Six seconds count as watched where one second did not; the closing key is the same.
            await WatchAdvert(game, seconds: 6);
            await game.Until(() => !RunSteps.Views.IsInHistory(ViewConfigIds.UiRunReviveView), 10);
            Assert.Null(RunSteps.Results);
            // The count covers both adverts of this test: the one closed early added nothing, so
            // the total is 1.
            Assert.Equal(1, AppManagers.Profiles.Current.AdPlacement.AdPlacementsDailyViews.AdsShown["ReviveWithAd"]);
        });
    }

    /// <summary>
    /// The first launch only gets the tutorial out of the way; the run is played in the second, two
    /// hours later by the device clock.
    /// </summary>
    [Fact]
    public async Task Past_the_grace_period_a_simulated_interstitial_holds_the_end_of_a_long_run_until_it_closes()
    {
        using var install = new GameInstall { Online = true, SimulatedAdverts = true };
        await install.Launch(async game =>
        {
            RunSteps.WithoutCampaigns(game);
            await game.Menu();
            await game.SkipTutorial();
        });
        install.Device = install.Device with { Now = install.Device.Now.AddHours(2) };
        await install.Launch(async game =>
        {
            RunSteps.WithoutCampaigns(game);
            await game.Menu();
            // Needs the game data loaded, so it comes after the menu, and it must be done before
            // the run ends.
            MakeEndRunInterstitialsCertain();
            await game.Seconds(10);
            await game.Autopilot(65);
            // The run may end in a revive offer or go straight to its new best; an offer is turned
            // down below, so that both ways meet at the new best view.
            await game.Until(
                () => game.Shows(ViewConfigIds.UiRunReviveView) || game.Shows(ViewConfigIds.UiNewHighScoreView),
                30
            );
            if (game.Shows(ViewConfigIds.UiRunReviveView))
                await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiNewHighScoreView, 15);
            await game.Seconds(3.1f);
            await game.Key(Key.Enter);

            await game.Until(() => game.Shows("DUMMY_PANEL"), 10);
            Assert.True(AdManager.Instance.IsAdPlaying);
            await game.Seconds(6);
            // Six seconds do not end the interstitial by themselves; the results become free to
            // leave only after left Control.
            Assert.False(RunSteps.Results?.CanLeave() == true);
            await game.Key(Key.LeftControl);
            await game.Until(() => RunSteps.Results?.CanLeave() == true, 30);
            Assert.False(AdManager.Instance.IsAdPlaying);
            Assert.Equal(1, AppManagers.Profiles.Current.AdPlacement.InterstitialViews.DailyShowCount);
        });
    }

    // The game data gives a long run's end an interstitial by chance; here it is a certainty.
    private static void MakeEndRunInterstitialsCertain()
    {
        var interstitials = GameDataManager.Instance.DataObject!.AdPlacements!.InterstitialsData!;
        // The rules sit in the global caps and in the single placements, whose list may be
        // missing. They are the game data's own objects, so setting their chances changes what is
        // loaded.
        var rules = interstitials.GlobalCaps.Select(caps => caps.EndRunCapData);
        foreach (var endRun in rules.Concat(interstitials.InterstitialPlacements?.Select(p => p.EndRunCapData) ?? []))
            if (endRun is not null)
                (
                    endRun.PreGroupAdWatchedChance,
                    endRun.PreGroupNoneAdWatchedChance,
                    endRun.PostGroupAdWatchedChance,
                    endRun.PostGroupNoneAdWatchedChance
                ) = (1, 1, 1, 1);
    }

    // The advert lies over the offer, takes Enter and the back key, and leaves only on left Control.
    private static async Task WatchAdvert(GameDriver game, float seconds)
    {
        await game.Tap("Advert");
        await game.Until(() => game.Shows("DUMMY_PANEL"), 10);
        Assert.True(AdManager.Instance.IsAdPlaying);
        Assert.Equal(-80f, MusicDecibels());

        await game.Seconds(seconds);
        await game.Key(Key.Enter);
        await game.Key(Key.Escape);
        // Gives the two keys a few frames to act; checked at once, the panel would still be there
        // even if a key had closed it.
        await game.Frames(3);
        Assert.True(game.Shows("DUMMY_PANEL"));
        await game.Key(Key.LeftControl);
        await game.Until(() => !AdManager.Instance.IsAdPlaying, 3);
        await game.Frames(3);

        Assert.False(game.Shows("DUMMY_PANEL"));
        Assert.True(MusicDecibels() > -80f);
    }

    /// <summary>
    /// The tests take -80 decibels as muted and any higher level as music again, whatever the level
    /// it returns to.
    /// </summary>
    private static float MusicDecibels() =>
        AudioManager.Instance.MixerController.GetAudioMixerGroup(ZelvanMixerGroup.Music)!.Decibels;
}
