using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Launching;
using Zelvan.Game.Runner.Rules;

namespace Zelvan.Scenarios.Presentation;

public sealed class RunnerAnimationTests
{
    [Fact]
    public Task A_roll_ends_by_itself_also_after_a_roll_that_a_jump_cut_short() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.Tap("Play");
            await game.SkipTutorial();
            await game.Seconds(2);
            var graphics = RunSystems.Character.Graphics!;

            await game.Swipe(Direction.Down);
            await game.Frames(2);
            Assert.True(graphics.IsRolling);
            await game.Swipe(Direction.Up);
            await game.Frames(2);
            Assert.False(graphics.IsRolling);

            await game.Seconds(1);
            await game.Swipe(Direction.Down);
            await game.Frames(2);
            Assert.True(graphics.IsRolling);
            await game.Seconds(1.5f);
            Assert.False(graphics.IsRolling);
        });
}
