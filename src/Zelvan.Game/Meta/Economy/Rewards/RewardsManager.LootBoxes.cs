/*
 * Turns loot boxes into rewards by rolling their loot tables. OpenAllLootboxesAndGetRewards drains
 * the wallet's queue and hands the boxes to the grant path, which calls OpenLootBox for each
 * available one. A roll picks an entry by weight, or through the table's fallbacks when the player
 * cannot use the pick, and GetSeededRewardFromEntry turns that entry into a reward. Validity is
 * judged against the current profile, so a roll depends on what was granted before it. Table
 * overrides edit the loaded game data in place, and _lootTableOverrides keeps what is needed to
 * undo them.
 */
using System.Diagnostics.CodeAnalysis;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.LootBoxes;

namespace Zelvan.Game.Meta.Economy.Rewards;

// Opening boxes and rolling loot tables.
public sealed partial class RewardsManager
{
    public const string SuperMysteryBoxId = "super_mystery_box";
    public const string MysteryBoxId = "mystery_box";
    public const string MiniMysteryBoxId = "mini_mystery_box";

    // A queue opens the lower number first.
    public const int SuperMysteryBoxPriority = 0;
    public const int MysteryBoxPriority = 1;
    public const int MiniMysteryBoxPriority = 2;

    /// <summary>The box index of a roll that opens no box.</summary>
    public const int NoLootBoxIndex = -1;

    private readonly List<LootTableOverrideData> _lootTableOverrides = [];

    public event Action? MysteryBoxOpened;
    public event Action? SuperMysteryBoxOpened;
    /// <summary>
    /// Raised after the box's own opening event, for mystery and super mystery boxes only. Handlers
    /// run before the reward reaches the wallet, because OpenLootBox only rolls.
    /// </summary>
    public event Action? JackpotAquired;

    private static TavloRandom SharedRandom => TavloRandomContainer.Instance.Random;

    /// <summary>Boxes that come out of these boxes wait for the next time.</summary>
    public DerivedRewardResponse OpenAllLootboxesAndGetRewards()
    {
        var boxes = Profile.Wallet.LootboxQueue.UnopenedLootBoxes.ConvertAll(box => new RewardItemData
        {
            Type = RewardType.LootBox,
            ID = box.LootboxID,
            Multiplier = 1,
            LootBoxOriginalOrigin = box.Origin,
        });
        // Cleared before the grant, because a box found inside another is queued during it and
        // would be lost by a later clear. The boxes being opened are already copied into their own
        // list.
        if (boxes.Count > 0)
            Profile.Wallet.ClearLootBoxQueue();
        // Run reaches only the box-opened event here: a box's content is granted under the box's
        // own origin, or under Box where that is Default.
        return GiveAndCalculateDerivedRewardsFrom(boxes, RewardOrigin.Run);
    }

    /// <summary>Rolls and counts one opening. It does not give the reward.</summary>
    public RewardItemData? OpenLootBox(string lootBoxId)
    {
        // Read before the count goes up, so a box opened three times before rolls with index 3.
        // The opening counts even when the roll then gives nothing.
        var index = Profile.Wallet.GetLootBoxesOpened(lootBoxId);
        Profile.Wallet.AddToOpenedLootBoxes(lootBoxId);
        if (GameDataManager.Instance.LootBoxes.GetLootBoxData(lootBoxId)?.LootTable is not { } table)
        {
            LogEmptyRoll(lootBoxId);
            return null;
        }
        if (GetRewardItemFromLootTable(table, index) is not { } reward)
            return null;

        // Counted after the roll, because GetMultiplier looks up its override by the number of
        // earlier rolls. The count goes to the box's own table even if a scripted one supplied the
        // entry.
        Profile.LootRolled.IncrementEntry(table.ID);
        if (lootBoxId is MysteryBoxId or SuperMysteryBoxId)
        {
            (lootBoxId == MysteryBoxId ? MysteryBoxOpened : SuperMysteryBoxOpened)?.Invoke();
            if (IsJackpot(reward))
                JackpotAquired?.Invoke();
        }
        return reward;
    }

    public RewardItemData? GetRewardItemFromLootTable(LootTableData table, int lootBoxIndex = NoLootBoxIndex) =>
        GetSeededRewardItemFromLootTable(table, SharedRandom, lootBoxIndex);

