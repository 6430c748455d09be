using Zelvan.Game.Foundation.Singletons;

namespace Zelvan.Game.Tests.Foundation;

public sealed class SingletonTests
{
    [Fact]
    public void An_on_demand_singleton_gives_way_to_a_scenes_own_and_is_made_again_when_gone()
    {
        using var world = new TestWorld();
        var made = OnDemand.Instance;
        Assert.Same(world.World.Scenes.Persistent, made.SceneObject.Scene);

        var authored = world.Add<OnDemand>();
        world.Step();
        Assert.True(made.IsDestroyed);
        Assert.Same(authored, OnDemand.Instance);

        authored.SceneObject.DestroyNow();
        Assert.False(OnDemand.Instance.IsDestroyed);
    }

    [Fact]
    public void The_first_component_singleton_stays()
    {
        using var world = new TestWorld();
        var (first, second) = (world.Add<Placed>(), world.Add<Placed>());

        world.Step();

        Assert.Same(first, Placed.Instance);
        Assert.Equal((true, false), (second.IsDestroyed, second.SceneObject.IsDestroyed));
    }

    private sealed class OnDemand : SingletonBehaviour<OnDemand>;

    private sealed class Placed : SingletonComponent<Placed>;
}
