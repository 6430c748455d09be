namespace Zelvan.Game.App.Systems;

/// <summary>A service that lives as long as the scene that registered it.</summary>
public interface IGenericSystem
{
    /// <summary>The interface under which <see cref="SystemProvider.GetSystem{T}"/> finds it.</summary>
    Type Interface { get; }

    void InitializeData(SystemDataContainer container);

    /// <summary>Runs once every system of the scene has its data.</summary>
    void Setup();

    void Destroy();
}