    public RewardItemData? GetSeededRewardItemFromLootTable(
        LootTableData table,
        TavloRandom random,
        int lootBoxIndex = NoLootBoxIndex
    )
    {
        if (GetRewardFromLootTable(lootBoxIndex, table, random) is { } entry)
            return GetSeededRewardFromEntry(table, entry, random);

        LogEmptyRoll(table.ID);
        return null;
    }

    /// <summary>The entry of one roll. A table can name another for a certain opening of its box.</summary>
    public LootTableEntryData? GetRewardFromLootTable(int lootBoxIndex, LootTableData table, TavloRandom random)
    {
        // The scripted table replaces this one for the whole pick, fallbacks included, and is
        // itself asked for an override at the same index. The chain ends at a table that has none
        // there.
        if (table.GetRewardOverrideAt(lootBoxIndex)?.LootTable is { } scripted)
            return GetRewardFromLootTable(lootBoxIndex, scripted, random);

        // The draw includes entries that the player cannot use; their share of the odds goes to
        // the fallbacks.
        var entry = random.WeightedElement(table.Entries);
        return IsValid(entry) ? entry : GetFallbackRewardFromLootTable(table, random, 0);
    }

    /// <summary>
    /// Tries the behaviours in order from fallbackIndex. A missing or unusable reward moves on to
    /// the next one, but a reroll is final: if it finds no valid entry, the behaviours after it are
    /// not tried. Null makes the caller log an empty roll.
    /// </summary>
    public LootTableEntryData? GetFallbackRewardFromLootTable(
        LootTableData table,
        TavloRandom random,
        int fallbackIndex
    )
    {
        foreach (var fallback in table.FallbackBehaviours?.Skip(fallbackIndex) ?? [])
        {
            if (fallback.Behaviour == RollFallbackBehaviour.Reroll)
                return Reroll(table, random);

            if (fallback.Behaviour != RollFallbackBehaviour.Reward)
            {
                AppLegacyLoggers.Instance.Meta.Error($"{table.ID}: Invalid fallback behaviour for loot table.");
                return null;
            }

            if (fallback.Reward is null)
                AppLegacyLoggers.Instance.Meta.Error(
                    $"Null reward for fallback behaviour of type `Reward`. Please fix. Loot table: {table.ID}"
                );
            else if (IsValid(fallback.Reward))
                return fallback.Reward;
        }
        return null;
    }

    /// <summary>Whether the player can still use what the entry gives.</summary>
    public bool IsValid([NotNullWhen(true)] LootTableEntryData? entry) =>
        entry?.Type switch
        {
            null => false,
            LootTableEntryType.Trophy => GetMissingTrophies(entry.ID).Count > 0,
            LootTableEntryType.Token => string.IsNullOrEmpty(entry.ID)
                ? GetAvailableTokens().Count > 0
                : HasTokensToReceive(entry.ID),
            LootTableEntryType.SeasonHuntToken => SeasonStanding.WantsTokens,
            LootTableEntryType.Currency => CanReceiveCurrency(Currency.ToCurrency(entry.ID)),
            _ => true,
        };

    public RewardItemData GetRewardFromEntry(LootTableData? table, LootTableEntryData entry) =>
        GetSeededRewardFromEntry(table, entry, SharedRandom);

