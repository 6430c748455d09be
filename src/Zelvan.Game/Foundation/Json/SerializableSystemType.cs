/*
 * Pairs a runtime Type with the names that stand for it in stored data. BeforeSerialize derives
 * the names from the type, and AfterDeserialize looks the type up by full name and assembly hint;
 * each constructor calls the one that fills in the half it was not given. An empty full name or a
 * failed lookup leaves SystemType null.
 */
using Zelvan.Game.Foundation.Reflection;

namespace Zelvan.Game.Foundation.Json;

/// <summary>A reference to a type that can be stored, and found again by name.</summary>
public sealed class SerializableSystemType : ISerializationHooks
{
    [Serialized]
    private string? _typeName;

    [Serialized]
    private string? _typeFullName;

    [Serialized]
    private string? _assemblyHint;

    public SerializableSystemType(string? typeName, string? typeFullName, string? assemblyHint)
    {
        _typeName = typeName;
        _typeFullName = typeFullName;
        _assemblyHint = assemblyHint;
        AfterDeserialize();
    }

    public SerializableSystemType(Type? type)
    {
        SystemType = type;
        BeforeSerialize();
    }

    public Type? SystemType { get; private set; }

    public static implicit operator Type?(SerializableSystemType? reference) => reference?.SystemType;

    public void BeforeSerialize()
    {
        _typeName = SystemType?.Name;
        _typeFullName = SystemType?.FullName;
        _assemblyHint = SystemType?.Assembly.GetName().Name;
    }

    public void AfterDeserialize() =>
        SystemType = string.IsNullOrEmpty(_typeFullName)
            ? null
            : AssemblyHelper.GetTypeOrNull(_typeFullName, _assemblyHint);

    /// <summary>
    /// Compares the resolved types, not the stored names.
    /// </summary>
    public override bool Equals(object? obj) => obj is SerializableSystemType other && SystemType == other.SystemType;

    // Unresolved references are all equal, so they must share one hash.
    public override int GetHashCode() => SystemType?.GetHashCode() ?? 0;

    /// <summary>
    /// The stored name comes first, so a reference whose type was not found still shows what it
    /// names.
    /// </summary>
    public override string ToString() =>
        string.IsNullOrEmpty(_typeFullName) ? SystemType?.FullName ?? "null" : _typeFullName;
}
