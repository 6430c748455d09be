/*
 * Plays a film in the cross promotion popup and watches how the music mixer group reacts. Show
 * builds a campaign by hand and queues the popup, so no backend is needed, and the test then waits
 * for the view. The music level read in the menu is the reference for everything after it: silent
 * during the film, restored at its end, and unchanged by a film that cannot play.
 */
using Tavlo.Engine.Audio;
using Zelvan.Game.Presentation.Audio;
using Zelvan.Game.Services.Ads.CrossPromotion;
using Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.Services.CrossPromotion;

/// <summary>The film popup, with the trailer that ships with the game.</summary>
public sealed class CrossPromotionFilmTests
{
    private const string Popup = ViewConfigIds.UiCrossPromoVideoPopupView;

    private static float MusicLevel =>
        AudioManager.Instance.MixerController.GetAudioMixerGroup(ZelvanMixerGroup.Music)!.Decibels;

    /// <summary>
    /// The navigation is only queued here, so the caller has to wait for the popup before touching
    /// it. The source is looked up among the embedded films.
    /// </summary>
    private static void Show(string film) =>
        UIManager.Instance.NavigationManager.QueueNavigation(
            Popup,
            new CrossPromoStateInfo(
                new Campaign
                {
                    Id = "film",
                    Placement = "EndRunPopup",
                    Creative = new Creative
                    {
                        Source = film,
                        Embedded = true,
                        Localization = new CreativeLocalization { TitleText = "Lanternfall" },
                    },
                }
            )
        );

    [Fact]
    public Task A_film_quiets_the_game_while_it_plays_and_one_that_cannot_play_brings_the_error_dialog() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var level = MusicLevel;
            // If the music were silent from the start, the waits below would pass without the film
            // having done anything.
            Assert.NotEqual(SoundGroup.SilentDecibels, level);

            Show("lanternfall_trailer.film");
            await game.Wait(Popup);
            await game.Until(() => MusicLevel == SoundGroup.SilentDecibels, 5);
            // The campaign says "Lanternfall"; the popup shows its title in capitals.
            Assert.Equal("LANTERNFALL", game.TextOf("TitlePlate/Title"));
            // Three seconds of film, and the game's own sound is back.
            await game.Until(() => MusicLevel == level, 10);
            // The end of the film gives the sound back but leaves the popup open until the player
            // closes it.
            Assert.True(game.Shows(Popup));

            await game.Tap("slice_CrossPromoVideo/Close");
            await game.Until(() => !game.Shows(Popup));

            Show("missing.film");
            await game.Wait(ViewConfigIds.UiDialogWindowPopupView);
            // The dialog lies over the popup, so it is answered first; the popup then still has to
            // be closed by its own button.
            await game.Tap("slice_DialogWindow/Positive");
            await game.Tap("slice_CrossPromoVideo/Close");
            await game.Until(() => !game.Shows(Popup) && !game.Shows(ViewConfigIds.UiDialogWindowPopupView));
            Assert.Equal(level, MusicLevel);
        });
}
