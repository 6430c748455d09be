/*
 * Turns active purchases into changed pickup values, with one GameModifier for each
 * ModifierSubType. FillWith rebuilds the set and AddModifier extends it; the lookups return the
 * input unchanged when a subtype has no entry.
 */
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Upgrades;
using Zelvan.Game.Meta.Profile.Expiry;

namespace Zelvan.Game.Runner.Rules.GameModes;

/// <summary>The purchased boosts of one kind of pickup, summed up.</summary>
public sealed class GameModifier
{
    private float _runAddition;
    /// <summary>
    /// Multipliers are summed, not compounded: 2 and 3 make 5, so with an addition of 4 an input of
    /// 10 becomes 4 + 5 * 10 = 54.
    /// </summary>
    private float _runMultiplication;

    public void AddFrom(ActiveModifierEntry modifier)
    {
        if (modifier.Type == ModifierType.RunAdder)
            _runAddition += modifier.Value.Value;
        else if (modifier.Type == ModifierType.RunMultiplier)
            _runMultiplication += modifier.Value.Value;
    }

    /// <summary>Without a multiplier, an addition stands in place of the input.</summary>
    public float GetModifiedValue(float input) => _runAddition + _runMultiplication * input;

    /// <summary>
    /// The cast drops the fraction: 3 at a multiplier of 1.5 gives 4.5 and returns 4.
    /// </summary>
    public int GetModifiedValue(int input) => (int)GetModifiedValue((float)input);
}

/// <summary>What the player's purchases make a coin, a key or a token worth.</summary>
public sealed class ActiveGameModifiers
{
    private readonly Dictionary<ModifierSubType, GameModifier> _activeModifiers = [];

    /// <summary>
    /// Starts from an empty set, so repeated calls do not add the same purchase twice. Expiry is
    /// not looked at: every entry passed in counts.
    /// </summary>
    public void FillWith(Dictionary<string, ExpirableValue<ActiveModifierEntry>> activeUpgrades)
    {
        _activeModifiers.Clear();
        foreach (var upgrade in activeUpgrades.Values)
            AddModifier(upgrade.Value);
    }

    public void AddModifier(ActiveModifierEntry entry)
    {
        if (!_activeModifiers.TryGetValue(entry.SubType, out var modifier))
            _activeModifiers[entry.SubType] = modifier = new();
        modifier.AddFrom(entry);
    }

    public int GetModifiedValue(ModifierSubType type, int input) =>
        _activeModifiers.GetValueOrDefault(type)?.GetModifiedValue(input) ?? input;

    public float GetModifiedValue(ModifierSubType type, float input) =>
        _activeModifiers.GetValueOrDefault(type)?.GetModifiedValue(input) ?? input;
}
