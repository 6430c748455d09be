/*
 * Drives the animation previewer's player as its user would, and reads the result from its labels,
 * buttons and frame counters. The constructor spawns the player, a runner figure and a clip, but
 * leaves them unconnected; a test joins them with Init when it needs a clip. Labels and buttons
 * are read after the world has stepped, so a test changes something, steps, and then asserts.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Text;
using Zelvan.Game.Debugging.AnimPreviewer;
using Zelvan.Game.Presentation.Characters.Models;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Sliders;

namespace Zelvan.Game.Tests.Debugging;

public sealed class AnimPreviewerPlayerTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGameContent();
    private readonly AnimPreviewerPlayer _player;
    private readonly CharacterGraphics _figure;
    private readonly AnimationClip _clip;

    public AnimPreviewerPlayerTests()
    {
        _player = _world.WithPlayerPiece().Spawn<AnimPreviewerPlayer>("{ name: Player, use: previewer_player }");
        _figure = _world.Spawn("{ use: characters/runner/runner_model }").GetComponentInChildren<CharacterGraphics>()!;
        // A second and a half at 30 frames a second.
        _clip = _world.Content.Load<AnimationClip>("runner_wave");
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Inactive objects are searched too, so a label in a folded menu is still found. A name that
    /// matches nothing ends in a null reference, which fails the test.
    /// </summary>
    private string Text(string name) =>
        Array
            .Find(
                _player.SceneObject.GetComponentsInChildren<TextLabel>(true),
                label => label.SceneObject.Name == name
            )!
            .Text;

    /// <summary>
    /// Unlike Text, this takes a path from the player's own transform, such as "Controls/Play", not
    /// a bare object name.
    /// </summary>
    private bool Disabled(string name) =>
        _player.Transform.Find(name)!.SceneObject.GetComponent<TavloButton>()!.IsDisabled;

    [Fact]
    public void Without_a_clip_it_says_so_and_its_controls_do_nothing()
    {
        // None of these calls may throw or move the counters while there is no clip; frame 10 is
        // asked for and the frame stays 0.
        _player.PlayCharacterAnimation();
        _player.SetAnimationToFrame(10);
        _player.StopCharacterAnimation();
        _world.Step();

        Assert.Equal(("NO CLIP SELECTED YET!!", "0/0"), (Text("Clip"), Text("Frames")));
        Assert.Equal((0, 0, 0f), (_player.GetTotalFrames(), _player.GetCurrentFrame(), _player.GetCurrentTime()));
        Assert.True(Disabled("Controls/Play") && Disabled("Controls/Stop") && Disabled("Controls/Pause"));
        Assert.Equal((true, "-"), (_player.Transform.Find("Controls")!.SceneObject.ActiveSelf, Text("Label")));
    }

    [Fact]
    public void A_clip_of_a_second_and_a_half_has_45_frames_and_the_slider_steps_through_them()
    {
        _player.Init(_figure, _clip);
        _world.StepSeconds(0.5f);
        Assert.Equal(
            (45, "Clip: runner_wave", false),
            (_player.GetTotalFrames(), Text("Clip"), Disabled("Controls/Play"))
        );
        // Half a second at 30 frames a second is about frame 15; the range allows for how the time
        // is split into steps.
        Assert.InRange(_player.GetCurrentFrame(), 13, 16);

        // A slider's value is cut to a whole frame.
        _player
            .Transform.Find("Controls/Slider")!
            .SceneObject.GetComponent<TavloSlider>()!
            .OnValueChanged.Invoke(44.9f);
        _world.StepSeconds(0.5f);
        // 44.9 is cut to 44, which lies at 44/45 of 1.5 s, about 1.4667 s. The half second stepped
        // in between shows that the clip is held there and does not play on.
        Assert.Equal(44f / 45f * 1.5f, _player.GetCurrentTime(), 4);
        Assert.Equal("44/45", Text("Frames"));

        _player.PlayCharacterAnimation();
        _world.Step(3);
        _player.StopCharacterAnimation();
        _world.Step(3);
        // Stopping goes back to frame 0 instead of holding the current one, and the total of 45
        // remains.
        Assert.Equal((0, "0/45"), (_player.GetCurrentFrame(), Text("Frames")));
    }

    [Fact]
    public void Once_disposed_it_lets_the_figure_go_and_says_there_is_no_clip()
    {
        _player.Init(_figure, _clip);
        _world.Step();
        _player.Dispose();
        // The menu must still fold after Dispose. The label then shows "+", where the open menu in
        // the first test shows "-".
        _player.HideMenu();
        _world.Step();

        Assert.Equal(("NO CLIP SELECTED YET!!", "0/0", "+"), (Text("Clip"), Text("Frames"), Text("Label")));
        Assert.True(Disabled("Controls/Play"));
        Assert.False(_player.IsPlayable());
    }
}
