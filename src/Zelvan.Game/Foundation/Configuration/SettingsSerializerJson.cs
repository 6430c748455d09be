using System.ComponentModel;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Zelvan.Game.Foundation.Configuration;

/// <summary>Turns a settings file into an object.</summary>
public interface ISettingsSerializer
{
    T? Deserialize<T>(Stream stream)
        where T : class;
}

/// <summary>
/// Reads public fields and properties by name, ignoring case. A member that the file leaves out gets its
/// <see cref="DefaultValueAttribute"/> or else zero, never the value its constructor gave it.
/// </summary>
public sealed class SettingsSerializerJson : ISettingsSerializer
{
    private static readonly JsonDocumentOptions _syntax = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonSerializerOptions _options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Converters = { new JsonStringEnumConverter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { ClearMembersBeforeReading } },
    };

    /// <summary>Works out, once, how a settings class is read, which the first read of it would do otherwise. Any thread.</summary>
    public static void Prepare(Type settings) => _options.GetTypeInfo(settings);

    /// <summary>Null for text that is not JSON. A value of the wrong type throws.</summary>
    public T? Deserialize<T>(Stream stream)
        where T : class
    {
        using var document = TryParse(stream);
        return document?.Deserialize<T>(_options);
    }

    private static JsonDocument? TryParse(Stream stream)
    {
        try
        {
            return JsonDocument.Parse(stream, _syntax);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void ClearMembersBeforeReading(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object || type.Type.IsValueType)
            return;

        type.OnDeserializing = target =>
        {
            foreach (var member in type.Properties)
                member.Set?.Invoke(target, DefaultOf(member));
        };
    }

    private static object? DefaultOf(JsonPropertyInfo member)
    {
        var type = member.PropertyType;
        if ((member.AttributeProvider as MemberInfo)?.GetCustomAttribute<DefaultValueAttribute>() is { } declared)
            return JsonSerializer.SerializeToElement(declared.Value, _options).Deserialize(type, _options);

        return type.IsValueType && Nullable.GetUnderlyingType(type) == null
            ? RuntimeHelpers.GetUninitializedObject(type)
            : null;
    }
}
