/*
 * Calls the track pieces' own methods directly in a test world and checks the events, states and
 * log lines that follow. No body is moved through the physics: the volume tests hand a collider to
 * the enter and exit callbacks themselves, so the order of those calls is the scenario. Objects
 * are spawned from short inline scene texts, and listeners collect what is raised into lists or
 * counters that the asserts read. xUnit builds a new instance of the class for each test, so each
 * has its own world, which Dispose releases.
 */
using Tavlo.Engine.Physics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Testing;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.Volumes;
using Zelvan.Game.Runner.Track.Entities;
using Zelvan.Game.Runner.Track.Pads;

namespace Zelvan.Game.Tests.Runner.Track;

/// <summary>How the pieces of a chunk answer the runner: its volumes, its exit pads and its pooled entities.</summary>
public sealed class TrackReactionTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGameContent();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Returns the runner's CapsuleController as a plain Collider, the form in which the trigger
    /// callbacks are given it. The audio object is spawned into the same world first.
    /// </summary>
    private Collider Runner()
    {
        _world.Spawn("{ use: audio }");
        return _world.Spawn("{ use: runner }").GetComponent<CapsuleController>()!;
    }

    /// <summary>
    /// Pastes the settings into the CharacterTrigger mapping, so an empty string leaves the trigger
    /// at its defaults. Both events write to one list, which keeps the order of enters and exits
    /// relative to each other.
    /// </summary>
    private (CharacterTrigger Trigger, List<string> Heard) Volume(string settings)
    {
        var trigger = _world.Spawn<CharacterTrigger>(
            $"{{ name: Volume, layer: CharacterTrigger, BoxCollider: {{ isTrigger: true }}, CharacterTrigger: {{ {settings} }} }}"
        );
        var heard = new List<string>();
        trigger.OnCharacterEnter.AddListener(_ => heard.Add("enter"));
        trigger.OnCharacterExit.AddListener(_ => heard.Add("exit"));
        return (trigger, heard);
    }

    [Fact]
    public void A_once_only_volume_greets_the_runner_once_until_it_is_enabled_again_and_a_repeatable_one_every_pass()
    {
        var runner = Runner();
        var (once, heardOnce) = Volume("");
        var (every, heardEvery) = Volume("triggerOnce: false");

        // Two full passes go through each volume. With the default settings the second pass adds
        // neither an enter nor an exit, so the two words stay two; with triggerOnce off they
        // become four.
        foreach (var trigger in new[] { once, every })
        {
            for (var pass = 0; pass < 2; pass++)
            {
                trigger.OnTriggerEntered(runner);
                trigger.OnTriggerExited(runner);
            }
        }
        Assert.Equal(["enter", "exit"], heardOnce);
        Assert.Equal(["enter", "exit", "enter", "exit"], heardEvery);

        // Switching the component off and on arms it again: the entry that follows is heard
        // although the earlier passes had used the volume up.
        once.Enabled = false;
        once.Enabled = true;
        once.OnTriggerEntered(runner);
        Assert.Equal(["enter", "exit", "enter"], heardOnce);
    }

    [Fact]
    public void A_volume_that_stops_detecting_inside_raises_no_exit_and_greets_no_one_again()
    {
        var runner = Runner();
        var (trigger, heard) = Volume("");

        trigger.OnTriggerEntered(runner);
        // Detection must go off between the entry and the exit, as that is what silences the exit.
        // Turning it on again does not re-arm the volume as the Enabled switch does, so the second
        // entry adds nothing.
        trigger.DetectCollisions = false;
        trigger.OnTriggerExited(runner);
        trigger.DetectCollisions = true;
        trigger.OnTriggerEntered(runner);

        Assert.Equal(["enter"], heard);
    }

    [Theory]
    [InlineData("forceComplete: true", new[] { "enter", "exit" })]
    [InlineData("", new[] { "enter" })]
    public void Disabling_a_volume_with_the_runner_inside_completes_the_exit_only_when_it_is_told_to(
        string settings,
        string[] expected
    )
    {
        var runner = Runner();
        var (trigger, heard) = Volume(settings);

        trigger.OnTriggerEntered(runner);
        // The whole scene object is deactivated and OnTriggerExited is not called, so an "exit" in
        // the list can only come from the volume's own handling of being disabled.
        trigger.SceneObject.SetActive(false);

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_volume_ignores_what_is_not_the_runner()
    {
        var (trigger, heard) = Volume("");
        // The crate has a collider like the runner's, but no CapsuleController.
        var crate = _world.Spawn("{ name: Crate, BoxCollider: {} }").GetComponent<BoxCollider>()!;

        trigger.OnTriggerEntered(crate);

        Assert.Empty(heard);
    }

    /// <summary>
    /// At 35 the conditions 0 and 30 are met and 30 wins; at 50 all four are met and 45 wins.
    /// Diving at 20 yields 40, the first entry of the list, although 20 does not reach it. Diving
    /// at 45 still yields 45, so the forced first entry gives way to a higher condition that is
    /// met.
    /// </summary>
    [Theory]
    [InlineData(40f, false, 40f)]
    [InlineData(35f, false, 30f)]
    [InlineData(20f, false, 0f)]
    [InlineData(50f, false, 45f)]
    [InlineData(20f, true, 40f)]
    [InlineData(45f, true, 45f)]
    public void An_exit_pad_takes_the_arc_with_the_highest_condition_that_the_entry_speed_meets(
        float speed,
        bool diving,
        float chosen
    )
    {
        // The conditions are listed as 40, 0, 30, 45, out of order on purpose for the cases:
        // taking the first one met would give 0 at speed 35, and taking the last one met would
        // give 30 at speed 40.
        var pad = _world.Spawn<TeleportExitPad>(
            """
            name: Exit
            TeleportExitPad: { exitCurves: [$First, $Slow, $Mid, $Fast] }
            children:
              - { name: First, TeleporterJumpCurve: { characterSpeedCondition: 40 } }
              - { name: Slow, TeleporterJumpCurve: { characterSpeedCondition: 0 } }
              - { name: Mid, TeleporterJumpCurve: { characterSpeedCondition: 30 } }
              - { name: Fast, TeleporterJumpCurve: { characterSpeedCondition: 45 } }
            """
        );

        Assert.Equal(chosen, pad.GetExitCurveOrNull(speed, diving)?.CharacterSpeedCondition);
    }

    [Fact]
    public void An_exit_pad_with_only_arcs_above_the_speed_gives_none_and_warns_when_its_arcs_miss_children()
    {
        // One listed arc against two children makes the counts differ, which raises the warning.
        // The only arc needs 45, so a speed of 20 without the forced first entry finds nothing.
        var pad = _world.Spawn<TeleportExitPad>(
            """
            name: Exit
            TeleportExitPad: { exitCurves: [$Fast] }
            children:
              - { name: Fast, TeleporterJumpCurve: { characterSpeedCondition: 45 } }
              - { name: Spare }
            """
        );

        Assert.Null(pad.GetExitCurveOrNull(20f, forceFirstEntry: false));
        Assert.Contains(_world.Log, line => line.Message == "ExitCurve list count does not match amount of children.");
    }

    [Fact]
    public void A_pooled_entity_despawns_only_when_spawned_and_stays_despawning_while_something_holds_it()
    {
        var entity = _world.Spawn<EntityController>("{ name: Crate, EntityController: {} }");
        var despawned = 0;
        entity.OnDespawned.AddListener(_ => despawned++);
        // A despawn before any spawn leaves the state at NotSpawned and raises no event; the zero
        // asserted further down covers this call too.
        entity.Despawn();
        Assert.Equal(EntityController.SpawnStateType.NotSpawned, entity.SpawnState);

        var holder = new object();
        entity.Spawn(null!, new Vector3(0f, 0f, 30f));
        // The reference has to be added before Despawn, since it is what keeps the entity in
        // Despawning and holds the event back.
        entity.AddReferenceObject(holder);
        entity.Despawn();
        Assert.Equal(EntityController.SpawnStateType.Despawning, entity.SpawnState);
        Assert.Equal(0, despawned);

        // Letting go of the only holder finishes the pending despawn with no second call to
        // Despawn. The event is raised once, and the entity keeps the position it was spawned at.
        entity.RemoveReferenceObject(holder);
        Assert.Equal((EntityController.SpawnStateType.Despawned, 1), (entity.SpawnState, despawned));
        Assert.Equal(new Vector3(0f, 0f, 30f), entity.WorldPosition);
    }

    [Fact]
    public void A_pooled_entity_refuses_a_type_it_may_not_become_and_says_so()
    {
        // Only entity_ramp is listed as a valid conversion, so entity_train serves as the refused
        // type.
        var entity = _world.Spawn<EntityController>(
            "{ name: Crate, EntityController: { validConversionTypes: [entity_ramp] } }"
        );
        var ramp = _world.Content.Load<EntityType>("entity_ramp");
        var changed = 0;
        entity.OnEntityTypeChanged.AddListener(_ => changed++);

        // A refusal leaves the type null and raises no change event; the error in the log is its
        // only trace, as no exception reaches the caller.
        entity.ConvertToType(_world.Content.Load<EntityType>("entity_train"));
        Assert.Null(entity.EntityType);
        Assert.Equal(0, changed);
        Assert.Contains(
            _world.Log,
            line => line.Level == ConsoleLevel.Error && line.Message.StartsWith("Unable to convert into ")
        );

        // The same entity still accepts a listed type after a refusal, and the counter goes from 0
        // to 1.
        entity.ConvertToType(ramp);
        Assert.Equal((ramp, 1), (entity.EntityType, changed));
    }
}
