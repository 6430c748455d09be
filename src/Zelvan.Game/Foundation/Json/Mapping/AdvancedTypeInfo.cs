using System.Collections;
using System.Reflection;
using Zelvan.Game.Foundation.Reflection;

namespace Zelvan.Game.Foundation.Json.Mapping;

/// <summary>Whether a declared type is a list or a dictionary to the mapper, what it holds, and how one is made.</summary>
public sealed class AdvancedTypeInfo
{
    private static readonly Type[] DefaultListConstructorParameters = [typeof(int)];

    [ThreadStatic]
    private static Dictionary<Type, AdvancedTypeInfo>? _cache;

    private readonly Type _type;
    private readonly ConstructorInfo? _sizeConstructor;
    private readonly SizedList? _sizedList;

    // An empty array cannot change, so every record that reads one shares it.
    private IList? _emptyArray;

    private AdvancedTypeInfo(Type type)
    {
        _type = type;
        ValueType = type;
        // An ordered map is a list of its pairs too, but is stored as an object.
        if (ReflectionWrapper.GetInterface(type, typeof(IDictionary<,>)) is { } dictionary)
        {
            KeyType = dictionary.GenericTypeArguments[0];
            ValueType = dictionary.GenericTypeArguments[1];
        }
        else if (ReflectionWrapper.GetInterface(type, typeof(IList<>)) is { } list)
        {
            IsList = true;
            ValueType = list.GenericTypeArguments[0];
            _sizeConstructor = ReflectionWrapper.GetConstructor(type, DefaultListConstructorParameters);
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
                _sizedList = (SizedList)Activator.CreateInstance(typeof(SizedList<>).MakeGenericType(ValueType))!;
        }

        if (IsList || IsDictionary)
            DefaultElement = Array.CreateInstance(ValueType, 1).GetValue(0);
    }

    public bool IsList { get; }

    public bool IsDictionary => KeyType is not null;

    public Type? KeyType { get; }

    /// <summary>The type of a list's elements or a dictionary's values, or else the type itself.</summary>
    public Type ValueType { get; }

    /// <summary>What a null in the collection's JSON becomes.</summary>
    internal object? DefaultElement { get; }

    public static AdvancedTypeInfo Of(Type type)
    {
        _cache ??= [];
        if (!_cache.TryGetValue(type, out var info))
            _cache[type] = info = new AdvancedTypeInfo(type);
        return info;
    }

    /// <summary>An array of that length, or an empty list with room for that many.</summary>
    internal IList CreateList(int count)
    {
        if (count == 0 && _emptyArray is { } empty)
            return empty;

        var list =
            _sizedList?.Make(count)
            ?? (_type.IsArray ? Array.CreateInstance(ValueType, count) : null)
            ?? (IList)(_sizeConstructor?.Invoke([count]) ?? Activator.CreateInstance(_type)!);
        if (count == 0 && _type.IsArray)
            _emptyArray = list;
        return list;
    }

    internal IDictionary CreateDictionary() => (IDictionary)Activator.CreateInstance(_type)!;

    /// <summary>
    /// Makes a list of a known type with room for its elements, called straight: the program invokes constructors
    /// through reflection by interpreting the call, which the many lists of a document would feel.
    /// </summary>
    private abstract class SizedList
    {
        public abstract IList Make(int count);
    }

    private sealed class SizedList<T> : SizedList
    {
        public override IList Make(int count) => new List<T>(count);
    }
}