    public RewardItemData GetSeededRewardFromEntry(LootTableData? table, LootTableEntryData entry, TavloRandom random)
    {
        // Tokens are currencies too, so both entry types yield RewardType.Currency. An empty token
        // id means any token that is still wanted, whereas a trophy entry's id names the set to
        // draw from.
        var (type, id, value) = entry.Type switch
        {
            LootTableEntryType.Currency => (RewardType.Currency, entry.ID, Amount()),
            LootTableEntryType.Token => (
                RewardType.Currency,
                string.IsNullOrEmpty(entry.ID) ? AnyToken() : entry.ID,
                Amount()
            ),
            LootTableEntryType.Trophy => (RewardType.Trophy, AnyTrophy(), 1),
            LootTableEntryType.LootBox => (RewardType.LootBox, entry.ID, Amount()),
            LootTableEntryType.Powerup => (RewardType.Powerup, entry.ID, Amount()),
            // Unlike the others, this range leaves its maximum out.
            LootTableEntryType.SeasonHuntToken => (
                RewardType.SeasonHuntToken,
                entry.ID,
                random.Range(entry.Min, entry.Max)
            ),
            _ => (RewardType.Default, null, 1),
        };
        if (type == RewardType.Default)
            AppLegacyLoggers.Instance.Meta.Warning($"Unrecognized LootTableEntryType : {entry.Type}");
        return new()
        {
            Type = type,
            ID = id ?? "",
            Value = value,
            Multiplier = GetMultiplier(table, entry),
        };

        // The upper bound of Range is exclusive, hence the added 1: Min 2 and Max 4 give 2, 3 or
        // 4.
        int Amount() => random.Range(entry.Min, entry.Max + 1);
        string? AnyToken() => GetAvailableTokens() is [_, ..] tokens ? random.WeightedElement(tokens).ID : null;
        string? AnyTrophy() => GetMissingTrophies(entry.ID) is [_, ..] trophies ? random.RandomElement(trophies) : null;
    }

    /// <summary>Swaps entries of a table until <see cref="ClearLootTableOverride"/>.</summary>
    public void ApplyLootTableOverride(ZelvanGameData gameData, LootTableOverride lootTableOverride)
    {
        if (gameData.LootTables.GetLootTableData(lootTableOverride.LootTableId) is not { } table)
            return;

        foreach (var (original, replacement) in lootTableOverride.ToOverride.Zip(lootTableOverride.ToOverrideWith))
        {
            for (var i = 0; i < table.Entries.Count; i++)
            {
                if (!table.Entries[i].Equals(original))
                    continue;

                // Stored before the swap, while the old entry is still in place. Undoing goes by
                // index, so the list must not gain or lose entries until the override is cleared.
                _lootTableOverrides.Add(new(table, table.Entries[i], i));
                table.Entries[i] = replacement;
            }
        }
    }

    public void ClearLootTableOverride()
    {
        // Last first, so that an entry that was swapped twice ends as the game data had it.
        for (var i = _lootTableOverrides.Count - 1; i >= 0; i--)
            _lootTableOverrides[i].Revert();
        _lootTableOverrides.Clear();
    }

    private static void LogEmptyRoll(string id) =>
        AppLegacyLoggers.Instance.Meta.Error(
            $"{id}: Invalid loot table entry was selected and no fallback behaviour could fix it."
        );

    private static List<string> GetMissingTrophies(string? setId) =>
        Profile.Trophies.GetMissingTrophies(GameDataManager.Instance.TrophySets.GetDataById(setId)?.Targets);

    // By how much watching an advert multiplies the reward.
    private static int GetMultiplier(LootTableData? table, LootTableEntryData entry)
    {
        if (table?.MultiplierOverride is not { } boost || entry.Multiplier < boost.RequiredMultiplier)
            return entry.Multiplier;

        // The chance is drawn only when this roll number has an override, and from SharedRandom,
        // so it uses up nothing of a seeded generator's sequence. With an activation chance of
        // 0.25, a draw of 0.1 boosts and a draw of 0.25 does not.
        var isBoosted =
            boost.GetOverrideForIndex(Profile.LootRolled.NumRolled(table.ID), out var chance)
            && SharedRandom.Value() < chance.ActivationChance;
        return isBoosted ? boost.AppliedMultiplier : entry.Multiplier;
    }

    private List<WeightedToken> GetAvailableTokens() =>
        GameDataManager.Instance.LootTables.GetWeightedTokens().FindAll(token => HasTokensToReceive(token.ID));

    /// <summary>
    /// Unlike the first draw, this one leaves out unusable and zero-weight entries beforehand, so
    /// its pick needs no further check.
    /// </summary>
    private LootTableEntryData? Reroll(LootTableData table, TavloRandom random) =>
        table.Entries.FindAll(entry => entry.Weight > 0 && IsValid(entry)) is [_, ..] valid
            ? random.WeightedElement(valid)
            : null;

    private sealed record LootTableOverrideData(
        LootTableData LootTable,
        LootTableEntryData OriginalData,
        int OriginalIndex
    )
    {
        public void Revert() => LootTable.Entries[OriginalIndex] = OriginalData;
    }
}
