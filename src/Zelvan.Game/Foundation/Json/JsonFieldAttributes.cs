using Zelvan.Game.Foundation.Json.Mapping;

namespace Zelvan.Game.Foundation.Json;

/// <summary>Stores a field that is not public. <c>[NonSerialized]</c> does the opposite.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute;

/// <summary>The field's member name in JSON, where it is not the field's own.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAsAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>Base of the marks that change how one field is mapped.</summary>
[AttributeUsage(AttributeTargets.Field)]
public abstract class JsonFieldInfoModifierAttribute : Attribute
{
    public abstract void ModifyFieldInfo(JsonFieldInfo fieldInfo);
}

/// <summary>The field identifies its record: no two records of a type in one document may share it, in any case.</summary>
public sealed class JsonKeyAttribute : JsonFieldInfoModifierAttribute
{
    public override void ModifyFieldInfo(JsonFieldInfo fieldInfo) => fieldInfo.IsKeyField = true;
}

/// <summary>Stores the key of the record in this field; the record itself stands elsewhere in the document.</summary>
public sealed class JsonSerializeKeyOnlyAttribute : JsonFieldInfoModifierAttribute
{
    public override void ModifyFieldInfo(JsonFieldInfo fieldInfo) => fieldInfo.SerializeByKey = true;
}

/// <summary>Writes the field's enumeration values by name. Reading takes names and numbers either way.</summary>
public sealed class EnumAsStringAttribute : JsonFieldInfoModifierAttribute
{
    public override void ModifyFieldInfo(JsonFieldInfo fieldInfo) => fieldInfo.EnumAsString = true;
}

/// <summary>The value an enumeration field takes when the document names a member that this build does not know.
/// Without it such a field reads as zero.</summary>
public sealed class UnknownEnumAsAttribute(object value) : JsonFieldInfoModifierAttribute
{
    public override void ModifyFieldInfo(JsonFieldInfo fieldInfo) => fieldInfo.UnknownEnumValue = value;
}

/// <summary>Leaves the member out while the field is zero, false, empty text or null.</summary>
public sealed class IgnoreIfDefaultAttribute : JsonFieldInfoModifierAttribute
{
    public override void ModifyFieldInfo(JsonFieldInfo fieldInfo) => fieldInfo.IgnoreIfDefault = true;
}

/// <summary>Cuts the field's text to a length, or fails the write when it is longer.</summary>
public sealed class SerializedSizeLimitAttribute(int size, bool failOnLimit = false) : JsonFieldInfoModifierAttribute
{
    public override void ModifyFieldInfo(JsonFieldInfo fieldInfo)
    {
        fieldInfo.SizeLimit = size;
        fieldInfo.FailOnSizeLimit = failOnLimit;
    }
}

/// <summary>Keeps the field in a file of its own (see <see cref="JsonFileSerializer"/>).</summary>
public sealed class SerializeFileAttribute(string fileName) : JsonFieldInfoModifierAttribute
{
    public override void ModifyFieldInfo(JsonFieldInfo fieldInfo) => fieldInfo.SerializedFileName = fileName;
}
