/*
 * Describes what an upgrade does to run earnings as a list of effects, and adds up the values of
 * those that match a type and a sub type. The expiration strategy and duration are only data here:
 * the totals ignore them, so a caller must decide whether the modifier still applies.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Meta.Economy.Products;

public enum ModifierType
{
    RunMultiplier = 0,
    RunAdder = 2,
}

public enum ModifierSubType
{
    Coin = 0,
    Key = 1,
    SeasonToken = 2,
    ScoreMultiplier = 3,
}

public enum ModifierExpirationStrategy
{
    None = 0,
    Time = 1,
    CurrentSeason = 2,
    CurrentSeasonOrTime = 3,
}

/// <summary>A bought bonus to what runs earn, for good or for a while.</summary>
public sealed class ProductModifier
{
    [SerializedAs("id"), Required]
    public string ID = null!;

    [SerializedAs("expirationStrategy"), Required, EnumAsString]
    public ModifierExpirationStrategy ExpirationStrategy;

    /// <summary>In seconds.</summary>
    [SerializedAs("duration"), MinimumValue(0), Required]
    public int Duration;

    [SerializedAs("modifiers"), Required, ArrayMinItems(1)]
    public List<ModifierData> Modifiers = null!;

    /// <summary>
    /// The multipliers are added, not multiplied: 2 and 3 give 5, and no matching effect gives 0,
    /// not 1.
    /// </summary>
    public float GetTotalMultipliedModifier(ModifierSubType subType) =>
        GetTotalModifierValue(subType, ModifierType.RunMultiplier);

    public float GetTotalAddedModifier(ModifierSubType subType) =>
        GetTotalModifierValue(subType, ModifierType.RunAdder);

    /// <summary>
    /// Both kinds must match: with Coin adders of 10 and 5 and a Coin multiplier of 2, the adder
    /// total is 15.
    /// </summary>
    public float GetTotalModifierValue(ModifierSubType subType, ModifierType modifierType)
    {
        var total = 0f;
        foreach (var effect in Modifiers)
        {
            if (effect.ModifierSubType == subType && effect.ModifierType == modifierType)
                total += effect.Value;
        }
        return total;
    }
}

/// <summary>One effect of a modifier.</summary>
public sealed class ModifierData
{
    /// <summary>
    /// ProductDataCollection.GetModifier returns the first effect with this id, so a duplicate in
    /// the same list is never found there.
    /// </summary>
    [SerializedAs("id"), Required]
    public string ID = null!;

    [SerializedAs("modifierType"), EnumAsString, Required]
    public ModifierType ModifierType;

    [SerializedAs("modifierSubType"), Required, EnumAsString]
    public ModifierSubType ModifierSubType;

    [SerializedAs("value"), Required]
    public float Value;
}
