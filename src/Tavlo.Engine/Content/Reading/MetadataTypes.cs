using System.Reflection;
using System.Reflection.Metadata;

namespace Tavlo.Engine.Content.Reading;

/// <summary>
/// What an assembly's metadata says of the types that it defines, read without loading any of them: looking into every
/// type by reflection loads each, which costs time and memory for thousands of types that nothing asks for.
/// </summary>
public static class MetadataTypes
{
    /// <summary>The concrete types that the assembly defines, none generic and none made by the compiler.</summary>
    public static IEnumerable<DefinedType> ConcreteIn(Assembly assembly) =>
        Read(assembly) ?? assembly.GetTypes().Where(IsConcrete).Select(type => new DefinedType(type)).ToList();

    /// <summary>The types of the assembly that wear the attribute itself (not one derived from it), loaded.</summary>
    public static IEnumerable<Type> Wearing(Assembly assembly, Type attribute) =>
        ConcreteIn(assembly).Where(type => type.Wears(attribute)).Select(type => type.Type);

    private static bool IsConcrete(Type type) =>
        !type.IsAbstract && !type.ContainsGenericParameters && !type.Name.Contains('<');

    private static unsafe List<DefinedType>? Read(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            return null;

        var reader = new MetadataReader(blob, length);
        List<DefinedType> types = [];
        foreach (var handle in reader.TypeDefinitions)
        {
            var definition = reader.GetTypeDefinition(handle);
            var name = reader.GetString(definition.Name);
            if (
                (definition.Attributes & TypeAttributes.Abstract) != 0
                || definition.GetGenericParameters().Count > 0
                || name.Contains('<')
            )
                continue;
            types.Add(
                new DefinedType(assembly, name, FullNameOf(reader, definition), AttributesOf(reader, definition))
            );
        }
        return types;
    }

    /// <summary>The name that reflection finds the type by: its namespace, and a nested type after its outer ones.</summary>
    private static string FullNameOf(MetadataReader reader, TypeDefinition definition)
    {
        var name = reader.GetString(definition.Name);
        var outer = definition.GetDeclaringType();
        if (!outer.IsNil)
            return FullNameOf(reader, reader.GetTypeDefinition(outer)) + "+" + name;
        var space = reader.GetString(definition.Namespace);
        return space.Length == 0 ? name : space + "." + name;
    }

    private static string[] AttributesOf(MetadataReader reader, TypeDefinition definition)
    {
        var handles = definition.GetCustomAttributes();
        if (handles.Count == 0)
            return [];

        List<string> names = [];
        foreach (var handle in handles)
        {
            var constructor = reader.GetCustomAttribute(handle).Constructor;
            var owner = constructor.Kind switch
            {
                HandleKind.MethodDefinition => reader
                    .GetMethodDefinition((MethodDefinitionHandle)constructor)
                    .GetDeclaringType(),
                HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)constructor).Parent,
                _ => default(EntityHandle),
            };
            if (NameOf(reader, owner) is { } name)
                names.Add(name);
        }
        return [.. names];
    }

    private static string? NameOf(MetadataReader reader, EntityHandle type)
    {
        if (type.Kind == HandleKind.TypeDefinition)
            return FullNameOf(reader, reader.GetTypeDefinition((TypeDefinitionHandle)type));
        if (type.Kind != HandleKind.TypeReference)
            return null;
        var reference = reader.GetTypeReference((TypeReferenceHandle)type);
        var (space, name) = (reader.GetString(reference.Namespace), reader.GetString(reference.Name));
        return space.Length == 0 ? name : space + "." + name;
    }
}

/// <summary>A type as an assembly's metadata names it, loaded the first time that it is asked for.</summary>
public sealed class DefinedType
{
    private readonly Assembly? _assembly;
    private readonly string[]? _attributes;
    private Type? _type;

    internal DefinedType(Assembly assembly, string name, string fullName, string[] attributes) =>
        (_assembly, Name, FullName, _attributes) = (assembly, name, fullName, attributes);

    internal DefinedType(Type type) => (_type, Name, FullName) = (type, type.Name, type.FullName!);

    public string Name { get; }

    public string FullName { get; }

    // Two threads that ask at once get the same type.
    public Type Type => _type ??= _assembly!.GetType(FullName, throwOnError: true)!;

    /// <summary>Whether the type wears the attribute itself; asked of the metadata where it was read from there.</summary>
    public bool Wears(Type attribute) =>
        _attributes is null ? Type.IsDefined(attribute, inherit: false) : _attributes.Contains(attribute.FullName);
}
