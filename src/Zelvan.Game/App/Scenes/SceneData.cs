using System.Diagnostics.CodeAnalysis;

namespace Zelvan.Game.App.Scenes;

/// <summary>One kind of information that is passed into a scene.</summary>
public abstract class DefaultSceneInfo;

/// <summary>What a scene is booted with: at most one record of each type, filed by the type argument.</summary>
public sealed class SceneData
{
    /// <summary>Shared by all scenes that boot without data, with whatever they add to it.</summary>
    public static readonly SceneData NoData = new();

    private readonly Dictionary<Type, DefaultSceneInfo> _storage = [];

    public void Add<T>(T info)
        where T : DefaultSceneInfo => _storage[typeof(T)] = info;

    public T? Get<T>()
        where T : DefaultSceneInfo => (T?)_storage.GetValueOrDefault(typeof(T));

    public bool TryGet<T>([NotNullWhen(true)] out T? info)
        where T : DefaultSceneInfo => (info = Get<T>()) != null;
}
