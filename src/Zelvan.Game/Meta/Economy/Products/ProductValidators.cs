/*
 * Adds rules to the JSON schema of a product that depend on its type. The attributes sit on the
 * cost and items fields of ProductData, but they constrain the whole object, because the condition
 * reads the product type beside the field.
 */
using Zelvan.Game.Foundation.Json.Mapping;
using Zelvan.Game.Foundation.Json.Schema;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.Currencies;

namespace Zelvan.Game.Meta.Economy.Products;

/// <summary>Base of the rules that hold for some types of product.</summary>
public abstract class ProductValidatorAttribute : JsonPropertyValidationAttribute
{
    /// <summary>
    /// Must equal the serialized name of ProductData.ProductType, or the conditions would test a
    /// key that products lack.
    /// </summary>
    protected const string TypeKey = "productType";

    protected static JsonSchema AnyOf(params ProductType[] types) =>
        new JsonSchema().SetEnumValues(types.Select(type => type.ToString()));
}

/// <summary>What the player keeps is a non-consumable store product, and what they use up is a consumable one.</summary>
public sealed class ProductCostValidatorAttribute : ProductValidatorAttribute
{
    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo)
    {
        objectSchema.AddAllOf(
            Rule(IAPType.NonConsumable, ProductType.Character, ProductType.Hoverboard, ProductType.Upgrade),
            Rule(IAPType.Consumable, ProductType.CurrencyPack, ProductType.LootBox)
        );

        // A Character priced in IAP must have the iapType NonConsumable; priced in another
        // currency, it fails the second condition and is left alone. The field's name comes from
        // fieldInfo, so the rule serves both cost fields.
        JsonSchema Rule(IAPType storeType, params ProductType[] types) =>
            new JsonSchema()
                .If(TypeKey, AnyOf(types))
                .If(fieldInfo.SerializedName, Having("currencyType", CurrencyType.IAP))
                .Then(fieldInfo.SerializedName, Having("iapType", storeType));
    }

    /// <summary>
    /// The key is also required, because a schema accepts an object that lacks a constrained
    /// property.
    /// </summary>
    private static JsonSchema Having(string key, Enum value) =>
        new JsonSchema().AddProperty(key, new JsonSchema().SetConstValue(value.ToString())).AddRequired(key);
}

/// <summary>Only a bundle holds more than one item.</summary>
public sealed class ProductItemsValidatorAttribute : ProductValidatorAttribute
{
    /// <summary>
    /// Sets only the upper limit; ArrayMinItems on the field sets the lower, so other products hold
    /// exactly one item.
    /// </summary>
    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo) =>
        objectSchema.AddAllOf(
            new JsonSchema()
                .If(TypeKey, new JsonSchema().Not(AnyOf(ProductType.Bundle)))
                .Then(fieldInfo.SerializedName, new JsonSchema().SetMaxItems(1))
        );
}
