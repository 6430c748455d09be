using Tavlo.Engine.Physics;
using Tavlo.Engine.Platform;
using Tavlo.Testing;
using Zelvan.Game.App.Events;
using Zelvan.Game.Presentation.Characters.Run;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Rules.Powers;

namespace Zelvan.Game.Tests.Runner.Track;

/// <summary>When the runner's two magnets reach out: the power's with the magnet power, the jump magnet with its owners.</summary>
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

    [Fact]
    public void The_power_magnet_follows_the_magnet_power_alone()
    {
        _world.Spawn("{ use: audio }");
        var runner = _world.Spawn("{ use: runner }");
        // Without an outfit on, the runner's looks cannot show the power.
        runner.GetComponentInChildren<CharacterGraphicsController>()!.SceneObject.Destroy();
        _world.Step();
        var reach = runner.Transform.Find("Collectors/Magnet")!.GetComponent<Collider>()!;
        var jump = runner.GetComponent<CharacterInfo>()!.JumpMagnet.GetComponent<Collider>()!;

        void Power(PowerType type, bool enabled) =>
            EventProvider.Powerup_StateChanged.DispatchEvent(PowerupStateData.From(type, enabled));

        Power(PowerType.Magnet, true);
        Power(PowerType.Jetpack, false);
        Assert.True(reach.Enabled);
        Assert.False(jump.Enabled);

        Power(PowerType.Magnet, false);
        Power(PowerType.SuperSneakers, true);
        Assert.False(reach.Enabled);
    }
}
