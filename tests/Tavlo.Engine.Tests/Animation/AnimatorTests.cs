/*
 * Tests the animator's layers, fades, triggers, events, behaviours and controller changes, and the
 * errors for faulty content. The constructor spawns an object with an Animator and a Puppet; clips
 * write to the puppet's values, and its Heard list collects clip events along with the "+State"
 * and "-State" notes of the Telltale behaviours. Most tests set parameters, move time by hand
 * through Advance and then compare the pose or the order of Heard. The others step the world, to
 * see how the animator follows its frames.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Each clip holds one constant pose, so a blended value tells the weights: run gives A 10,
    /// roll 20 and ride 50. Only run sets B, which shows whether a layer covers values that its
    /// clip leaves out. The expected numbers below depend on these poses, lengths and event times.
    /// </summary>
    private const string Assets = """
        run: { asset: Clip, loop: true, length: 1, poses: { 0: { self.Puppet.a: 10, self.Puppet.b: 4 } }, events: [{ at: 0.5, call: Say, text: step }] }
        roll: { asset: Clip, length: 1, poses: { 0: { self.Puppet.a: 20 } }, events: [{ at: 1, call: Say, text: rolled }] }
        ride: { asset: Clip, loop: true, length: 1, poses: { 0: { self.Puppet.a: 50 } }, events: [{ at: 0.5, call: Say, text: hum }] }
        moves:
          asset: AnimatorController
          parameters: { Roll: trigger, Jump: trigger, Ready: bool, Kind: int, Pace: float 1 }
          layers:
            Base:
              fade: 0.2
              behaviours: { asset: Telltale }
              any: [{ to: Roll, if: Roll }, { to: Jump, if: Jump and Ready and Pace > 0.5 }]
              states:
                Run: { clip: run, speed: Pace }
                Roll: { clip: roll, then: Run }
                Jump: { clip: [roll, ride], pick: Kind, behaviours: { asset: Telltale, setsToOne: Kind } }
            Board:
              states:
                Ride: { clip: ride, go: { to: Crouch, if: Roll, fade: 0 } }
                Crouch: { behaviours: { asset: Telltale } }
            Flight: { solid: true, states: { Fly: roll } }
        hasty:
          asset: AnimatorController
          parameters: { Pace: float, Ready: bool }
          fade: 0
          states:
            First: { go: { to: Run, if: Ready }, behaviours: { asset: Telltale, advancesOnExit: true } }
            Run: { clip: ride, go: { to: Last, if: Ready } }
            Last:
        """;

    private readonly TestWorld _world = new TestWorld().With("moves.set.yaml", Assets);
    private readonly Animator _animator;
    private readonly Puppet _puppet;

    public AnimatorTests()
    {
        _animator = _world.Spawn<Animator>("{ Animator: moves, Puppet: {} }");
        _puppet = _animator.GetComponent<Puppet>()!;
        // A step of no length enters the first states; what they report is cleared, so that tests
        // begin with an empty list.
        _animator.Advance(0);
        _puppet.Heard.Clear();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_trigger_fades_every_layer_over_once_and_the_state_ends_by_itself()
    {
        _animator.SetTrigger("Roll");
        // A trigger that the controller does not declare must be ignored, not throw.
        _animator.SetTrigger("NoSuchThing");
        // The zero step takes the transition, then 0.1 s is half of the 0.2 s fade: A is midway
        // between 10 and 20. Run still counts as the current state, while the trigger is already
        // used up.
        Advance(0, 0.1f);
        Assert.Equal(15, _puppet.A, 0.01);
        Assert.Equal(
            (true, "Run", false),
            (_animator.IsInTransition(0), _animator.GetCurrentState(0).Name, _animator.GetBool("Roll"))
        );

        Advance(0.1f);
        Assert.Equal((20, 0), (_puppet.A, _puppet.B));

        // Roll has run for 0.2 s, so 0.81 takes it to 1.01, past its length and its event at 1.
        // The 0.21 then outlasts the fade back to Run, which is why "-Roll" comes last.
        Advance(0.81f, 0.21f);
        Assert.Equal(["+Roll", "+Crouch", "-Run", "+Run", "rolled", "-Roll"], _puppet.Heard);
    }

    [Fact]
    public void A_trigger_waits_for_its_other_conditions_and_a_behaviour_picks_the_clip()
    {
        _animator.SetTrigger("Jump");
        // Pace starts at 1 and meets its condition, so only Ready holds the jump back; the trigger
        // must stay set over both steps.
        Advance(0.1f, 0.1f);
        Assert.Empty(_puppet.Heard);

        _animator.SetBool("Ready", true);
        Advance(0, 0.05f);

        List<WeightedClip> clips = [];
        _animator.GetPlayingClips(0, clips);
        // 0.05 s of a 0.2 s fade gives the new clip a quarter. Kind starts at 0, which would pick
        // roll; the behaviour sets it to 1 on the way in, hence ride.
        Assert.Equal([("run", 0.75f), ("ride", 0.25f)], clips.Select(each => (each.Clip.Name, each.Weight)));
    }

    [Fact]
    public void A_fade_that_is_cut_short_leaves_each_state_once_and_the_pose_does_not_jump()
    {
        _animator.SetTrigger("Roll");
        Advance(0, 0.1f);
        _animator.SetBool("Ready", true);
        _animator.SetTrigger("Jump");
        // Jump breaks into the fade at its midpoint. The new fade has to start from the blended
        // 15, not from the full pose of Run or Roll.
        Advance(0);
        Assert.Equal(15, _puppet.A, 0.01);

        Advance(0.21f);
        Assert.Equal(["-Run", "-Roll"], _puppet.Heard.Where(line => line[0] == '-'));
        Assert.Equal(50, _puppet.A);
    }

    [Fact]
    public void Layers_cover_by_weight_and_send_events_unless_they_weigh_nothing()
    {
        Advance(1);
        Assert.Equal(["step"], _puppet.Heard);

        // Until now Board weighed nothing, so its "hum" at 0.5 went unheard. At half weight A is
        // 10 + 0.5 * (50 - 10) = 30, and B stays 4 because ride does not set it.
        _animator.SetLayerWeight(_animator.GetLayerIndex("Board"), 0.5f);
        Advance(0);
        Assert.Equal((30, 4), (_puppet.A, _puppet.B));

        _animator.SetLayerWeight(1, 1);
        // Flight is solid: at full weight it covers B too, though roll does not set it, so B falls
        // to 0. Pace 2 takes Run through two seconds, hence two more steps against one hum; roll's
        // own event passed while Flight still weighed nothing.
        _animator.SetLayerWeight(2, 1);
        _animator.SetFloat("Pace", 2);
        Advance(1);
        Assert.Equal((20, 0), (_puppet.A, _puppet.B));
        Assert.Equal(["step", "step", "step", "hum"], _puppet.Heard);
    }

    [Fact]
    public void Another_controller_keeps_the_values_and_can_take_up_a_state_at_its_time()
    {
        var (first, behaviours) = (_animator.Controller, _animator.GetBehaviours<Telltale>());
        _animator.SetFloat("Pace", 3);

        _animator.Controller = _world.Content.Load<AnimatorController>("hasty");
        // Starting at 0.75 skips ride's event at 0.5, so nothing is heard. This Run has no speed
        // parameter, so the kept Pace of 3 does not hurry it: 0.1 s leads to 0.85.
        _animator.Play("Run", 0, 0.75f);
        Advance(0.1f);
        Assert.Equal((3, 50, 0), (_animator.GetFloat("Pace"), _puppet.A, _puppet.B));
        Assert.Equal(0.85, _animator.GetCurrentState(0).NormalizedTime, 0.001);
        Assert.Empty(_puppet.Heard);

        _animator.Controller = first;
        // Going back must bring the same behaviours again, with whatever state they hold, whereas
        // a clone must share none of them.
        Assert.Equal(behaviours, _animator.GetBehaviours<Telltale>());
        Assert.Empty(
            behaviours.Intersect(_animator.SceneObject.Clone().GetComponent<Animator>()!.GetBehaviours<Telltale>())
        );
    }

    [Fact]
    public void A_behaviour_can_ask_for_a_further_update_from_inside_one()
    {
        _animator.Controller = _world.Content.Load<AnimatorController>("hasty");
        _animator.SetBool("Ready", true);

        // A single step of no length has to pass two transitions: leaving First makes its
        // behaviour ask for another update, and that one goes from Run to Last.
        Advance(0);

        Assert.Equal("Last", _animator.GetCurrentState(0).Name);
    }

    [Fact]
    public void It_waits_while_time_is_stopped_unless_unscaled_and_starts_over_after_deactivation()
    {
        FrameTime.TimeScale = 0;
        _animator.SetTrigger("Roll");
        // The trigger waits through the stopped half second and is taken once unscaled time
        // counts. Another half second then outlasts the fade but not Roll, so A is 20.
        _world.StepSeconds(0.5f);
        Assert.Equal(10, _puppet.A);

        _animator.UsesUnscaledTime = true;
        _world.StepSeconds(0.5f);
        Assert.Equal(20, _puppet.A);

        _animator.SceneObject.SetActive(false);
        _animator.SceneObject.SetActive(true);
        _world.Step();
        Assert.Equal(10, _puppet.A);
    }

    [Fact]
    public void Stopped_playback_leaves_the_pose_to_manual_steps_and_keeps_the_animator_ready()
    {
        _animator.SetTrigger("Roll");
        _animator.StopPlayback();
        _world.StepSeconds(0.5f);
        Assert.Equal((10, true), (_puppet.A, _animator.IsActiveAndEnabled));

        // World frames left the trigger untouched; the manual steps take it and finish the fade.
        // One second of frames then carries Roll from 0.2 past its event at 1.
        Advance(0, 0.2f);
        Assert.Equal(20, _puppet.A);

        _animator.StartPlayback();
        _world.StepSeconds(1);
        Assert.Contains("rolled", _puppet.Heard);
    }

    [Fact]
    public void Playing_and_fading_allocate_nothing()
    {
        var animator = _world.Spawn<Animator>(
            """
            Puppet:
            Animator:
              controller:
                states:
                  Out: { clip: { poses: { 0: { self: 0, self.Puppet.tint.a: 0 }, 0.3: { self: 90 } } }, then: Back }
                  Back: { clip: { poses: { 0: { self.move: 0 }, 0.3: { self.move: 2 } } }, then: Out }
            """
        );

        // A window is 100 steps of 0.02 s, or 2 s, against keys that end at 0.3 s, so it covers
        // several changes of state and not just steady playback.
        Assert.Equal(
            0,
            Allocations.OnceSettled(() =>
            {
                for (var frame = 0; frame < 100; frame++)
                    animator.Advance(0.02f);
            })
        );
    }

    [Theory]
    [InlineData("{ to: Nowhere, after: 1 }", "no state \"Nowhere\"")]
    [InlineData("{ to: Idle, if: Jmp }", "no parameter \"Jmp\"")]
    [InlineData("{ to: Idle, after: 1, fde: 0 }", "no field \"fde\"")]
    public void A_mistake_names_its_line(string transition, string message)
    {
        // Idle stands on the third line of this text, which is the line the error must name.
        _world.With("bad.yaml", $"asset: AnimatorController\nstates:\n  Idle: {{ go: {transition} }}");

        var error = Assert.Throws<ContentException>(() => _world.Content.Load<AnimatorController>("bad"));

        Assert.Contains("bad.yaml:3:", error.Message);
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// Runs one update per number. A leading 0 lets a transition begin without using up time, so
    /// the next step counts wholly towards its fade.
    /// </summary>
    private void Advance(params float[] steps) => Array.ForEach(steps, _animator.Advance);
}
