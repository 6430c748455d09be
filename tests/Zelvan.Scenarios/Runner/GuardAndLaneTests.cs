/*
 * Checks how the guard's distance and the runner's lane changes decide what a bump at the edge of
 * the track does. The tests listen to the run, guard, stumble and death events, steer with swipes
 * or the autopilot, and compare event times and positions. Lanes lie 20 units apart at X -20, 0
 * and 20, so a swipe outward from an outer lane meets the edge.
 */
using Zelvan.Dev.Driving.Autopilot;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character.Stumbling;
using Zelvan.Game.Runner.Rules;

namespace Zelvan.Scenarios.Runner;

/// <summary>A run begins stumbling, with the guard close behind: a bump in its first seconds ends it.</summary>
public sealed class GuardAndLaneTests
{
    [Fact]
    public Task The_guard_drops_back_after_the_starting_stumble_and_a_later_bump_only_brings_him_back() =>
        GameInstall.Play(async game =>
        {
            var (runStart, hidden) = (0f, 0f);
            // Both listeners are added before the autopilot starts the run, so that neither event
            // is missed.
            EventProvider.RunStarted.AddListener(() => runStart = ZelvanTime.time);
            EventProvider.Game_GuardInvisible.AddListener(() => hidden = ZelvanTime.time);
            // Distance along the track, positive while the guard is behind the runner.
            float Gap() =>
                RunSystems.Character.Motor.WorldBodyCenterPosition.Z - RunSystems.Chasers.Transform.Position.Z;

            await game.Autopilot(1);
            Assert.Equal(10f, Gap(), 0.5f);
            await game.Autopilot(8);
            Assert.InRange(hidden - runStart, 6.4f, 6.8f);
            Assert.Equal(30f, Gap(), 0.5f);

            var shown = false;
            DeathCause? bump = null;
            DeathCause? death = null;
            // These listeners are added only after the guard has dropped back, so the starting
            // stumble leaves no mark in them.
            EventProvider.Game_GuardVisible.AddListener(() => shown = true);
            EventProvider.Motor_Stumble.AddListener(cause => bump = cause);
            EventProvider.Motor_Killed.AddListener(cause => death = cause);
            // Where an obstacle stands in the way, a swipe to the edge meets it instead.
            var pilot = new Pilot(RunSystems.Character);
            // Turns X into a lane index from -1 to 1 and shifts it by the side, without leaving
            // the track. X 0 with side 1 gives 1, and X 20 with side 1 stays at 1.
            int Lane(int side) =>
                Math.Clamp((int)MathF.Round(RunSystems.Character.Motor.WorldPlacerPosition.X / 20f) + side, -1, 1);
            int Side() => RunSystems.Character.Motor.WorldPlacerPosition.X > 0f ? 1 : -1;
            // Waits until the runner's lane and the one towards the edge are both free. The side
            // is worked out anew each time, as the autopilot may change lanes. After 60 waits of
            // 0.25 seconds, 15 seconds in all, the test gives up.
            for (var wait = 0; pilot.Look(Lane(0)) is not null || pilot.Look(Lane(Side())) is not null; wait++)
            {
                Assert.True(wait < 60, "The lanes to the edge stayed blocked");
                await game.Autopilot(0.25f);
            }
            var edge = Side() > 0 ? Direction.Right : Direction.Left;
            // From the centre the first swipe reaches the outer lane and the second meets the
            // edge. From an outer lane the first one meets it already.
            await game.Swipe(edge);
            await game.Seconds(0.4f);
            await game.Swipe(edge);
            await game.Until(() => bump is not null);
            await game.Seconds(0.5f);

            // The runner was no longer stumbling at the bump, which is why it is not a death and
            // the guard only closes in from 30 units.
            Assert.Equal((DeathCauseType.Boundary, false), (bump!.Value.Type, bump.Value.WasStumbling));
            Assert.Null(death);
            Assert.True(shown, "A bump should bring the guard back into sight");
            Assert.InRange(Gap(), 9f, 20f);
        });

    [Fact]
    public Task A_bump_while_the_run_still_starts_stumbling_kills_a_fifth_of_a_second_later() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Play");
            await game.Seconds(1);
            var (bumped, killed) = (0f, 0f);
            DeathCause? cause = null;
            EventProvider.Motor_Stumble.AddListener(_ => bumped = ZelvanTime.time);
            EventProvider.Motor_Killed.AddListener(death =>
            {
                (killed, cause) = (ZelvanTime.time, death);
            });

            await game.Swipe(Direction.Right);
            await game.Seconds(0.5f);
            Assert.Equal(20f, RunSystems.Character.Motor.WorldPlacerPosition.X, 0.1f);
            await game.Swipe(Direction.Right);
            // Zero stands for not killed yet, as the listener stores a later game time.
            await game.Until(() => killed > 0f);

            // The death follows about 0.2 seconds after the bump, with some room for the length of
            // a frame.
            Assert.InRange(killed - bumped, 0.19f, 0.26f);
            Assert.Equal((DeathCauseType.Boundary, true), (cause!.Value.Type, cause.Value.WasStumbling));
        });

    [Fact]
    public Task From_the_left_lane_two_quick_swipes_right_end_in_the_right_lane_and_a_third_meets_the_edge() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Play");
            await game.Seconds(1);
            var motor = RunSystems.Character.Motor;
            await game.Swipe(Direction.Left);
            await game.Seconds(0.5f);
            Assert.Equal(-20f, motor.WorldPlacerPosition.X, 0.1f);
            var stumbles = 0;
            // Counting starts after the move to the left lane, so only the swipes to the right can
            // add to it.
            EventProvider.Motor_Stumble.AddListener(_ => stumbles++);

            await game.Swipe(Direction.Right);
            // Three frames are too short for the first lane change to finish, so the second swipe
            // arrives during it and must still count.
            await game.Frames(3);
            await game.Swipe(Direction.Right);
            await game.Seconds(0.6f);
            Assert.Equal((20f, 0), (MathF.Round(motor.WorldPlacerPosition.X, 1), stumbles));

            await game.Swipe(Direction.Right);
            await game.Seconds(0.3f);
            // The third swipe leaves the runner at X 20 and adds exactly one stumble.
            Assert.Equal((20f, 1), (MathF.Round(motor.WorldPlacerPosition.X, 1), stumbles));
        });
}
