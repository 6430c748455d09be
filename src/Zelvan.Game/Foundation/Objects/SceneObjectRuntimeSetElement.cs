using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Objects;

/// <summary>Keeps its object in a set for as long as it is enabled.</summary>
public sealed class SceneObjectRuntimeSetElement : Component
{
    [Authored(Main = true)]
    private SceneObjectRuntimeSet? _runtimeSet;

    protected override void OnEnable() => _runtimeSet?.Add(SceneObject);

    protected override void OnDisable() => _runtimeSet?.Remove(SceneObject);
}
