/*
 * Checks the clock of the timed run mode on the live run page: the flash and the rising label when
 * time is gained, the glow that follows the bar's edge, and the bar's starting colours. Each
 * scenario goes through StartTimedRun, which returns only once the runner is playing, and then
 * waits a fixed time for the bar to settle before reading its components. Values are read from
 * materials, rects and gradients, not from pixels.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Presentation.Shading;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.UI.Framework.Effects;
using Zelvan.Game.UI.Framework.Widgets;
using Zelvan.Game.UI.Run.TimeLimited;
using Zelvan.Scenarios.Services.Ads;

namespace Zelvan.Scenarios.UI.Run;

public sealed class TimeLimitedClockTests
{
    private static async Task StartTimedRun(GameDriver game)
    {
        await game.Menu();
        await game.SkipTutorial();
        await game.Mode("timeLimitedRun");
        await game.Tap("Play");
        // The tap only asks for the run. Polling the state machine makes the waits in each
        // scenario count from the moment play begins.
        await game.Until(() =>
            AppManagers.Scenes.GetScene<MainRunnerSceneContext>()!.StateMachine!.CurrentState == RunnerStates.Playing
        );
    }

    [Fact]
    public Task Gained_time_rises_as_its_seconds_and_flashes_the_clock_white_and_lets_it_fade_back() =>
        GameInstall.Play(async game =>
        {
            await StartTimedRun(game);
            await game.Seconds(2);
            var bar = OpenPages.Components<TimeLimitedRunBar>().Single();
            var modifier = bar.GetComponentInChildren<UiOverrideColorModifier>()!;
            // The first active image under the modifier stands for the clock. It must share the
            // modifier's material, or the value read by Flash would say nothing about what the
            // clock draws.
            var clock = modifier.GetComponentsInChildren<Image>().First(image => image.SceneObject.ActiveSelf);
            // Reads the material anew on each call, so the same function gives the value before,
            // during and after the flash.
            float Flash() => modifier.Material!.Values.GetFloat(ShaderConstants._Multiplier);
            Assert.Same(modifier.Material, clock.Material);
            Assert.Equal(0f, Flash());

            EventProvider.Pickups_TimeBooster.DispatchEvent();
            await game.Seconds(0.1f);
            // The flash must still be at half strength or more 0.1 s after the pickup, and back to
            // exactly 0 half a second later.
            Assert.InRange(Flash(), 0.5f, 1f);
            var gained = OpenPages.Components<TimeLimitedRunTimeGained>().Single();
            // Accepts a plus sign, digits and an s, such as +5s, so the size of the bonus can
            // change without breaking this.
            Assert.Matches(@"^\+\d+s$", gained.GetComponentsInChildren<TextLabel>().Single().Text);

            await game.Seconds(0.5f);
            Assert.Equal(0f, Flash());
        });

    [Fact]
    public Task The_glow_on_the_clock_bar_rides_on_the_edge_of_its_fill() =>
        GameInstall.Play(async game =>
        {
            await StartTimedRun(game);
            // The bar's intro has filled it and handed the tip to the follower.
            await game.Seconds(4);
            var follower = OpenPages.Components<TimeLimitedRunBar>().Single().GetComponentInChildren<FillFollower>()!;
            var fill = follower.GetComponent<Image>()!;
            // The fill's own image is left out, and Single then demands exactly one other active
            // image: the glow.
            var glow = follower
                .GetComponentsInChildren<Image>()
                .Single(image => image != fill && image.SceneObject.ActiveInHierarchy);

            Assert.True(follower.Enabled);
            // The edge is the left side plus the filled share of the width: a rect starting at
            // -100 and 200 wide, filled to 0.75, has its edge at 50.
            var edge = fill.Rect.LocalRect.XMin + fill.Rect.LocalRect.Width * fill.FillAmount;
            // The glow's world position is brought into the fill's local space so that both
            // numbers share one unit; half a unit of difference is allowed.
            Assert.Equal(edge, fill.Transform.InverseTransformPoint(glow.Transform.Position).X, 0.5f);
        });

    [Fact]
    public Task The_clock_bar_starts_in_the_sun_colours_of_plenty_of_time() =>
        GameInstall.Play(async game =>
        {
            await StartTimedRun(game);
            await game.Seconds(2);
            var bar = OpenPages.Components<TimeLimitedRunBar>().Single();
            var sunLight = ColorHelper.ParseHTMLColor("#FFD84A");
            var sun = ColorHelper.ParseHTMLColor("#FFA91F");
            var sunLip = ColorHelper.ParseHTMLColor("#C26E0B");
            Color[] Colors(string name) =>
                [
                    .. bar
                        .Transform.Find(name)!
                        .GetComponent<GradientImageEffect>()!
                        .EffectGradient.Keys.Select(key => key.Color),
                ];

            // The bar recolours itself only when the time runs low or the run pauses, so the normal pair is its own.
            Assert.Equal([sunLight, sun], Colors("Fill"));
            // Both gradient keys of the frame carry the same colour, so the frame is flat while
            // the fill runs from light to dark.
            Assert.Equal([sunLip, sunLip], Colors("Frame"));
        });
}
