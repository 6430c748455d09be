/*
 * Checks that despawners collect loose pickups and destroy themselves on their own signal: a
 * distance passed, the end of a run or the end of a jetpack. Holder spawns a despawner and fills
 * it with coins, and Init then ties it to its signal. The tests raise that signal by teleporting
 * the runner or dispatching an event, step the world and read IsDestroyed.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Testing;
using Zelvan.Game.App.Clocks;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.Runner.Track.Despawners;

namespace Zelvan.Game.Tests.Runner.Track;

/// <summary>Holders of the pickups that belong to no chunk, and when they let them go.</summary>
public sealed class DespawnerTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGameContent();

    public void Dispose() => _world.Dispose();

    private T Holder<T>(int coins)
        where T : AutoDespawner
    {
        // The type's name doubles as the component key in the spawn text, so T must be known to
        // the content by its class name.
        var holder = _world.Spawn<T>($"{{ name: Holder, {typeof(T).Name}: {{}} }}");
        for (var coin = 0; coin < coins; coin++)
            holder.Add(_world.Spawn("{ name: Coin }").Transform);
        return holder;
    }

    [Fact]
    public void A_holder_takes_each_object_once_keeping_where_it_is_and_ignores_a_missing_one()
    {
        var holder = Holder<HeadstartEventDespawner>(coins: 0);
        // The holder stands at z 100 on purpose: a coin that kept its local position when taken in
        // would end up at 230 instead of 130.
        holder.Transform.Position = new Vector3(0f, 0f, 100f);
        var coin = _world.Spawn("{ name: Coin, position: [20, 0, 130] }").Transform;

        holder.Add([coin, null!, coin]);

        Assert.Equal(1, holder.ElementsToDespawn);
        Assert.Equal(new Vector3(20f, 0f, 130f), coin.Position);
    }

    [Fact]
    public void A_distance_holder_lets_go_once_the_runner_passes_its_point_also_after_the_world_shifts_back()
    {
        _world.Spawn("{ use: audio }");
        var motor = _world.Spawn("{ use: runner }").GetComponent<CharacterMotor>()!;
        var holder = Holder<CharacterDistanceDespawner>(coins: 3);
        holder.Init(motor, despawnDistance: 100f);

        // The shift of 60 moves the release point from 100 to 40, which is why 39 still holds the
        // coins and 41 lets them go.
        motor.WorldReposition(60f);
        motor.Teleport(new Vector3(0f, 0f, 39f));
        _world.Step();
        Assert.False(holder.IsDestroyed);

        motor.Teleport(new Vector3(0f, 0f, 41f));
        _world.Step();
        Assert.True(holder.IsDestroyed);
    }

    [Fact]
    public void A_distance_holder_lets_go_at_the_end_of_a_run_that_never_reached_its_point()
    {
        _world.Spawn("{ use: audio }");
        var motor = _world.Spawn("{ use: runner }").GetComponent<CharacterMotor>()!;
        var holder = Holder<CharacterDistanceDespawner>(coins: 2);
        // The runner never moves here, so the point at 1000 stays out of reach and the event is
        // what releases the coins, even after a repeated Init.
        holder.Init(motor, despawnDistance: 1000f);
        holder.Init(motor, despawnDistance: 1000f);

        EventProvider.State_GameEndedRun.DispatchEvent();
        _world.Step();

        Assert.True(holder.IsDestroyed);
    }

    [Fact]
    public void A_jetpack_holder_waits_for_the_jetpack_to_end_and_lets_go_the_frame_after()
    {
        _world.Add<TimeBehavior>();
        var holder = Holder<JetpackEventDespawner>(coins: 2);
        holder.Init();

        // Neither another power ending nor the jetpack starting may count as the jetpack's end.
        EventProvider.Powerup_StateChanged.DispatchEvent(PowerupStateData.From(PowerType.Magnet, enabled: false));
        EventProvider.Powerup_StateChanged.DispatchEvent(PowerupStateData.From(PowerType.Jetpack, enabled: true));
        _world.Step();
        Assert.False(holder.IsDestroyed);

        // The event by itself destroys nothing yet; the holder goes in the next step.
        EventProvider.Powerup_StateChanged.DispatchEvent(PowerupStateData.From(PowerType.Jetpack, enabled: false));
        Assert.False(holder.IsDestroyed);
        _world.Step();
        Assert.True(holder.IsDestroyed);
    }
}
