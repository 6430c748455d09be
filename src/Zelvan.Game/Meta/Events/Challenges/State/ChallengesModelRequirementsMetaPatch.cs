/*
 * Edits each challenge's participation metadata in place. The first requirement's Value lists ids
 * separated by commas, and the id at a given position takes the element at that position in each
 * old array. The new list is complete before the old arrays are removed, and its presence marks
 * metadata that needs no further work, so a second run changes nothing.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.Meta.Profile.Migration;

namespace Zelvan.Game.Meta.Events.Challenges.State;

/// <summary>Rewrites the terms of a challenge's characters or boards from parallel arrays into one object for each item.</summary>
public sealed class ChallengesModelRequirementsMetaPatch : ModelPatcher<ChallengeModel>
{
    // The items get no "index": an item's index is its place in the array, which is how they are read.
    private const string IdField = "id";
    private const string LimitRunsField = "limitRuns";
    private const string TryableField = "tryable";
    private const string CooldownField = "cooldown";
    private const string SkipCostField = "skipCost";
    private const string SkipCostKeysField = "skipCostKeys";
    private const string AlternativeSkipCostField = "alternativeSkipCost";
    private const string ItemsField = "items";
    private const string AmountField = "amount";
    /// <summary>
    /// The fallback for an unreadable cooldown; ChallengeRequirements.SetCooldownItem starts no
    /// rest for -1.
    /// </summary>
    private const int NeverRests = -1;

    /// <summary>
    /// Removed from the shared metadata only; the items carry some of the same names.
    /// </summary>
    private static readonly string[] _oldFields =
    [
        LimitRunsField,
        TryableField,
        CooldownField,
        SkipCostField,
        AlternativeSkipCostField,
    ];

    protected override void ApplyPatchesInner(ChallengeModel model)
    {
        foreach (var instance in model.ChallengeInstances.Values)
            TryPatchParticipationRequirements(instance?.Requirements?.Participation);
    }

    private static void TryPatchParticipationRequirements(RequirementsCollection? participation)
    {
        if (
            participation?.Data is not [{ Value: { Length: > 0 } ids, Meta: { } meta }, ..]
            || meta.ContainsKey(ItemsField)
        )
            return;

        // With ids "a, b" and cooldowns [60], a gets 60 and b gets no cooldown field. Empty ids
        // are kept, so later positions still line up.
        JsonList items = [.. ids.Replace(" ", "").Split(',').Select((id, position) => BuildItem(meta, id, position))];
        foreach (var field in _oldFields)
            meta.Remove(field);
        meta[ItemsField] = items;
    }

    private static JsonDict BuildItem(JsonDict meta, string id, int position)
    {
        // Gives null for an array too short for this position, so the field is left out.
        JsonList? Reaching(string field) => meta.GetList(field) is var list && position < list.Count ? list : null;

        var item = new JsonDict { [IdField] = id };
        if (Reaching(LimitRunsField) is { } limits)
            item[LimitRunsField] = limits.GetInt(position);
        if (Reaching(TryableField) is { } tryable)
            item[TryableField] = tryable.GetBool(position);
        if (Reaching(CooldownField) is { } cooldowns)
            item[CooldownField] = cooldowns.GetInt(position, NeverRests);
        // Only the amount survives, as a one-element list: an amount of 5 becomes [5], which
        // ChallengeRequirements prices in keys.
        if (Reaching(SkipCostField)?[position] is JsonDict skipCost)
            item[SkipCostKeysField] = new JsonList { skipCost.GetInt(AmountField) };
        // A short array yields the zero cost, but an element that is present and not an object
        // yields no field.
        if ((Reaching(AlternativeSkipCostField) is { } costs ? costs[position] : NoCost()) is JsonDict alternative)
            item[AlternativeSkipCostField] = new JsonList { alternative };
        return item;
    }

    private static JsonDict NoCost() =>
        new()
        {
            [AmountField] = 0,
            ["currencyType"] = nameof(CurrencyType.None),
            ["adPlacement"] = "",
        };
}
