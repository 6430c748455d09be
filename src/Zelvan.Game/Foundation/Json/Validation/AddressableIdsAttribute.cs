using Zelvan.Game.Foundation.Json.Mapping;
using Zelvan.Game.Foundation.Json.Schema;

namespace Zelvan.Game.Foundation.Json.Validation;

/// <summary>The text is the key of an asset in one of these groups.</summary>
public sealed class AddressableIdsAttribute(params string[] groupNames) : JsonPropertyValidationAttribute
{
    public IReadOnlySet<string> GroupNames { get; } = groupNames.ToHashSet();

    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo) =>
        PropertySchema(objectSchema, fieldInfo, JsonSchema.Type.String, "Addressable ID must be string: ");
}
