using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Objects;

/// <summary>An asset through which things that come and go can be found, in the order in which they came.</summary>
public abstract class RuntimeSet<T> : DataAsset
{
    private readonly List<T> _elements = [];

    public int Count => _elements.Count;
    public IReadOnlyList<T> Elements => _elements;

    public void Add(T element)
    {
        if (!_elements.Contains(element))
            _elements.Add(element);
    }

    public void Remove(T element) => _elements.Remove(element);
}

/// <summary>A set of active scene objects.</summary>
public sealed class SceneObjectRuntimeSet : RuntimeSet<SceneObject>;
