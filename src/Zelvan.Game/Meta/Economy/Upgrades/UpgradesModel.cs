/*
 * Keeps a profile's power-up levels and active modifiers, and answers questions about them.
 * Modifiers are keyed by id, while lookups by type and subtype scan the values and may meet
 * several that match. The methods that change this state also raise the events and NotifyChanges,
 * which a direct write to the public dictionaries skips. Lookups do not test the expiry, so timed
 * bonuses end through regular calls of CheckExpired, as ProfileUpgradeExpirator makes about once a
 * second.
 */
using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Profile.Expiry;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Economy.Upgrades;

/// <summary>The levels of the power-ups, and the bought bonuses to what runs earn.</summary>
public sealed class UpgradesModel : ModelBase
{
    public const string FilePath = "upgrades.json";
    public const string StaticIdentifier = "upgrades";
    public const int MaxPowerupUpgradeLevel = 6;

    private const long NoRemainingTime = -1;

    public Dictionary<string, ExpirableValue<ActiveModifierEntry>> ActiveModifiers = [];
    public Dictionary<string, SafeInt> PowerupLevels = [];

    /// <summary>Carries the level that was asked for, even when it was refused.</summary>
    public event Action<string, int, RewardOrigin>? OnPowerupLevelChanged;
    public event Action? OnUpgradesChanged;

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    public int GetPowerupLevel(string powerupId) =>
        PowerupLevels.TryGetValue(powerupId, out var level) ? level.Value : 0;

    /// <summary>A level never falls, and one above the highest changes nothing.</summary>
    public void UpgradePowerupLevel(string powerupId, int targetLevel, RewardOrigin origin)
    {
        // From level 3, a target of 5 is stored at once without passing 4, while 2, 3 or 7 leave
        // the level at 3.
        if (targetLevel <= MaxPowerupUpgradeLevel && targetLevel > GetPowerupLevel(powerupId))
            PowerupLevels[powerupId] = targetLevel;
        OnPowerupLevelChanged?.Invoke(powerupId, targetLevel, origin);
        NotifyChanges();
    }

    /// <summary>Replaces the value and the expiry of a modifier with the same id.</summary>
    public void SetModifier(ModifierData data, ExpirationType expireType, long expireTime)
    {
        // The values are copied out of the game data, so a later change there does not reach a
        // stored modifier by itself; UpgradesModelSanitizer brings the score multiplier's value up
        // to date.
        var entry = new ActiveModifierEntry
        {
            Id = data.ID,
            Type = data.ModifierType,
            SubType = data.ModifierSubType,
            Value = data.Value,
        };
        ActiveModifiers[data.ID] = ExpirableFactory.From(entry, expireType, expireTime);
        NotifyModifiersChanged();
    }

    public void SetPermanentModifier(ModifierData data) => SetModifier(data, ExpirationType.None, 0);

    public void SetTimedModifier(ModifierData data, long expireTime) =>
        SetModifier(data, ExpirationType.Time, expireTime);

    public void ClearModifier(string id)
    {
        ActiveModifiers.Remove(id);
        NotifyModifiersChanged();
    }

    public ExpirableValue<ActiveModifierEntry>? GetModifier(string id) => ActiveModifiers.GetValueOrDefault(id);

    /// <summary>An expired modifier counts until <see cref="CheckExpired"/> removes it.</summary>
    public bool HasModifierFor(string id) => ActiveModifiers.ContainsKey(id);

    public bool HasModifierFor(ModifierType type, ModifierSubType subType) => Find(type, subType) is not null;

    public string GetModifierIdFor(ModifierType type, ModifierSubType subType) => Find(type, subType)?.Id ?? "";

    /// <summary>
    /// A missing modifier gives false, because null does not match the pattern.
    /// </summary>
    public bool HasPermanentModifierFor(string id) => GetModifier(id) is { ExpirationType: ExpirationType.None };

    /// <summary>In milliseconds; -1 for a permanent modifier and for a missing one.</summary>
    public long GetRemainingTimeFor(long clientUnixTime, string id) =>
        GetModifier(id)?.RemainingTime(clientUnixTime) ?? NoRemainingTime;

    public long GetRemainingTimeFor(long clientUnixTime, ModifierType type, ModifierSubType subType) =>
        GetRemainingTimeFor(clientUnixTime, GetModifierIdFor(type, subType));

    /// <summary>
    /// The cast drops the fraction, so a value of 2.5 gives 2; a missing modifier gives 0.
    /// </summary>
    public int GetModifierAmount(string id) => GetModifier(id) is { } modifier ? (int)modifier.Value.Value.Value : 0;

    /// <summary>
    /// Adds up the values of matching modifiers: 2 and 1.5 give 3.5. Without a match the result is
    /// 0, not a neutral factor of 1.
    /// </summary>
    public float GetTotalModifierFor(ModifierType type, ModifierSubType subType)
    {
        var total = 0f;
        foreach (var modifier in ActiveModifiers.Values)
        {
            if (modifier.Value.Is(type, subType))
                total += modifier.Value.Value;
        }
        return total;
    }

    public void CheckExpired(long clientUnixTime)
    {
        var removedAny = false;
        // The |= operator evaluates its right side for each entry, so removal goes on after the
        // first hit, and && keeps Remove from running on entries that have not expired. Removing
        // from a Dictionary during its own enumeration is allowed in current .NET.
        foreach (var (id, modifier) in ActiveModifiers)
            removedAny |= modifier.IsExpired(clientUnixTime) && ActiveModifiers.Remove(id);
        // Nothing is announced when nothing expired, which keeps the regular check from reporting
        // a change each time.
        if (!removedAny)
            return;

        OnUpgradesChanged?.Invoke();
        NotifyChanges();
    }

    /// <summary>
    /// Returns the first match in the dictionary's enumeration order. When two modifiers share type
    /// and subtype, the id and remaining time looked up by type describe just one of them, while
    /// GetTotalModifierFor counts both.
    /// </summary>
    private ActiveModifierEntry? Find(ModifierType type, ModifierSubType subType)
    {
        foreach (var modifier in ActiveModifiers.Values)
        {
            if (modifier.Value.Is(type, subType))
                return modifier.Value;
        }
        return null;
    }

    private void NotifyModifiersChanged()
    {
        NotifyChanges();
        OnUpgradesChanged?.Invoke();
    }
}

/// <summary>One bought bonus.</summary>
public sealed class ActiveModifierEntry
{
    public string Id = "";
    public ModifierType Type;
    public ModifierSubType SubType;
    public SafeFloat Value;

    public bool Is(ModifierType type, ModifierSubType subType) => Type == type && SubType == subType;
}
