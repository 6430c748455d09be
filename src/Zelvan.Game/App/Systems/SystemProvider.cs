namespace Zelvan.Game.App.Systems;

/// <summary>Finds the loaded scenes' systems by the interface they serve. There is at most one to an interface.</summary>
public sealed class SystemProvider
{
    public static readonly SystemProvider Instance = new();

    private readonly Dictionary<Type, IGenericSystem> _systemDictionary = [];
    private readonly Dictionary<int, IGenericSystem> _systemintDictionary = [];
    private int _idCounter;

    /// <summary>Gives the id with which to unregister the system. Ids are never reused.</summary>
    public int Register(IGenericSystem system)
    {
        _systemDictionary.Add(system.Interface, system);
        _systemintDictionary.Add(++_idCounter, system);
        return _idCounter;
    }

    public void Unregister(int id)
    {
        var system = _systemintDictionary[id];
        _systemDictionary.Remove(system.Interface);
        _systemintDictionary.Remove(id);
        system.Destroy();
    }

    public T? GetSystem<T>()
        where T : class => _systemDictionary.GetValueOrDefault(typeof(T)) as T;

    public IGenericSystem? GetSystemById(int id) => _systemintDictionary.GetValueOrDefault(id);

    /// <summary>Gives every system its data, and only then sets each one up.</summary>
    public void InitializeSystems(IReadOnlyList<int> ids, SystemDataContainer container)
    {
        foreach (var id in ids)
            GetSystemById(id)?.InitializeData(container);
        foreach (var id in ids)
            GetSystemById(id)?.Setup();
    }
}
