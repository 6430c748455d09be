/*
 * Follows a LegendaryTemplateInstance through its cycle: it waits hidden ahead of the runner,
 * plays when near, goes once passed and returns after a delay. Place builds an instance from the
 * shared Whale template, and the tests then drive it by hand through UpdateTime with a time step
 * and a runner position, so no world stepping is needed.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Themes.Legendaries;

namespace Zelvan.Game.Tests.Presentation;

public sealed class LegendaryTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly SceneObject _root;
    private readonly SceneObject _template;

    public LegendaryTests()
    {
        _root = _world.Spawn("{ name: Legendaries }");
        // With disableWhileNotTriggered set, ActiveSelf reveals whether the piece is triggered.
        _template = _world
            .With("whale.yaml", "{ name: Whale, LegendaryTemplateBehaviour: { disableWhileNotTriggered: true } }")
            .Content.Load<SceneObject>("whale");
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_set_piece_waits_ahead_plays_as_the_runner_nears_and_goes_once_passed()
    {
        var (instance, model) = Place(minimum: 30, maximum: 30);
        Assert.Equal(1000f, model.Transform.Position.Z);
        Assert.False(model.ActiveSelf);

        // TriggerDistance is 200 and the piece stands at 1000: at 800 the gap is exactly 200 and
        // it stays hidden, at 801 it is 199 and it shows.
        instance.UpdateTime(0.1f, playerZ: 800f);
        Assert.False(model.ActiveSelf);
        instance.UpdateTime(0.1f, playerZ: 801f);
        Assert.True(model.ActiveSelf);

        // SeenDistance works the same way behind the runner: exactly 50 past is still shown, 51 is
        // not.
        instance.UpdateTime(0.1f, playerZ: 1050f);
        Assert.True(model.ActiveSelf);
        instance.UpdateTime(0.1f, playerZ: 1051f);
        Assert.False(model.ActiveSelf);
        Assert.Equal(1000f, model.Transform.Position.Z);
    }

    /// <summary>
    /// The 30 to 31 row expects the same wait as 30 to 30, so the upper bound adds nothing here.
    /// </summary>
    [Theory]
    [InlineData(30, 30)]
    [InlineData(30, 31)]
    public void Once_passed_it_comes_back_ahead_of_the_runner_after_its_whole_seconds(int minimum, int maximum)
    {
        var (instance, model) = Place(minimum, maximum);
        // The runner is far beyond 1000 + 50, so the piece counts as passed, while the zero step
        // uses up none of the wait.
        instance.UpdateTime(0f, playerZ: 2000f);

        for (var second = 0; second < 30; second++)
            instance.UpdateTime(1f, playerZ: 3000f);
        Assert.Equal(1000f, model.Transform.Position.Z);

        // Thirty one-second steps reach the delay without exceeding it; this extra hundredth does,
        // and the piece lands 1000 ahead of 3000.
        instance.UpdateTime(0.01f, playerZ: 3000f);
        Assert.Equal(4000f, model.Transform.Position.Z);
    }

    [Fact]
    public void It_moves_back_with_the_world()
    {
        var (instance, model) = Place(minimum: 30, maximum: 30);
        // Placed from 49800 it stands at 50800, and shifting the world by 50000 leaves it at 800.
        instance.MoveInstanceFrom(49800f);

        instance.WorldRepositioned(50000f);

        Assert.Equal(800f, model.Transform.Position.Z);
    }

    private (LegendaryTemplateInstance, SceneObject) Place(int minimum, int maximum)
    {
        var instance = new LegendaryTemplateInstance(
            _root.Transform,
            new LegendaryTemplateConfig
            {
                Template = _template,
                MinimumTimeSec = minimum,
                MaximumTimeSec = maximum,
                TriggerDistance = 200,
                SeenDistance = 50,
            }
        );
        // The model is taken as the root's last child, so this must run straight after the
        // constructor has attached it.
        return (instance, _root.Transform.Children.ToArray()[^1].SceneObject);
    }
}
