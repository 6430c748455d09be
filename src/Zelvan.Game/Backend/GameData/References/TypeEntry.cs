/*
 * Holds the sources of one record type and answers an id by asking them in turn, stopping at the
 * first match. TypedKeyReferences stores the entries of different types in one map through the
 * untyped interface and casts each answer back.
 */
namespace Zelvan.Game.Backend.GameData.References;

internal interface ITypeEntry
{
    object? GetFrom(string? id);
}

/// <summary>The sources of one record type, in the order they are asked.</summary>
internal sealed class TypeEntry<T> : ITypeEntry, ITypedKeyRegistrator<T>
    where T : class
{
    private readonly List<ITypedKeyProvider<T>> _providers = [];

    public ITypedKeyRegistrator<T> Register(Func<IReadOnlyCollection<T>?> listFunc)
    {
        _providers.Add(new TypedKeyListProvider<T>(listFunc));
        return this;
    }

    public ITypedKeyRegistrator<T> Register(Func<Dictionary<string, T>?> dicFunc)
    {
        _providers.Add(new TypedKeyDictionaryProvider<T>(dicFunc));
        return this;
    }

    public object? GetFrom(string? id)
    {
        if (id is null)
            return null;

        foreach (var provider in _providers)
        {
            // The returned bool decides, so a record found here hides one of the same id in a
            // later source.
            if (provider.Get(id, out var record))
                return record;
        }
        return null;
    }
}
