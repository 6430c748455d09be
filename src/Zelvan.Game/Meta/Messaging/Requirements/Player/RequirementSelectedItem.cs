using Zelvan.Game.App;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Events.Challenges;

namespace Zelvan.Game.Meta.Messaging.Requirements.Player;

/// <summary>
/// A list of characters or boards that a challenge is run with, and the terms of each: whether it may be tried, how
/// long it rests after a run and what skipping that rest costs.
/// </summary>
public abstract class RequirementSelectedItem(string? value, RequirementOperation operation, JsonDict? meta)
    : RequirementStringArrayInstance(value, operation)
{
    private const string ItemsKey = "items";

    private List<ChallengeRequirementMetaItem>? _items;

    public JsonDict? Meta { get; } = meta;

    public void ParseMeta()
    {
        if (Meta is null || !Meta.ContainsKey(ItemsKey))
            return;

        var items = Meta.GetList(ItemsKey);
        _items =
        [
            .. Enumerable
                .Range(0, items.Count)
                .Select(index => ChallengeRequirementMetaItem.Parse(items.GetDict(index), index)),
        ];
    }

    public List<ChallengeRequirementMetaItem>? GetMetaItems()
    {
        ParseMeta();
        return _items;
    }

    public ChallengeRequirementMetaItem? GetMetaItem(string itemID)
    {
        if (_items is null)
            ParseMeta();
        return _items?.Find(item => item.ID == itemID);
    }

    /// <summary>In seconds; below 0 the item never rests.</summary>
    public int GetItemCooldown(string itemId) => GetMetaItem(itemId)?.Cooldown ?? 0;

    public bool IsTryable(string itemId) => GetMetaItem(itemId)?.Tryable ?? false;

    public List<int>? GetItemSkipCost(string itemId) => GetMetaItem(itemId)?.SkipCostKeys;

    public Currency GetItemAlternativeSkipCost(string itemId) =>
        GetMetaItem(itemId)?.AlternativeSkipCost is [var first, ..] ? first : new Currency();

    public int GetRequiredItemIndex(string itemId) =>
        Array.FindIndex(Target, id => string.Equals(id, itemId, StringComparison.InvariantCultureIgnoreCase));
}

/// <summary>The run's character must be one of the list.</summary>
public sealed class RequirementSelectedCharacter(string? value, RequirementOperation operation, JsonDict? meta)
    : RequirementSelectedItem(value, operation, meta)
{
    public override bool Validate() => Compare(AppManagers.Profiles.Current.Characters.SelectedCharacter.Character);
}

/// <summary>The run's board must be one of the list.</summary>
public sealed class RequirementSelectedHoverboard(string? value, RequirementOperation operation, JsonDict? meta)
    : RequirementSelectedItem(value, operation, meta)
{
    public override bool Validate() => Compare(AppManagers.Profiles.Current.Boards.SelectedBoard);
}
