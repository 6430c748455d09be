using System.Diagnostics.CodeAnalysis;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.Meta.Messaging.Requirements.Player;

namespace Zelvan.Game.Meta.Events.Challenges.State;

/// <summary>What it takes to open a challenge, to run in it and for a run to count, and which items rest.</summary>
public sealed class ChallengeRequirements
{
    [SerializedAs("access")]
    public RequirementsCollection? Access;

    [SerializedAs("participation")]
    public RequirementsCollection? Participation;

    [SerializedAs("progress")]
    public RequirementsCollection? Progress;

    [SerializedAs("cooldownItems")]
    public Dictionary<string, CooldownItem>? CooldownItems;

    [SerializedAs("lastCooldownCostReset")]
    public DateTime LastCooldownCostReset;

    /// <summary>Builds the evaluators of the three collections, once each.</summary>
    public void Populate()
    {
        foreach (var collection in (RequirementsCollection?[])[Access, Participation, Progress])
        {
            if (collection is not null)
                RequirementsFactory.Populate(collection);
        }
    }

    private T? Get<T>()
        where T : RequirementSelectedItem => Participation?.Get<T>();

    public string[]? GetRequiredItems<T>()
        where T : RequirementSelectedItem => Get<T>()?.Target;

    public string[]? GetRequiredCharacters() => GetRequiredItems<RequirementSelectedCharacter>();

    public string[]? GetRequiredHoverboards() => GetRequiredItems<RequirementSelectedHoverboard>();

    public bool HasRequiredCharacters() => GetRequiredCharacters() is { Length: > 0 };

    public bool HasRequiredHoverboards() => GetRequiredHoverboards() is { Length: > 0 };

    public bool HasRequiredItems() => HasRequiredCharacters() || HasRequiredHoverboards();

    public bool IsItemRequired<T>(string itemId)
        where T : RequirementSelectedItem => Get<T>()?.Compare(itemId) ?? false;

    /// <summary>A character or a board by its kind; anything else is never required.</summary>
    public bool IsItemRequired(SkinnableItem item) =>
        item switch
        {
            AvailableCharacter character => IsItemRequired<RequirementSelectedCharacter>(character.ID),
            AvailableBoard board => IsItemRequired<RequirementSelectedHoverboard>(board.ID),
            _ => false,
        };

    public bool IsTryable<T>(string itemId)
        where T : RequirementSelectedItem => Get<T>()?.IsTryable(itemId) ?? false;

    public bool IsTryableCharacter(string itemId) => IsTryable<RequirementSelectedCharacter>(itemId);

    public bool IsTryableBoard(string itemId) => IsTryable<RequirementSelectedHoverboard>(itemId);

    /// <summary>In seconds; -1 when the challenge asks for no such item.</summary>
    public int GetItemCooldownTime<T>(string itemId)
        where T : RequirementSelectedItem => Get<T>()?.GetItemCooldown(itemId) ?? -1;

    public int GetCharactersCooldownTime(string itemId) => GetItemCooldownTime<RequirementSelectedCharacter>(itemId);

    public int GetBoardCooldownTime(string itemId) => GetItemCooldownTime<RequirementSelectedHoverboard>(itemId);

    public int GetItemSkipCostCount<T>(string itemId)
        where T : RequirementSelectedItem => Get<T>()?.GetItemSkipCost(itemId)?.Count ?? 0;

    /// <summary>
    /// The price of ending the item's rest now: the day's next key price, or the alternative price, lowered by the
    /// time that is left. The first query of a new UTC day starts every item's prices afresh.
    /// </summary>
    public Currency? GetItemSkipCost<T>(string itemId, DateTime now, bool alternativeCost)
        where T : RequirementSelectedItem
    {
        var requirement = Get<T>();
        Currency? price = null;
        if (alternativeCost)
        {
            if (requirement is null)
                return null;
            price = requirement.GetItemAlternativeSkipCost(itemId);
        }
        else
        {
            if (requirement?.GetItemSkipCost(itemId) is not { } keys)
                return null;

            if (now.Date > LastCooldownCostReset.Date)
            {
                LastCooldownCostReset = AppCore.Time.UTCTime;
                foreach (var entry in CooldownItems?.Values ?? Enumerable.Empty<CooldownItem>())
                    entry.CurrentSkipCooldownCostIndex = 0;
                if (keys.Count > 0)
                    price = new(CurrencyType.Keys, keys[0]);
            }

            var utcNow = AppCore.Time.UTCTime;
            if (
                keys.Count > 0
                && GetCooldownItem(itemId, utcNow) is { } resting
                && resting.CurrentSkipCooldownCostIndex >= 0
                && resting.CurrentSkipCooldownCostIndex < keys.Count
            )
                price = new(CurrencyType.Keys, keys[resting.CurrentSkipCooldownCostIndex]);

            if (price is null)
                return null;
        }

        var configuration = GameDataManager.Instance.Challenges.Common?.SkipCooldownConfiguration;
        if (configuration is null || price.IsAdCost)
            return price;

        var end = GetCoolDownEndTime(itemId, AppCore.Time.UTCTime);
        var seconds = (float)(end - now).TotalSeconds;
        return new(price.CurrencyType, configuration.Convert(price.Value, seconds));
    }

