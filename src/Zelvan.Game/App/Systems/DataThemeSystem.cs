using Tavlo.Engine.Scenes;

namespace Zelvan.Game.App.Systems;

/// <summary>The base of a scene system whose settings are a component of its scene.</summary>
public abstract class DataThemeSystem<TData, TInterface> : BaseThemeSystem<TInterface>
    where TData : Component
{
    /// <summary>Set from <see cref="InitializeData"/> on, provided that the scene lists it.</summary>
    protected TData _data = null!;

    public override void InitializeData(SystemDataContainer container) => _data = container.GetData<TData>()!;
}
