/*
 * Checks which instance survives when a singleton exists twice, and what follows once the survivor
 * is destroyed. The on-demand kind is created by reading Instance and yields to one placed in a
 * scene; the other two kinds keep the first. Duplicates are settled while the world steps, so each
 * test adds its objects, steps and then looks.
 */
using Zelvan.Game.Foundation.Singletons;

namespace Zelvan.Game.Tests.Foundation;

public sealed class SingletonTests
{
    [Fact]
    public void An_on_demand_singleton_gives_way_to_a_scenes_own_and_is_made_again_when_gone()
    {
        using var world = new TestWorld();
        // Reading Instance with none present creates one in the persistent scene.
        var made = OnDemand.Instance;
        Assert.Same(world.World.Scenes.Persistent, made.SceneObject.Scene);

        var authored = world.Add<OnDemand>();
        world.Step();
        Assert.True(made.IsDestroyed);
        Assert.Same(authored, OnDemand.Instance);
        Assert.Same(authored, SingletonBehaviourManager.Instance.FindSingleton<OnDemand>());
        var refused = Assert.Throws<InvalidOperationException>(() =>
            SingletonBehaviourManager.Instance.RegisterSingleton(null)
        );
        Assert.Equal($"RegisterSingleton({SingletonBehaviourManager.Instance}) This cannot be null.", refused.Message);

        authored.SceneObject.DestroyNow();
        // The call goes through the destroyed component, which must hand out a new instance and
        // not itself.
        var remade = ((SingletonBehaviour)authored).GetInstance();
        Assert.Equal((false, false), (remade == authored, remade!.IsDestroyed));
        Assert.Same(remade, OnDemand.Instance);
    }

    [Fact]
    public void The_first_component_singleton_stays()
    {
        using var world = new TestWorld();
        var (first, second) = (world.Add<Placed>(), world.Add<Placed>());

        world.Step();

        Assert.Same(first, Placed.Instance);
        // Just the surplus component is destroyed, and its scene object stays; SingletonInScenes
        // below removes the whole object.
        Assert.Equal((true, false), (second.IsDestroyed, second.SceneObject.IsDestroyed));
    }

    [Fact]
    public void A_singleton_object_in_scenes_keeps_the_first_and_lets_another_follow_once_it_is_gone()
    {
        using var world = new TestWorld();
        var (first, second) = (world.Add<SingletonInScenes>(), world.Add<SingletonInScenes>());
        world.Step();
        Assert.Equal((false, true), (first.SceneObject.IsDestroyed, second.SceneObject.IsDestroyed));

        first.SceneObject.DestroyNow();
        var next = world.Add<SingletonInScenes>();
        world.Step();

        Assert.False(next.SceneObject.IsDestroyed);
    }

    private sealed class OnDemand : SingletonBehaviour<OnDemand>;

    private sealed class Placed : SingletonComponent<Placed>;
}
