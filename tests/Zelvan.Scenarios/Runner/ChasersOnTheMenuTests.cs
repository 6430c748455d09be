using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Tour;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Chasers;
using Zelvan.Game.Runner.Rules;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.Runner;

/// <summary>The guard and dog belong to the run: the menu shows the hero alone, whatever the last run ended in.</summary>
public sealed class ChasersOnTheMenuTests
{
    [Fact]
    public Task After_a_run_that_the_guard_caught_the_menu_shows_the_hero_without_the_chasers() =>
        GameInstall.Play(async game =>
        {
            await game.PlayFromTheMenu();
            await game.Seconds(1);
            var caught = false;
            EventProvider.Motor_Killed.AddListener(_ => caught = true);

            // Two bumps at the edge while the run still starts stumbling: the guard reaches the runner.
            await game.Swipe(Direction.Right);
            await game.Seconds(0.5f);
            await game.Swipe(Direction.Right);
            await game.Until(() => caught);
            await game.Seconds(1);
            var graphics = RunSystems.Chasers.GetComponentInChildren<GuardAndDogGraphics>()!;
            Assert.True(graphics.IsVisible, "The guard should stand by the runner he caught");

            await game.Home();
            await game.Seconds(1);

            Assert.False(graphics.IsVisible, "The chasers stayed in front of the hero on the menu");
            Assert.Equal(Vector3.Zero, RunSystems.Chasers.Transform.LocalPosition);
        });
}
