namespace Zelvan.Game.App.Systems;

/// <summary>The base of a scene system that serves <typeparamref name="TInterface"/>.</summary>
public abstract class BaseThemeSystem<TInterface> : IGenericSystem
{
    public Type Interface => typeof(TInterface);

    public virtual void InitializeData(SystemDataContainer container) { }

    public virtual void Setup() { }

    public virtual void Destroy() { }
}
