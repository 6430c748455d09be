namespace Zelvan.Game.Backend.GameData.References;

/// <summary>Takes the sources of one record type. Each is asked for at the first lookup, and earlier ones win.</summary>
public interface ITypedKeyRegistrator<T>
    where T : class
{
    /// <summary>Records that are found by their <see cref="IJsonKey.JsonKey"/>, in any case.</summary>
    ITypedKeyRegistrator<T> Register(Func<IReadOnlyCollection<T>?> listFunc);

    /// <summary>Records that are found as their own map finds them.</summary>
    ITypedKeyRegistrator<T> Register(Func<Dictionary<string, T>?> dicFunc);
}
