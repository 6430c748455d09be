using Tavlo.Engine.Scenes;

namespace Zelvan.Game.App.Systems;

/// <summary>Lists the components from which a scene's systems take their settings, one to a type.</summary>
public sealed class SystemDataContainer : Component
{
    [Authored]
    private Component[] _dataBehaviours = [];

    private Dictionary<Type, Component> Cache => field ??= _dataBehaviours.ToDictionary(data => data.GetType());

    // Built as the scene loads, so that two settings of one type fail there and not at the first system's boot.
    protected override void OnCreate() => _ = Cache;

    /// <summary>The component of exactly this type.</summary>
    public T? GetData<T>()
        where T : Component => Cache.GetValueOrDefault(typeof(T)) as T;
}
