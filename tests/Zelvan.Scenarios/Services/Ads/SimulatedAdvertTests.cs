using Tavlo.Engine.Input;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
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
            await game.Menu();
            await game.SkipTutorial();
            Assert.True(AdManager.Instance.IsInitialized);

            // Closed after a second: nobody is revived, and the offer goes on counting down.
            await game.Tap("Play");
            await game.Wait(ViewConfigIds.UiRunReviveView, 90);
            await WatchAdvert(game, seconds: 1);
            Assert.True(game.Shows(ViewConfigIds.UiRunReviveView));
            Assert.Equal(
                0,
                AppManagers.Profiles.Current.AdPlacement.AdPlacementsDailyViews.AdsShown.GetValueOrDefault(
                    "ReviveWithAd"
                )
            );
            await game.Wait(ViewConfigIds.UiNewHighScoreView, 15);
            await game.Seconds(3.1f);
            await game.Key(Key.Enter);
            await game.Until(() => RunSteps.Results?.CanLeave() == true, 30);

            // Watched to the end: the run goes on.
            await game.Tap("Run again");
            await game.Wait(ViewConfigIds.UiRunReviveView, 90);
            await WatchAdvert(game, seconds: 6);
            await game.Until(() => !RunSteps.Views.IsInHistory(ViewConfigIds.UiRunReviveView), 10);
            Assert.Null(RunSteps.Results);
            Assert.Equal(1, AppManagers.Profiles.Current.AdPlacement.AdPlacementsDailyViews.AdsShown["ReviveWithAd"]);
        });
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
        await game.Frames(3);
        Assert.True(game.Shows("DUMMY_PANEL"));
        await game.Key(Key.LeftControl);
        await game.Until(() => !AdManager.Instance.IsAdPlaying, 3);
        await game.Frames(3);

        Assert.False(game.Shows("DUMMY_PANEL"));
        Assert.True(MusicDecibels() > -80f);
    }

    private static float MusicDecibels() =>
        AudioManager.Instance.MixerController.GetAudioMixerGroup(ZelvanMixerGroup.Music)!.Decibels;
}
