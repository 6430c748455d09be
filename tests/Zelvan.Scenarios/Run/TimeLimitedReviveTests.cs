/*
 * Plays the time-limited mode until the clock runs out, accepts the advert on the revive screen
 * and checks that the run goes on with the extra seconds. ScriptedAdProvider plays the advert
 * network, so the test itself sees the requests and decides when an advert is closed or watched to
 * the end.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.Runner.Rules.GameModes.TimeLimited;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Run.Revive;
using Zelvan.Scenarios.Services.Ads;

namespace Zelvan.Scenarios.Run;

public sealed class TimeLimitedReviveTests
{
    /// <summary>
    /// Looks up the scene and its state machine at each read, so it needs the main runner scene to
    /// be loaded.
    /// </summary>
    private static RunnerStates State =>
        AppManagers.Scenes.GetScene<MainRunnerSceneContext>()!.StateMachine!.CurrentState;

    [Fact]
    public Task Out_of_time_an_advert_offers_the_extra_seconds_by_name_and_picture_and_gives_them() =>
        GameInstall.PlayOnline(async game =>
        {
            ScriptedAdProvider.Register();
            await game.Menu();
            await game.SkipTutorial();
            var network = ScriptedAdProvider.Current!;
            network.Interstitials.ForEach(ad => ad.Close());
            await game.Mode("timeLimitedRun");

            await game.Tap("Play");
            await game.Until(() => State == RunnerStates.Playing);
            var clock = AppManagers.Scenes.GetInfo<TimeLimitedRunInfo>()!;
            // Leaves half a second on the clock, so that the offer comes up without playing out
            // the whole time.
            clock.TimeLeft = 0.5f;
            await game.Wait(ViewConfigIds.UiRunReviveTimeLimitedView, 30);
            await game.Until(() => network.Requests.Exists(request => request.Placement == "ExtraTimeForAd"));

            // The bonus shows once its animation plays; what it will say and show is set up with the offer.
            var offer = RunSteps.Views.SliceManager.ActiveSlices.OfType<TimeLimitedRunReviveScreen>().Single();
            var bonus = offer.GetComponentsInChildren<Transform>(true).Single(item => item.Name == "Bonus");
            Assert.Contains("+15 seconds", bonus.GetComponentsInChildren<TextLabel>(true).Select(label => label.Text));
            var picture = bonus.GetComponentInChildren<ImageLoader>(true)!.GetComponent<Image>()!;
            // The sprite arrives through an ImageLoader, so it is waited for by name.
            await game.Until(() => picture.Sprite?.Name == "extraTime", 5);

            await game.Frames(2);
            await game.Tap("Advert");
            await game.Until(() => network.RewardedAds.Exists(ad => ad.Presented), 5);
            // Single also requires that exactly one rewarded advert was presented.
            network.RewardedAds.Single(ad => ad.Presented).WatchToTheEnd();
            await game.Until(() => State == RunnerStates.Playing, 10);
            // The clock had run out, so the advert's 15 seconds are the whole balance. The lower
            // bound allows for time that passes before the read, such as 14.6 left.
            Assert.InRange((float)clock.TimeLeft, 13f, 15f);
        });
}
