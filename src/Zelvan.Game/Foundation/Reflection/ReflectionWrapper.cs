/*
 * Wraps reflection calls and adds the searches built on them. Many methods pass straight through
 * to the runtime. The type scans start at LoadedTypes, which runs GetTypes over the loaded
 * assemblies, and are then filtered by ancestry or attribute. WithBases and DefinitionOf walk base
 * classes and reduce generic types to their open form, for use here and in SubTypeReflector.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zelvan.Game.Foundation.Reflection;

/// <summary>The one place that asks the runtime about types. The scans over all types are slow: keep them to tools.</summary>
public static class ReflectionWrapper
{
    public static object[] GetCustomAttributes(MemberInfo member, bool inherit) => member.GetCustomAttributes(inherit);

    public static bool HasCustomAttributes(MemberInfo member, bool inherit) =>
        GetCustomAttributes(member, inherit).Length > 0;

    /// <summary>
    /// Also true for an attribute inherited from a base class, if the attribute allows inheritance.
    /// </summary>
    public static bool IsAttributeDefined(MemberInfo member, Type attributeType) => member.IsDefined(attributeType);

    public static Attribute? GetCustomAttribute(MemberInfo member, Type attributeType) =>
        member.GetCustomAttribute(attributeType);

    public static MethodInfo? GetMethod(Type type, string name, BindingFlags bindingFlags) =>
        type.GetMethod(name, bindingFlags);

    public static ConstructorInfo? GetConstructor(Type type, params Type[] parameterTypes) =>
        type.GetConstructor(parameterTypes);

    public static ConstructorInfo[] GetConstructors(Type type, BindingFlags bindingFlags) =>
        type.GetConstructors(bindingFlags);

    /// <summary>
    /// Gives an instance without running any constructor, so field initialisers do not run and
    /// fields hold their defaults.
    /// </summary>
    public static object GetUninitializedObject(Type type) => RuntimeHelpers.GetUninitializedObject(type);

    public static FieldInfo[] GetFields(Type type, BindingFlags bindingFlags) => type.GetFields(bindingFlags);

    public static bool IsGenericType(Type type) => type.IsGenericType;

    public static Type[] GetGenericArguments(Type type) => type.GetGenericArguments();

    public static bool IsPrimitive(Type type) => type.IsPrimitive;

    public static bool IsAbstract(Type type) => type.IsAbstract;

    public static bool IsValueType(Type type) => type.IsValueType;

    public static bool IsEnum(Type type) => type.IsEnum;

    public static Assembly GetAssembly(Type type) => type.Assembly;

    public static Type? GetBaseType(Type type) => type.BaseType;

    /// <summary>Leaves out types whose own dependencies are not installed.</summary>
    public static Type[] GetTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            // The exception's Types array holds null for each type that failed to load; OfType
            // drops those and keeps the rest.
            return [.. partly.Types.OfType<Type>()];
        }
    }

    /// <summary>A class derives from itself; an interface does not.</summary>
    public static bool DerivesFrom(Type type, Type parentType) =>
        parentType.IsInterface ? type.GetInterfaces().Contains(parentType) : IsDerivedOrEqual(type, parentType);

    public static bool IsDerivedOrEqual(Type? a, Type b) => a == b || a?.IsSubclassOf(b) == true;

    /// <summary>
    /// True for int?, false for int itself and for decimal?, since decimal is not a primitive to
    /// the runtime.
    /// </summary>
    public static bool IsNullablePrimitive(Type type) => Nullable.GetUnderlyingType(type) is { IsPrimitive: true };

    public static bool IsCompilerGenerated(Type type) =>
        IsAttributeDefined(type, typeof(CompilerGeneratedAttribute)) || type.Name.Contains("AnonStorey");

    /// <summary>The interface as the type implements it. A generic one is asked for in its open form.</summary>
    public static Type? GetInterface(Type type, Type interfaceType)
    {
        // Candidates are reduced to their open definitions before the comparison, so a closed form
        // such as IEnumerable<int> could never match.
        if (interfaceType.IsConstructedGenericType)
            throw new ArgumentException("Closed generic interface types are not supported by GetInterface.");

        // Returns the candidate, not its definition: List<int> asked for IEnumerable<> gives
        // IEnumerable<int>.
        return type.GetInterfaces().FirstOrDefault(candidate => DefinitionOf(candidate) == interfaceType);
    }

    /// <summary>The fields of the type and its bases in declaration order, those of the bases first.</summary>
    public static FieldInfo[] GetFieldsForTree(Type type, BindingFlags bindingFlags) =>
        [
            .. WithBases(type)
                .Reverse()
                .SelectMany(level =>
                    GetFields(level, bindingFlags | BindingFlags.DeclaredOnly).OrderBy(field => field.MetadataToken)
                ),
        ];

    /// <summary>
    /// A parent class is in its own result, a parent interface is not. Abstract types are included.
    /// </summary>
    public static IEnumerable<Type> GetDerivedTypes(Type parentType) =>
        LoadedTypes().Where(type => DerivesFrom(type, parentType));

    /// <summary>
    /// Being an iterator, it runs nothing at the call: the argument check throws when enumeration
    /// starts.
    /// </summary>
    public static IEnumerable<Type> GetTypesWithAttribute(Type attributeType)
    {
        if (!DerivesFrom(attributeType, typeof(Attribute)))
            throw new ArgumentException("Type must be an attribute type.");

        foreach (var type in LoadedTypes().Where(type => IsAttributeDefined(type, attributeType)))
            yield return type;
    }

    /// <summary>
    /// Starts with the type itself and climbs to object, whose base is null. GetFieldsForTree
    /// reverses this order to put base fields first.
    /// </summary>
    internal static IEnumerable<Type> WithBases(Type type)
    {
        for (var level = type; level is not null; level = level.BaseType)
            yield return level;
    }

    internal static Type DefinitionOf(Type type) => type.IsGenericType ? type.GetGenericTypeDefinition() : type;

    /// <summary>
    /// Lazy, so every enumeration asks for the loaded assemblies afresh and sees those loaded since
    /// the last one.
    /// </summary>
    private static IEnumerable<Type> LoadedTypes()
    {
        foreach (var type in AppDomain.CurrentDomain.GetAssemblies().SelectMany(GetTypes))
            yield return type;
    }
}
