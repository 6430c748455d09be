/*
 * Drives CharacterStumble on a runner spawned from the game's content and checks what keeps it
 * alive. Owners are plain objects told apart by identity: auto-revive turns a fatal hit into a
 * revival, while invincibility stops the hit from killing. The outcome is read from IsAlive and
 * from `_kills`, which counts Motor_Killed events.
 */
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.Stumbling;

namespace Zelvan.Game.Tests.Runner.Character;

/// <summary>The runner's stumbles, deaths and the powers that forgive them.</summary>
public sealed class CharacterStumbleTests : IDisposable
{
    private static readonly DeathCause Wall = new(
        DeathCauseType.Wall,
        null,
        HorizontalImpactType.Frontal,
        VerticalImpactType.Center
    );

    private readonly TestWorld _world = new TestWorld().WithGameContent();
    private readonly CharacterStumble _stumble;
    private int _kills;

    public CharacterStumbleTests()
    {
        _world.Spawn("{ use: audio }");
        _stumble = _world.Spawn("{ use: runner }").GetComponent<CharacterStumble>()!;
        _world.Step();
        _stumble.InitializeStumble();
        // Listening starts after the set-up, so nothing raised while spawning or initializing is
        // counted.
        EventProvider.Motor_Killed.AddListener(CountKill);
    }

    public void Dispose()
    {
        // The event is reached statically and outlives the test, so the listener has to be taken
        // off here.
        EventProvider.Motor_Killed.RemoveListener(CountKill);
        _world.Dispose();
    }

    private void CountKill(DeathCause cause) => _kills++;

    [Fact]
    public void An_auto_revive_owner_named_twice_is_one_owner_and_every_fatal_hit_revives_until_it_leaves()
    {
        var board = new object();
        _stumble.AddAutoReviveOwner(board);
        _stumble.SetAutoRevive(board, true);
        _stumble.Kill(Wall);
        Assert.Equal((true, true, 0), (_stumble.IsAutoReviveEnabled, _stumble.IsAlive, _kills));

        // Removing a stranger changes nothing. The single false for `board` must then undo both
        // calls that named it, or the next hit would revive again.
        _stumble.RemoveAutoReviveOwner(new object());
        _stumble.SetAutoRevive(board, false);
        _stumble.Kill(Wall);
        Assert.Equal((false, false, 1), (_stumble.IsAutoReviveEnabled, _stumble.IsAlive, _kills));
    }

    [Fact]
    public void Invincibility_lifts_a_pending_death_and_holds_until_its_last_owner_leaves()
    {
        var (jetpack, pogo) = (new object(), new object());
        _stumble.Stumble(Wall);
        _stumble.AddInvincibilityOwner(jetpack, allowSafeStumble: false);
        _stumble.AddInvincibilityOwner(pogo, allowSafeStumble: true);
        // `pogo` still holds, so neither the earlier stumble nor the new hit may kill.
        _stumble.RemoveInvincibilityOwner(jetpack);
        _stumble.Kill(Wall);
        _stumble.UpdateStumbleState();
        Assert.Equal((true, 0), (_stumble.IsAlive, _kills));

        _stumble.RemoveInvincibilityOwner(pogo);
        _stumble.Kill(Wall);
        Assert.Equal((false, 1), (_stumble.IsAlive, _kills));
    }
}
