/*
 * Deep-copies a scene tree or an asset so that the copy refers to its own objects instead of the
 * original's. For a tree, a first pass builds the objects, transforms and components and records
 * each original with its twin; a second copies the other components' members, when any twin they
 * may refer to exists. Member values go through CopyValue, which shares, remaps or rebuilds them
 * by runtime type. The twin map belongs to one Cloner, so each Copy call makes a new one.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tavlo.Engine.Scenes.Authoring;

/// <summary>Makes one copy of a tree or an asset, which is in no scene and has had no callback yet.</summary>
internal sealed class Cloner
{
    private static readonly ConcurrentDictionary<Type, bool> SharedTypes = new();

    /// <summary>
    /// Maps each original to its copy by identity, so an Equals override cannot merge two distinct
    /// objects.
    /// </summary>
    private readonly Dictionary<EngineObject, EngineObject> _twins;
    private readonly bool _throughReflection;

    /// <param name="twins">How many objects and components the copy will have, so that their map never grows.</param>
    private Cloner(bool throughReflection = false, int twins = 0)
    {
        _throughReflection = throughReflection;
        _twins = new(twins, ReferenceEqualityComparer.Instance);
    }

    /// <param name="throughReflection">Copies members through reflection alone, as before their code is compiled.</param>
    public static SceneObject Copy(SceneObject original, bool throughReflection = false)
    {
        var cloner = new Cloner(throughReflection, CountTwins(original));
        var copy = cloner.CopyStructure(original, parent: null);
        // Transforms are skipped because CopyStructure has already copied their members. The map
        // must not gain entries during this loop; copying members only looks twins up.
        foreach (var (source, twin) in cloner._twins)
            if (source is Component and not Transform)
                cloner.CopyMembers(source, twin);
        return copy;
    }

    public static DataAsset Copy(DataAsset original)
    {
        var copy = (DataAsset)AuthoredMember.NewInstance(original.GetType());
        copy.Name = original.Name + "(Clone)";
        // With an empty twin map, Remap returns each engine object unchanged, so the copied asset
        // refers to the same other assets as the original.
        new Cloner().CopyMembers(original, copy);
        return copy;
    }

    /// <summary>Whether values of a type can be handed on as they are: they hold nothing to remap or to keep apart.</summary>
    private static bool IsShared(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string))
            return true;
        // A struct of three floats is shared; one with a list field is not, since its copy would
        // still point at the original's list.
        if (type.IsValueType)
            return type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .All(field =>
                    field.FieldType == typeof(string) || field.FieldType.IsValueType && IsShared(field.FieldType)
                );

        // Ruled out before the namespace test below, which would otherwise share a List<T> because
        // it lives under System.
        var isContainer =
            type.IsAssignableTo(typeof(EngineObject))
            || type.IsAssignableTo(typeof(AuthoredEventBase))
            || type.IsAssignableTo(typeof(IList))
            || type.IsAssignableTo(typeof(IDictionary));
        return !isContainer && (type.Namespace?.StartsWith("System") == true || AuthoredMember.Of(type).Length == 0);
    }

    private static int CountTwins(SceneObject original)
    {
        // One for the object itself plus its components, transform included: a root with three
        // components and a child with only a transform give 4 + 2 = 6.
        var count = 1 + original.Components.Count;
        foreach (var child in original.Transform.Children)
            count += CountTwins(child.SceneObject);
        return count;
    }

    private SceneObject CopyStructure(SceneObject original, Transform? parent)
    {
        var source = original.Transform;
        var copy = new SceneObject((Transform)MakeTwin(source), original.Name)
        {
            Layer = original.Layer,
            Tag = original.Tag,
            ActiveSelf = original.ActiveSelf,
        };
        _twins[original] = copy;
        copy.Transform.SetLocalPose(source.LocalPosition, source.LocalRotation, source.LocalScale);
        CopyMembers(source, copy.Transform);
        if (parent is not null)
            copy.Transform.Attach(parent, scene: null);

        // Starts at 1 because the component at 0 is the transform, whose twin was already handed
        // to the constructor.
        for (var i = 1; i < original.Components.Count; i++)
            copy.Adopt(MakeTwin(original.Components[i]));
        foreach (var child in source.Children)
            CopyStructure(child.SceneObject, copy.Transform);
        return copy;
    }

    private Component MakeTwin(Component original)
    {
        // Needs a parameterless constructor, public or not; without one this throws.
        var twin = (Component)Activator.CreateInstance(original.GetType(), nonPublic: true)!;
        _twins[original] = twin;
        return twin;
    }

    /// <summary>Whether values of a type, as the cloner meets them, are handed on as they are.</summary>
    internal static bool IsSharedType(Type type) => SharedTypes.GetOrAdd(type, IsShared);

    private object CopyMembers(object source, object target)
    {
        var copy = _throughReflection ? MemberCopier.Reflective : MemberCopier.Of(source.GetType());
        copy(this, source, target);
        return target;
    }

    /// <summary>The twin of an object in the tree being copied; any other object is shared.</summary>
    internal EngineObject? Remap(EngineObject? reference) =>
        reference is null ? null : _twins.GetValueOrDefault(reference, reference);

    internal object? CopyValue(object? value)
    {
        if (value is null || IsSharedType(value.GetType()))
            return value;

        // The order of cases matters. Arrays are also ILists but have a fixed size, so Add would
        // throw on them; read-only collections are handed on whole for the same reason. A struct
        // is first boxed anew, so writes miss the source and unauthored fields keep their values,
        // while a class instance starts from its defaults.
        return value switch
        {
            EngineObject reference => Remap(reference),
            AuthoredEventBase bound => CopyEvent(bound),
            Array array => CopyArray(array),
            IList { IsReadOnly: true } or IDictionary { IsReadOnly: true } => value,
            IList list => CopyList(list),
            IDictionary map => CopyMap(map),
            ValueType => CopyMembers(value, RuntimeHelpers.GetObjectValue(value)),
            _ => CopyMembers(value, AuthoredMember.NewInstance(value.GetType())),
        };
    }

    private AuthoredEventBase CopyEvent(AuthoredEventBase original)
    {
        var copy = (AuthoredEventBase)AuthoredMember.NewInstance(original.GetType());
        // Only bindings are carried over, so listeners added by code stay with the original. A
        // target inside the copied tree becomes its twin.
        copy.Bindings = Array.ConvertAll(
            original.Bindings,
            binding => new EventBinding(
                (EngineObject)CopyValue(binding.Target)!,
                binding.Method,
                (object?[]?)CopyValue(binding.Arguments)
            )
        );
        return copy;
    }

    private Array CopyArray(Array original)
    {
        var copy = (Array)original.Clone();
        var element = original.GetType().GetElementType()!;
        // Clone has already copied such elements by value. Others go through the loop, where each
        // is judged by its own runtime type: in an object array, a number stays and a component is
        // remapped.
        if (element.IsValueType && IsSharedType(element))
            return copy;

        for (var i = 0; i < copy.Length; i++)
            copy.SetValue(CopyValue(original.GetValue(i)), i);
        return copy;
    }

    private IList CopyList(IList original)
    {
        var copy = (IList)AuthoredMember.NewInstance(original.GetType());
        foreach (var item in original)
            copy.Add(CopyValue(item));
        return copy;
    }

    private IDictionary CopyMap(IDictionary original)
    {
        var copy = (IDictionary)AuthoredMember.NewInstance(original.GetType());
        // Keys are copied like values, so a map keyed by objects of the tree is keyed by their
        // twins.
        foreach (DictionaryEntry entry in original)
            copy[CopyValue(entry.Key)!] = CopyValue(entry.Value);
        return copy;
    }
}
