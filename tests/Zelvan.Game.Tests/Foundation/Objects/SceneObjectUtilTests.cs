/*
 * Checks that SceneObjectUtil reuses a component already on the object, and that its generic and
 * Type-based forms return null for missing arguments.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Objects;

namespace Zelvan.Game.Tests.Foundation.Objects;

public sealed class SceneObjectUtilTests
{
    [Fact]
    public void A_component_is_found_or_added_once_and_a_missing_object_or_type_gives_none()
    {
        using var world = new TestWorld();
        var target = new SceneObject("Badge");

        var added = SceneObjectUtil.GetOrAddComponent<Counter>(target);

        Assert.Same(added, target.GetOrAddComponent<Counter>());
        Assert.Single(target.GetComponents<Counter>());
        Assert.Null(SceneObjectUtil.GetOrAddComponent(null, target));
        Assert.Null(SceneObjectUtil.GetOrAddComponent(typeof(Counter), null));
        // The call works on a null reference because it is an extension method, which receives the
        // null as an argument.
        Assert.Null(((SceneObject?)null).GetOrAddComponent<Counter>());
    }

    private sealed class Counter : Component;
}
