/*
 * Adds JSON schema rules that choose the check on a reward's id by the value of the type field
 * beside it. AddConstraint joins one if/then rule for each listed type; a type without a rule gets
 * no constraint on its id from here.
 */
using Zelvan.Game.Foundation.Json.Mapping;
using Zelvan.Game.Foundation.Json.Schema;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.LootBoxes;

namespace Zelvan.Game.Meta.Economy.Rewards;

/// <summary>A reward's id must name something of the reward's type.</summary>
public sealed class RewardIDValidatorAttribute : JsonPropertyValidationAttribute
{
    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo)
    {
        objectSchema.AddAllOf(
            Rule(RewardType.Currency, id => id.SetEnumValues(Enum.GetNames<CurrencyType>())),
            Rule(RewardType.LootBox, id => id.SetTavloClassReference(typeof(LootBoxData))),
            Rule(RewardType.Character, id => id.SetTavloClassReference(typeof(CharacterData))),
            Rule(RewardType.Hoverboard, id => id.SetTavloClassReference(typeof(BoardData))),
            Rule(RewardType.Trophy, id => id)
        );

        // The type is compared as the enum member's name, which is how RewardItemData serializes
        // it, and the check lands on whichever field carries the attribute.
        JsonSchema Rule(RewardType type, Func<JsonSchema, JsonSchema> constrain) =>
            new JsonSchema()
                .If("type", new JsonSchema().SetConstValue(type.ToString()))
                .Then(fieldInfo.SerializedName, constrain(JsonSchema.Create(JsonSchema.Type.String)));
    }
}
