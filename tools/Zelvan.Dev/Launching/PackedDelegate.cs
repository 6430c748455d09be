/*
 * Carries a lambda to another process as the names of its delegate type and declaring type, a
 * method token and its captured variables in JSON. Pack walks the closure recursively, and Unpack
 * repeats that walk by declared field types to rebuild it. Both processes must load the same build
 * of the lambda's assembly, because a metadata token identifies a method only within that build.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zelvan.Dev.Launching;

/// <summary>A lambda in a form that another process can run. The variables that it captures are copied as JSON.</summary>
internal sealed record PackedDelegate(string DelegateType, string Owner, int MethodToken, JsonElement Captured)
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const string CachedLambdaPrefix = "<>9";
    private const string OwnerFieldName = "<>4__this";

    /// <summary>
    /// A ValueTuple keeps its items in fields, which the serializer skips without IncludeFields.
    /// </summary>
    public static JsonSerializerOptions Json { get; } =
        new() { IncludeFields = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    public static PackedDelegate Pack(Delegate work) =>
        new(
            work.GetType().AssemblyQualifiedName!,
            work.Method.DeclaringType!.AssemblyQualifiedName!,
            work.Method.MetadataToken,
            work.Target is null || IsClosure(work.Target.GetType()) ? PackValue(work.Target) : throw UsesItsOwner()
        );

    public Delegate Unpack()
    {
        var owner = Type.GetType(Owner, throwOnError: true)!;
        var method = owner
            .GetMethods(InstanceFields | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Single(candidate => candidate.MetadataToken == MethodToken);
        return method.CreateDelegate(Type.GetType(DelegateType, throwOnError: true)!, UnpackValue(Captured, owner));
    }

    /// <summary>
    /// With a closure holding launch and script, launch becomes plain JSON, while script, being a
    /// delegate, becomes a nested PackedDelegate with its own captures.
    /// </summary>
    private static JsonElement PackValue(object? value) =>
        JsonSerializer.SerializeToElement(
            value switch
            {
                Delegate inner => Pack(inner),
                not null when IsClosure(value.GetType()) => VariablesOf(value.GetType())
                    .ToDictionary(
                        field => field.Name,
                        field => field.Name == OwnerFieldName ? throw UsesItsOwner() : PackValue(field.GetValue(value))
                    ),
                _ => value,
            },
            Json
        );

    private static object? UnpackValue(JsonElement packed, Type type)
    {
        if (packed.ValueKind == JsonValueKind.Null)
            return null;
        if (type.IsAssignableTo(typeof(Delegate)))
            return packed.Deserialize<PackedDelegate>(Json)!.Unpack();
        // Plain values are read as the field's declared type, so that type must itself be
        // deserializable.
        if (!IsClosure(type))
            return packed.Deserialize(type, Json);

        // No constructor runs, so a field that VariablesOf leaves out stays null.
        var closure = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var field in VariablesOf(type))
            field.SetValue(closure, UnpackValue(packed.GetProperty(field.Name), field.FieldType));
        return closure;
    }

    private static bool IsClosure(Type type) => type.IsNested && type.IsDefined(typeof(CompilerGeneratedAttribute));

    /// <summary>
    /// A closure can cache a delegate to its own lambda in an instance field; packing that would
    /// lead back to the same closure and never end.
    /// </summary>
    private static IEnumerable<FieldInfo> VariablesOf(Type closure) =>
        closure.GetFields(InstanceFields).Where(field => !field.Name.StartsWith(CachedLambdaPrefix));

    private static ArgumentException UsesItsOwner() =>
        new("A lambda that runs in another process cannot use instance members. Copy what it needs to a local.");
}
