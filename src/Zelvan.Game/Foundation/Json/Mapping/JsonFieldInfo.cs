/*
 * Describes how one field is stored and moves its value between a record and its JSON object. The
 * constructor sets the defaults, then lets each modifier attribute change them. Readers go through
 * ReadValue and SetValue, while ToLimitedString and IsDefaultValue apply the size limit and the
 * test for values that may be left out.
 */
using System.Reflection;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Foundation.Json.Mapping;

/// <summary>One stored field of a record, as its attributes have set it up.</summary>
public sealed class JsonFieldInfo
{
    private const int NoLimit = -1;

    public JsonFieldInfo(FieldInfo field)
    {
        Field = field;
        ValueType = AdvancedTypeInfo.Of(field.FieldType).ValueType;
        SerializedName = field.GetCustomAttribute<SerializedAsAttribute>()?.Name ?? field.Name;
        // Runs last, because the modifiers write to this instance and must find the defaults
        // already in place.
        foreach (var modifier in field.GetCustomAttributes<JsonFieldInfoModifierAttribute>())
            modifier.ModifyFieldInfo(this);
    }

    public FieldInfo Field { get; }

    /// <summary>The type of a list's elements or a dictionary's values, or else the field's own.</summary>
    public Type ValueType { get; }

    public string SerializedName { get; }
    public string? SerializedFileName { get; set; }
    public bool IsKeyField { get; set; }
    public bool SerializeByKey { get; set; }
    public bool EnumAsString { get; set; }
    public bool IgnoreIfDefault { get; set; }
    public object? UnknownEnumValue { get; set; }
    public bool FailOnSizeLimit { get; set; }
    public int SizeLimit { get; set; } = NoLimit;

    public object? GetValue(object obj) => Field.GetValue(obj);

    public void SetValue(object obj, object? value) => Field.SetValue(obj, value);

    /// <summary>
    /// A missing member and an explicit null look the same to the caller.
    /// </summary>
    public object? ReadValue(JsonDict json) => json.GetValueOrDefault(SerializedName);

    public void WriteValue(object? value, JsonDict json) => json[SerializedName] = value;

    /// <summary>
    /// Looks up the class info at call time. Doing so in the constructor would never end for a
    /// record type that holds its own type, since the cache gets its entry only after construction.
    /// </summary>
    public string? GetKey(object? obj) => JsonClassInfo.GetJsonTypeReflection(ValueType).GetKey(obj);

    public string ToLimitedString(object value)
    {
        var text = JsonValues.ToText(value);
        // Only -1 means no limit; a limit of 0 cuts everything.
        if (SizeLimit == NoLimit || text.Length <= SizeLimit)
            return text;

        if (FailOnSizeLimit)
        {
            throw new SizeLimitException(
                $"JsonField {SerializedName} Failed on Size Limit\nSize: {text.Length}\nLimit: {SizeLimit}\nFull string: {text}"
            );
        }

        AppLegacyLoggers.Instance.Json.ErrorFormat(
            "Json - Truncating field value due to limit ({0})\n{1}",
            SizeLimit,
            text
        );
        // With a limit of 5, "abcdefg" becomes "abcde". Length counts UTF-16 units.
        return text[..SizeLimit];
    }

    /// <summary>
    /// An enumeration counts as default only when it is written by name and its number is zero.
    /// Other values are compared with zero or false only if the field's type is primitive.
    /// </summary>
    internal bool IsDefaultValue(object? value) =>
        value switch
        {
            null => true,
            Enum member => EnumAsString && JsonScalars.EnumNumber(member) == 0,
            string text => text.Length == 0,
            _ => Field.FieldType.IsPrimitive && value.Equals(Activator.CreateInstance(Field.FieldType)),
        };
}
