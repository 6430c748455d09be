/*
 * Feeds scripted presses, taps and keys to a TavloInput in an otherwise empty game and checks
 * which gestures it reports. Both tests build the same small scene first: a TimeBehavior, the
 * input component and a camera to initialise it with. The first collects gestures in a list that
 * its helpers read and empty after each action, while the second only counts double taps under
 * very long frames.
 */
using Tavlo.Engine.Input;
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

            // Gives the input four frames to report, then copies the list before clearing it, so
            // each result holds just the gestures since the previous call.
            async Task<GestureInputType[]> Seen()
            {
                await game.Frames(4);
                GestureInputType[] seen = [.. gestures];
                gestures.Clear();
                return seen;
            }
            // Drags 200 pixels from one fixed point whatever the length of the given vector: (1,
            // 1) becomes about (141, 141), so only the direction differs between the cases.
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
                // Seen has already used four frames of the gap, so they are taken off here to keep
                // the taps 0.2 s apart.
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

            // An exact diagonal counts as vertical, with the sign of Y choosing up or down; (-1,
            // 0.5) leans further along X and so goes left.
            Assert.Equal([GestureInputType.Up], await Swipe(1, 1));
            Assert.Equal([GestureInputType.Down], await Swipe(-1, -1));
            Assert.Equal([GestureInputType.Down], await Swipe(1, -1));
            Assert.Equal([GestureInputType.Left], await Swipe(-1, 0.5f));
            Assert.Equal([GestureInputType.Right], await Swipe(1, 0));

            // With Left exclusive, a right swipe and even a tap report nothing, while a left swipe
            // still gets through.
            input.ExclusiveInput = GestureInputType.Left;
            Assert.Empty(await Swipe(1, 0));
            game.Input.Tap(new(500, 900));
            Assert.Empty(await Seen());
            Assert.Equal([GestureInputType.Left], await Swipe(-1, 0));
        });

    [Fact]
    public Task Space_and_a_quick_double_click_are_double_taps_however_long_the_frames_that_see_them() =>
        GameInstall.PlayEmpty(async game =>
        {
            new SceneObject("Clock").AddComponent<TimeBehavior>();
            var input = new SceneObject("Touch").AddComponent<TavloInput>();
            input.InitializeCamera(new SceneObject("Eye").AddComponent<Camera>());
            var doubleTaps = 0;
            input.OnDoubleTap += () => doubleTaps++;
            await game.Frames(2);

            // A busy machine: each of the frames that deal out the two taps lasts a quarter of a second.
            async Task InLongFrames()
            {
                // Six frames of 0.25 s make 1.5 s, so two taps dealt out on separate frames are
                // seen at least 0.25 s apart.
                for (var frame = 0; frame < 6; frame++)
                    await game.LongFrame(0.25f);
                await game.Seconds(1);
            }

            game.Input.TapKey(Key.Space);
            await InLongFrames();
            game.Input.Tap(new(500, 900));
            game.Input.Tap(new(500, 900));
            await InLongFrames();

            // One double tap from the Space key and one from the pair of taps; the pair must not
            // be counted twice.
            Assert.Equal(2, doubleTaps);
        });
}
