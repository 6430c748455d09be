using Zelvan.Game.Foundation.Json.Mapping;
using Zelvan.Game.Foundation.Json.Schema;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.UI.Framework.Navigation;

/// <summary>This text of game data is the id of a view.</summary>
public sealed class ViewConfigIdsAttribute : JsonPropertyValidationAttribute
{
    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo) =>
        PropertySchema(objectSchema, fieldInfo, JsonSchema.Type.String, "View config ID must be string: ")
            .SetEnumValues(ViewConfigIds.ViewIdsArray);
}
