/*
 * Checks that the runner's jump magnet keeps a set of owners and that its collider is enabled
 * while at least one is left. The test adds and removes two owners, once too often for one of
 * them, and reads the collider and the warnings in the log.
 */
using Tavlo.Engine.Physics;
using Tavlo.Engine.Platform;
using Tavlo.Testing;
using Zelvan.Game.Runner.Character;

namespace Zelvan.Game.Tests.Runner.Track;

/// <summary>When the runner's jump magnet reaches out: while the glider or the jump power holds it.</summary>
public sealed class MagnetTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGameContent();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_jump_magnet_stays_on_until_its_last_owner_lets_go_and_says_when_an_owner_is_wrong()
    {
        _world.Spawn("{ use: audio }");
        var magnet = _world.Spawn("{ use: runner }").GetComponent<CharacterInfo>()!.JumpMagnet;
        var reach = magnet.GetComponent<Collider>()!;
        var (glider, jumper) = (new object(), new object());
        Assert.False(reach.Enabled);

        magnet.AddMagnetOwner(glider);
        magnet.AddMagnetOwner(jumper);
        // The second add is refused with a warning and not counted. If it were counted, the second
        // removal of jumper below would succeed and its warning would be missing.
        magnet.AddMagnetOwner(jumper);
        magnet.RemoveMagnetOwner(glider);
        Assert.True(reach.Enabled);

        magnet.RemoveMagnetOwner(jumper);
        magnet.RemoveMagnetOwner(jumper);
        Assert.False(reach.Enabled);
        Assert.Equal(
            ["Attempting to add magnet owner twice", "Attempting to remove unregistered magnet owner"],
            _world
                .Log.Where(line => line.Level == ConsoleLevel.Warning && line.Message.Contains("magnet owner"))
                .Select(line => line.Message)
        );
    }
}
