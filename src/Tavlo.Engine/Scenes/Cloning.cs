using Tavlo.Engine.Scenes.Authoring;
using Tavlo.Engine.Scenes.Frames;

namespace Tavlo.Engine.Scenes;

/// <summary>
/// Copies objects with all below them. References within the tree point into the copy, assets are shared, and
/// whatever is not <see cref="AuthoredAttribute">authored</see> starts afresh. An active copy is created and enabled
/// before the call returns.
/// </summary>
public static class Cloning
{
    /// <summary>The copy has the original's local pose.</summary>
    public static SceneObject Clone(this SceneObject original, Transform? parent = null) =>
        Activate(Place(original, parent));

    public static SceneObject Clone(
        this SceneObject original,
        Vector3 position,
        Quaternion rotation,
        Transform? parent = null
    )
    {
        var copy = Place(original, parent);
        copy.Transform.SetPositionAndRotation(position, rotation);
        return Activate(copy);
    }

    /// <summary>Copies a component's whole object and returns the component's twin.</summary>
    public static T Clone<T>(this T original, Transform? parent = null)
        where T : Component
    {
        var copy = Place(original.SceneObject, parent);
        var twin = (T)copy.Components[original.SceneObject.Components.Index().First(c => c.Item == original).Index];
        Activate(copy);
        return twin;
    }

    private static SceneObject Place(SceneObject original, Transform? parent)
    {
        var copy = Cloner.Copy(original);
        copy.Name += "(Clone)";
        copy.Transform.Attach(parent == null ? null : parent, World.Current.Scenes.Active);
        return copy;
    }

    private static SceneObject Activate(SceneObject copy)
    {
        SceneObject.SyncActivity(copy);
        copy.Transform.Parent?.SceneObject.Notify(Callback.ChildrenChanged);
        return copy;
    }
}
