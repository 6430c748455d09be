/*
 * Checks the tutorial arrow's prefab through its scene objects: `Body` is active only while the
 * arrow shows, and `Model` turns to the angle asked for. A single nudge hides itself, while a loop
 * runs until StopLoop.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Rules.Tutorial;

namespace Zelvan.Game.Tests.Runner.Rules;

public sealed class TutorialArrowTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGameContent();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_arrow_points_the_way_asked_and_nudges_once_or_until_its_loop_is_stopped()
    {
        var arrow = _world.Spawn<TutorialArrow>("{ use: runner/tutorial_arrow }");
        var body = arrow.Transform.Find("Body")!;
        var model = body.Find("Model")!;
        _world.Step(2);
        Assert.False(body.SceneObject.ActiveSelf);

        arrow.ShowArrow(90f, isLoop: false);
        _world.StepSeconds(0.3f);

        Assert.True(body.SceneObject.ActiveSelf);
        // An angle of 90 turns the model's up to the right, so angles run clockwise from up.
        Assert.True(Vector3.Distance(Vector3.Right, Vector3.Transform(Vector3.Up, model.Rotation)) < 0.01f);
        // Its face stays towards the camera behind it.
        Assert.True(Vector3.Distance(Vector3.Forward, Vector3.Transform(Vector3.Forward, model.Rotation)) < 0.01f);
        // 1.3 seconds in all are enough for a single nudge to finish and hide.
        _world.StepSeconds(1f);
        Assert.False(body.SceneObject.ActiveSelf);

        arrow.ShowArrow(0f, isLoop: true);
        // Far longer than a single nudge, so an arrow still showing proves the loop.
        _world.StepSeconds(3f);
        Assert.True(body.SceneObject.ActiveSelf);
        arrow.StopLoop();
        _world.StepSeconds(1f);
        Assert.False(body.SceneObject.ActiveSelf);
    }
}
