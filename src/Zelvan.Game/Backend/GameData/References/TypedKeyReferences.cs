namespace Zelvan.Game.Backend.GameData.References;

/// <summary>Knows, for each record type, the collections of the game data in which its ids are looked up.</summary>
public static class TypedKeyReferences
{
    private static readonly Dictionary<Type, ITypeEntry> _dictionary = [];

    /// <summary>Forgets all that was registered or resolved for the type, and starts on its new sources.</summary>
    public static ITypedKeyRegistrator<T> CreateEntry<T>()
        where T : class
    {
        KeyReference<T>.ClearReferences();
        var entry = new TypeEntry<T>();
        _dictionary[typeof(T)] = entry;
        return entry;
    }

    public static T? Get<T>(string? id)
        where T : class => (T?)_dictionary.GetValueOrDefault(typeof(T))?.GetFrom(id);
}