    public Currency? GetCharacterSkipCost(string itemId, DateTime now, bool alternativeCost) =>
        GetItemSkipCost<RequirementSelectedCharacter>(itemId, now, alternativeCost);

    public Currency? GetBoardSkipCost(string itemId, DateTime now, bool alternativeCost) =>
        GetItemSkipCost<RequirementSelectedHoverboard>(itemId, now, alternativeCost);

    /// <summary>Starts the item's rest; an item that never rests gets no entry.</summary>
    public void SetCooldownItem<T>(string itemId, DateTime cooldownStartTime)
        where T : RequirementSelectedItem
    {
        var cooldown = GetItemCooldownTime<T>(itemId);
        if (cooldown == -1)
            return;

        CooldownItems ??= [];
        if (!CooldownItems.TryGetValue(itemId, out var entry))
            CooldownItems[itemId] = entry = new() { CooldownTime = cooldown };
        entry.LastUsedDateTime = cooldownStartTime;
    }

    /// <summary>Ends the rest and moves to the next price. True whenever a rest was ended, so that it is saved.</summary>
    public bool ResetCooldownItem<T>(string itemId)
        where T : RequirementSelectedItem
    {
        if (!GetCooldownItem(itemId, out var entry))
            return false;

        entry.LastUsedDateTime = DateTime.MinValue;
        var count = GetItemSkipCostCount<T>(itemId);
        // Without key prices the index falls to -1, which prices nothing until the next day starts it at 0.
        if (entry.CurrentSkipCooldownCostIndex != count)
            entry.CurrentSkipCooldownCostIndex = Math.Min(
                Math.Max(entry.CurrentSkipCooldownCostIndex + 1, 0),
                count - 1
            );
        return true;
    }

    /// <summary>The target of the base-multiplier condition of access, 0 without one.</summary>
    public int GetRequiredMultiplier() => Access?.Get<RequirementBaseMultiplier>()?.Target ?? 0;

    public bool GetCooldownItem(string itemId, [NotNullWhen(true)] out CooldownItem? entry)
    {
        entry = CooldownItems?.GetValueOrDefault(itemId);
        return entry is not null;
    }

    public CooldownItem? GetCooldownItem(string itemId, DateTime clientTime) =>
        GetCooldownItem(itemId, out var entry) && entry.IsActive(clientTime) ? entry : null;

    public bool IsInCooldown(string itemId, DateTime clientTime) => GetCooldownItem(itemId, clientTime) is not null;

    public bool SetCooldownCostIndex(string itemId, int index)
    {
        if (!GetCooldownItem(itemId, out var entry))
            return false;

        entry.CurrentSkipCooldownCostIndex = index;
        return true;
    }

    public DateTime GetCoolDownEndTime(string itemId, DateTime clientTime) =>
        GetCooldownItem(itemId, clientTime) is { } entry
            ? entry.LastUsedDateTime.AddSeconds(entry.CooldownTime)
            : DateTime.MinValue;
}

/// <summary>A character or board that rests after a run of the challenge.</summary>
public sealed class CooldownItem
{
    /// <summary>The start of the rest; the minimum date once it is skipped.</summary>
    [SerializedAs("lastUsedDatetime")]
    public DateTime LastUsedDateTime;

    /// <summary>In seconds.</summary>
    [SerializedAs("cooldownTime")]
    public int CooldownTime;

    [SerializedAs("currentSkipCooldownCostIndex")]
    public int CurrentSkipCooldownCostIndex;

    [SerializedAs("nextSkipCooldownCost")]
    public int NextSkipCooldownCost;

    public bool IsActive(DateTime clientTime) => LastUsedDateTime.AddSeconds(CooldownTime) > clientTime;
}
