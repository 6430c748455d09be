using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Launching;
using Zelvan.Game.Runner.Rules;

namespace Zelvan.Scenarios.Presentation;

public sealed class RunnerAnimationTests
{
    private static bool Holds(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (
                child.SceneObject.ActiveInHierarchy
                && (child.SceneObject.Name.StartsWith(name, StringComparison.Ordinal) || Holds(child, name))
            )
                return true;
        }
        return false;
    }

    [Fact]
    public Task Before_a_run_the_runner_holds_the_spray_can_and_blinks_and_the_can_goes_at_the_start() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var graphics = RunSystems.Character.Graphics!;
            bool HoldsCan() => Holds(graphics.Transform, "SprayCan");
            bool EyesShut() =>
                graphics
                    .ModelGraphics.GetComponentsInChildren<SkinnedMeshRenderer>()
                    .Any(renderer =>
                        Enumerable
                            .Range(0, renderer.Mesh?.BlendShapes.Count ?? 0)
                            .Any(shape => renderer.GetBlendShapeWeight(shape) > 50f)
                    );

            Assert.True(HoldsCan());
            await game.Until(EyesShut, 10f);
            await game.Until(() => !EyesShut(), 1f);

            await game.Tap("Play");
            await game.SkipTutorial();
            await game.Seconds(1);
            Assert.False(HoldsCan());
        });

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
