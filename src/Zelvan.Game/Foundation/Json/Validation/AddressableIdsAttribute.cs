using Zelvan.Game.Foundation.Json.Mapping;
using Zelvan.Game.Foundation.Json.Schema;

namespace Zelvan.Game.Foundation.Json.Validation;

/// <summary>The text is the key of an asset in one of these groups.</summary>
// PENDING(ViewConfigIds): ViewConfigIdsAttribute, like this one but beside the view ids, which it sets as the "enum".
public sealed class AddressableIdsAttribute(params string[] groupNames) : JsonPropertyValidationAttribute
{
    public IReadOnlySet<string> GroupNames { get; } = groupNames.ToHashSet();

    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo) =>
        PropertySchema(objectSchema, fieldInfo, JsonSchema.Type.String, "Addressable ID must be string: ");
}
