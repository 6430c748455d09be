using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Clocks;
using Zelvan.Game.Runner.Character.Gestures;

namespace Zelvan.Scenarios.Runner;

public sealed class TouchGestureTests
{
    [Fact]
    public Task Taps_pair_into_double_taps_swipes_go_the_way_they_lean_and_an_exclusive_gesture_silences_the_rest() =>
        GameInstall.PlayEmpty(async game =>
        {
            new SceneObject("Clock").AddComponent<TimeBehavior>();
            var input = new SceneObject("Touch").AddComponent<TavloInput>();
            input.InitializeCamera(new SceneObject("Eye").AddComponent<Camera>());
            List<GestureInputType> gestures = [];
            input.OnGestureInput += gestures.Add;
            await game.Frames(2);

            async Task<GestureInputType[]> Seen()
            {
                await game.Frames(4);
                GestureInputType[] seen = [.. gestures];
                gestures.Clear();
                return seen;
            }
            async Task<GestureInputType[]> Swipe(float x, float y)
            {
                var start = new Vector2(500, 900);
                game.Input.Press(start);
                game.Input.Move(start + Vector2.Normalize(new(x, y)) * 200);
                game.Input.Release(start + Vector2.Normalize(new(x, y)) * 200);
                return await Seen();
            }

            // Taps 0.2 s apart: a lone tap, a pair, a third that starts over, and its pair.
            List<GestureInputType[]> taps = [];
            for (var tap = 0; tap < 4; tap++)
            {
                game.Input.Tap(new(500, 900));
                taps.Add(await Seen());
                await game.Seconds(0.2f - 4 * game.Host.FrameSeconds);
            }
            Assert.Equal(
                [
                    [GestureInputType.SingleTap, GestureInputType.DelayedSingleTap],
                    [GestureInputType.SingleTap, GestureInputType.DoubleTap],
                    [GestureInputType.SingleTap],
                    [GestureInputType.SingleTap, GestureInputType.DoubleTap],
                ],
                taps
            );

            Assert.Equal([GestureInputType.Up], await Swipe(1, 1));
            Assert.Equal([GestureInputType.Down], await Swipe(-1, -1));
            Assert.Equal([GestureInputType.Down], await Swipe(1, -1));
            Assert.Equal([GestureInputType.Left], await Swipe(-1, 0.5f));
            Assert.Equal([GestureInputType.Right], await Swipe(1, 0));

            input.ExclusiveInput = GestureInputType.Left;
            Assert.Empty(await Swipe(1, 0));
            game.Input.Tap(new(500, 900));
            Assert.Empty(await Seen());
            Assert.Equal([GestureInputType.Left], await Swipe(-1, 0));
        });
}
