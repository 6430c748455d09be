/*
 * Drives the video popup through taps and checks the poster, the play icon and the renderer's
 * frame at each stage of playback. One scenario opens a bundled trailer by queueing the popup with
 * a state record, the other reaches the popup through the settings. Both look the renderer up in
 * the open popup, so they must wait for the popup before reading it. Frame numbers tell a pause, a
 * resume and a restart apart, which the icons alone could not.
 */
using Zelvan.Game.App;
using Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;
using Zelvan.Game.Services.Ads.CrossPromotion.Rendering;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Videos;

namespace Zelvan.Scenarios.UI.Videos;

/// <summary>The video popup, with the trailer that ships with the game.</summary>
public sealed class VideoPopupTests
{
    private const string Popup = ViewConfigIds.UiVideoPopupView;

    /// <summary>
    /// Searched again on each read, so it follows the popup that is open now; Single also demands
    /// that exactly one player slice is open.
    /// </summary>
    private static VideoXpRenderer Renderer =>
        OpenPages.Single<GenericVideoPlayerSlice>().GetComponentInChildren<VideoXpRenderer>()!;

    /// <summary>
    /// Only queues the navigation and returns at once, so callers must wait for the popup
    /// themselves. The film is a file name inside the embedded promotion folder.
    /// </summary>
    private static void Show(string film) =>
        UIManager.Instance.NavigationManager.QueueNavigation(
            Popup,
            new GenericVideoPlayerStateInfo
            {
                VideoData = new VideoDataUrl(
                    Path.Combine(AppCore.StreamingAssetsPath, CrossPromoConstants.EmbeddedFolder, film)
                ),
                VideoPreviewImage = "splash_rails",
            }
        );

    [Fact]
    public Task A_film_waits_behind_its_preview_pauses_on_a_tap_plays_again_after_its_end_and_always_closes() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();

            Show("lanternfall_trailer.film");
            await game.Wait(Popup);
            await game.Seconds(1);
            Assert.True(game.Shows("slice_VideoPopup/Poster"));
            Assert.True(game.Shows("slice_VideoPopup/PlayIcon"));
            // After a full second nothing may have started by itself: playback needs the tap.
            Assert.False(Renderer.IsPlaying);

            await game.Tap("slice_VideoPopup/Film");
            await game.Until(() => Renderer.IsPlaying, 2);
            Assert.False(game.Shows("slice_VideoPopup/Poster"));
            Assert.False(game.Shows("slice_VideoPopup/PlayIcon"));
            await game.Seconds(1);

            await game.Tap("slice_VideoPopup/Film");
            // Taken right after the tap and compared a second later; an unchanged frame proves
            // that the picture stands still, not just that the flag is off.
            var pausedAt = Renderer.Frame;
            await game.Seconds(1);
            Assert.False(Renderer.IsPlaying);
            // The film played for about a second before the tap. The wide range allows for driver
            // timing, yet excludes a film that hardly moved.
            Assert.InRange(pausedAt, 6, 24);
            Assert.Equal(pausedAt, Renderer.Frame);
            Assert.True(game.Shows("slice_VideoPopup/PlayIcon"));
            Assert.False(game.Shows("slice_VideoPopup/Poster"));

            // The trailer runs three seconds; after its end the play button is back and starts it over.
            await game.Tap("slice_VideoPopup/Film");
            await game.Until(() => Renderer.IsPlaying, 2);
            // The limit is longer than the film, so a resumed film has time to reach its end while
            // one that never stops still fails.
            await game.Until(() => !Renderer.IsPlaying, 5);
            Assert.True(game.Shows("slice_VideoPopup/PlayIcon"));

            // An ended film keeps its last picture when the game comes back to the front; only the play button
            // starts it again.
            var lastFrame = Renderer.Frame;
            await game.Away(2);
            await game.Seconds(0.5f);
            Assert.False(Renderer.IsPlaying);
            // Without this check a film that rewound to frame 0 at its end would pass the equality
            // below.
            Assert.True(lastFrame > 0);
            Assert.Equal(lastFrame, Renderer.Frame);
            Assert.True(game.Shows("slice_VideoPopup/PlayIcon"));

            await game.Tap("slice_VideoPopup/Film");
            await game.Until(() => Renderer.IsPlaying, 2);
            // A frame near 0 proves a restart; resuming would report a frame near the end.
            Assert.InRange(Renderer.Frame, 0, 2);

            await game.Tap("slice_VideoPopup/Close");
            await game.Until(() => !game.Shows(Popup));

            // Opened without its record, it has nothing to play but still closes.
            UIManager.Instance.NavigationManager.QueueNavigation(Popup);
            await game.Wait(Popup);
            await game.Tap("slice_VideoPopup/Close");
            await game.Until(() => !game.Shows(Popup));
        });

    [Fact]
    public Task The_settings_show_how_to_play_in_a_film_taken_of_a_run_that_stands_at_its_first_frame() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();

            await game.Tap("Bar/Settings");
            await game.Tap("HowToPlay/Watch");
            await game.Wait(Popup);
            // Frame 0 can only be trusted once the player is prepared. This film has no poster to
            // cover the wait, so its own first picture must be there.
            await game.Until(() => Renderer.Player.IsPrepared, 2);
            Assert.False(game.Shows("slice_VideoPopup/Poster"));
            Assert.True(game.Shows("slice_VideoPopup/PlayIcon"));
            Assert.Equal(0, Renderer.Frame);

            await game.Tap("slice_VideoPopup/Film");
            await game.Until(() => Renderer.IsPlaying, 2);
            // Thirty-two frames of the game's own run, under three seconds; then the play button is back.
            await game.Until(() => !Renderer.IsPlaying, 5);
            // Frames count from 0, so the last of thirty-two is 31.
            Assert.Equal(31, Renderer.Frame);
            Assert.True(game.Shows("slice_VideoPopup/PlayIcon"));
        });
}
