/*
 * Converts nodes into values, led by the type that is asked for. Read deals with raw nodes and
 * nulls, then offers the node to a chain of readers, from plain values to whole objects, and the
 * first that gives a value wins. Collections call Read again for their items, and objects go to
 * the scope or to ReferenceReader, so nested content is read by recursion. The static caches hold
 * only what reflection says of a type, and threads can share them.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Scenes.Authoring;

namespace Tavlo.Engine.Content.Reading;

/// <summary>Turns a node into a value of the type that a field has.</summary>
internal readonly struct ValueReader(ContentScope scope)
{
    internal const string ClassKey = "class";
    private const string ShortFormMethod = "FromContent";

    // Looked up once a type: content reads the same few types thousands of times.
    private static readonly ConcurrentDictionary<Type, MethodInfo?> ShortForms = new();
    private static readonly ConcurrentDictionary<Type, EnumNames> Enums = new();

    public static int ReadLayer(ContentNode node) =>
        LayerTable.IndexOf(node.Text) is >= 0 and var layer
            ? layer
            : throw node.Error($"there is no layer \"{node.Text}\"");

    public object? Read(ContentNode node, Type type)
    {
        if (type == typeof(ContentNode))
            return node;
        // An empty event field gets an instance without bindings rather than null. A null node for
        // a value type that is not nullable goes on to the readers below.
        if (node.IsNull && (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null))
            return type.IsAssignableTo(typeof(AuthoredEventBase)) ? AuthoredMember.NewInstance(type) : null;

        type = Nullable.GetUnderlyingType(type) ?? type;
        // Null means "not my type" in this chain, so a reader that knows the type has to return a
        // value or throw. The order counts: a collection type with a short form of its own is read
        // by that, and ReadObject takes whatever is left.
        return ReadPlain(node, type)
            ?? new MathsReader(scope).Read(node, type)
            ?? ReadShortForm(node, type)
            ?? ReadCollection(node, type)
            ?? ReadObject(node, type);
    }

    /// <summary>
    /// The order of the arms matters, since bool, char, float and double are primitive too and must
    /// be caught before the arm for whole numbers. There 3.5 is refused, and 300 for a byte makes
    /// ChangeType throw rather than wrap. A layer mask sets one bit for each layer named: layers 0
    /// and 3 give 1 + 8 = 9.
    /// </summary>
    private static object? ReadPlain(ContentNode node, Type type) =>
        type switch
        {
            { IsEnum: true } => ReadEnum(node, type),
            _ when type == typeof(string) => node.Text,
            _ when type == typeof(bool) => node.AsBool(),
            _ when type == typeof(char) => node.Text is [var only] ? only : throw node.Expected("one character"),
            _ when type == typeof(float) || type == typeof(double) => Convert.ChangeType(node.AsDouble(), type),
            { IsPrimitive: true } => double.IsInteger(node.AsDouble())
                ? Convert.ChangeType(node.AsDouble(), type)
                : throw node.Expected("a whole number"),
            _ when type == typeof(Type) => ContentTypes.Find(node, typeof(object)),
            _ when type == typeof(LayerMask) => node is { IsScalar: true, Text: "all" }
                ? LayerMask.All
                : new LayerMask(node.Items.Aggregate(0, (bits, name) => bits | 1 << ReadLayer(name))),
            _ => null,
        };

    private static object ReadEnum(ContentNode node, Type type)
    {
        var known = Enums.GetOrAdd(type, EnumNames.Of);
        if (!known.AreFlags)
            return known.Value(node);

        // Flags are joined by "or": items with the values 1 and 4 give 5, and an empty list gives
        // 0.
        var bits = 0L;
        foreach (var item in node.Items)
            bits |= Convert.ToInt64(known.Value(item), CultureInfo.InvariantCulture);
        return Enum.ToObject(type, bits);
    }

    /// <summary>
    /// A type can read itself through a static FromContent(ContentNode, ContentScope), public or
    /// not, but it has to declare it itself, as statics of a base are not found. A type without one
    /// is cached as null, so it is looked up just once. DoNotWrapExceptions lets an error from
    /// within arrive as it was thrown, not inside a TargetInvocationException.
    /// </summary>
    private object? ReadShortForm(ContentNode node, Type type) =>
        ShortForms
            .GetOrAdd(
                type,
                static type =>
                    type.GetMethod(
                        ShortFormMethod,
                        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic,
                        [typeof(ContentNode), typeof(ContentScope)]
                    )
            )
            ?.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [node, scope], null);

    private object? ReadCollection(ContentNode node, Type type)
    {
        if (type.IsArray)
            return ReadArray(node, type.GetElementType()!);
        // Engine objects and types with a step after reading are read as objects, even when they
        // are generic and enumerable.
        if (
            !type.IsGenericType
            || !type.IsAssignableTo(typeof(IEnumerable))
            || type.IsAssignableTo(typeof(EngineObject))
            || type.IsAssignableTo(typeof(IAfterContentRead))
        )
            return null;

        // An interface that an array satisfies, such as IReadOnlyList<T>, gets the array itself; a
        // List<T> or HashSet<T> is constructed from it. ReadArray returns Array and not object[],
        // so CreateInstance passes it as one argument instead of spreading its items. Two type
        // arguments always produce a Dictionary, which also suits the dictionary interfaces.
        return type.GetGenericArguments() switch
        {
            [var item] when type.IsAssignableFrom(item.MakeArrayType()) => ReadArray(node, item),
            [var item] => Activator.CreateInstance(type, ReadArray(node, item)),
            [var key, var value] => ReadDictionary(node, key, value),
            _ => null,
        };
    }

    private Array ReadArray(ContentNode node, Type itemType)
    {
        // Each item is tried on its own, so that three bad items are reported together and not one
        // at a time. The copy of "this" is there for the lambda, which cannot capture a struct's
        // own.
        var (reader, items, findings) = (this, node.Items, new Findings());
        var array = Array.CreateInstance(itemType, items.Count);
        foreach (var (index, item) in items.Index())
            findings.Try(item.Location, () => array.SetValue(reader.Read(item, itemType), index));
        findings.ThrowIfAny();
        return array;
    }

    private IDictionary ReadDictionary(ContentNode node, Type keyType, Type valueType)
    {
        var map = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(keyType, valueType))!;
        // Keys are compared after conversion, and the last one wins: for an enum key, "Red" and
        // "red" are the same entry.
        foreach (var (key, value, location) in node.Entries)
            map[Read(ContentNode.Scalar(key, location), keyType)!] = Read(value, valueType);
        return map;
    }

    private object ReadObject(ContentNode node, Type type)
    {
        var references = new ReferenceReader(scope);
        if (type.IsAssignableTo(typeof(AuthoredEventBase)))
            return references.ReadEvent(node, type);
        // An interface can stand for an engine object or for a plain class. Only the class key
        // tells them apart, so without it the node is taken for a reference.
        if (type.IsAssignableTo(typeof(EngineObject)) || type.IsInterface && node[ClassKey] is null)
            return references.Read(node, type);

        // The class key is removed before Fill sees the node, as it is not a field of the object.
        if (node[ClassKey] is { } subclass)
            (type, node) = (ContentTypes.Find(subclass, type), node.Without(ClassKey));
        else if (type.IsAbstract)
            throw node.Error($"say which {type.Name} this is, with \"{ClassKey}\"");
        return scope.Fill(AuthoredMember.NewInstance(type), node);
    }

    /// <summary>An enum's values by their names, which content writes in any case and with dashes.</summary>
    private sealed class EnumNames(Type type, Dictionary<string, object> values, bool areFlags)
    {
        public bool AreFlags { get; } = areFlags;

        public static EnumNames Of(Type type)
        {
            Dictionary<string, object> values = new(StringComparer.OrdinalIgnoreCase);
            // TryAdd keeps the first of two names that differ only in case.
            foreach (var name in Enum.GetNames(type))
                values.TryAdd(name, Enum.Parse(type, name));
            return new(type, values, type.IsDefined(typeof(FlagsAttribute)));
        }

        /// <summary>
        /// Dashes are dropped before the lookup, so "top-left" finds TopLeft. The error lists the
        /// names only while there are 12 or fewer.
        /// </summary>
        public object Value(ContentNode item) =>
            values.GetValueOrDefault(item.Text.Replace("-", ""))
            ?? throw item.Expected(values.Count > 12 ? $"a {type.Name}" : $"one of {string.Join(", ", values.Keys)}");
    }
}
