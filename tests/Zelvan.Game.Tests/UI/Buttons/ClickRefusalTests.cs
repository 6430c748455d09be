/*
 * Taps two buttons one after the other and checks whether the second click is taken, at a high and
 * at a low frame rate. The frame length and the number of frames between the taps decide the
 * outcome.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;
using Tavlo.Testing;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.Tests.UI.Buttons;

public sealed class ClickRefusalTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// One frame handles the first tap before framesBetween is counted. At sixty frames a second
    /// the second tap thus comes after 6 frames (0.1 s) or 17 (0.28 s), and at ten after 1 frame
    /// (0.1 s) or 3 (0.3 s).
    /// </summary>
    [Theory]
    // At sixty frames a second, the frames after a click refuse the next one for a quarter second.
    [InlineData(1 / 60f, 5, false)]
    [InlineData(1 / 60f, 16, true)]
    // At ten, the refusal still lasts no longer: a tap half a second after Back is taken.
    [InlineData(1 / 10f, 0, false)]
    [InlineData(1 / 10f, 2, true)]
    public void A_click_refuses_the_next_for_a_few_frames_and_never_longer_than_a_quarter_second(
        float frameSeconds,
        int framesBetween,
        bool isTaken
    )
    {
        var root = _world.Spawn(
            """
            {
              Canvas: {},
              children: [
                { name: Back, rect: { size: 200, pos: [-300, 0] }, Image: {}, SimpleButton: {} },
                { name: Crew, rect: { size: 200, pos: [300, 0] }, Image: {}, SimpleButton: {} }
              ]
            }
            """
        );
        List<string> clicks = [];
        foreach (var button in root.GetComponentsInChildren<SimpleButton>())
            button.OnClick += () => clicks.Add(button.SceneObject.Name);
        _world.Step(20);

        _world.Input.Tap(CentreOf(root, "Back"));
        _world.StepOnce(frameSeconds);
        for (var i = 0; i < framesBetween; i++)
            _world.StepOnce(frameSeconds);
        _world.Input.Tap(CentreOf(root, "Crew"));
        // Gives the second tap frames in which to arrive, so a missing click means it was refused.
        for (var i = 0; i < 3; i++)
            _world.StepOnce(frameSeconds);

        Assert.Equal(isTaken ? ["Back", "Crew"] : ["Back"], clicks);
    }

    private static Vector2 CentreOf(Tavlo.Engine.Scenes.SceneObject root, string name) =>
        ((RectTransform)root.Transform.Find(name)!).GetScreenRect().Center;
}
