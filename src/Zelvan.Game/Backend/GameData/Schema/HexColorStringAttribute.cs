/*
 * Adds a pattern to a string property's schema, so that "#1A2b3C" fits, while "#FFF", "1A2B3C" and
 * the eight-digit "#1A2B3CFF" do not.
 */
using Zelvan.Game.Foundation.Json.Mapping;
using Zelvan.Game.Foundation.Json.Schema;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Backend.GameData.Schema;

/// <summary>The text is a colour: "#" and six hexadecimal digits.</summary>
public sealed class HexColorStringAttribute : JsonPropertyValidationAttribute
{
    /// <summary>
    /// Without the anchors a colour inside a longer text would match too.
    /// </summary>
    public const string HexPattern = "^#([0-9a-fA-F]{6})$";

    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo) =>
        PropertySchema(objectSchema, fieldInfo, JsonSchema.Type.String, "Color string not found: ")
            .SetPattern(HexPattern);
}
