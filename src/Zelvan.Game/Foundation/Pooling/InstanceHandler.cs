using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Pooling;

public delegate SceneObject InstantiateDelegate(SceneObject template, Vector3 position, Quaternion rotation);

/// <summary>How pools make and destroy instances, unless a pool has its own way.</summary>
public static class InstanceHandler
{
    public static InstantiateDelegate InstantiateDelegates { get; set; } =
        (template, position, rotation) => template.Clone(position, rotation);

    public static Action<SceneObject> DestroyDelegates { get; set; } = instance => instance.Destroy();
}
