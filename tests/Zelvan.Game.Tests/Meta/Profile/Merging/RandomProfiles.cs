/*
 * Random but repeatable player profiles are built here, and any profile can be reduced to plain
 * names and counts for comparison. RandomProfiles.Make draws everything from the generator it is
 * given, so a seed fixes the result. Owned.Of turns a profile into item names, names held for
 * good, counts and boxes per type. A test makes two profiles, summarises them, merges, and
 * summarises again to see that nothing was lost.
 */
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Upgrades;
using Zelvan.Game.Meta.Profile.Expiry;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Runner.Rules.Tutorial;

namespace Zelvan.Game.Tests.Meta.Profile.Merging;

/// <summary>Profiles of players who have bought, been lent and collected a little of everything, at random.</summary>
internal static class RandomProfiles
{
    /// <summary>
    /// The pools are small, so two profiles often hold the same id on different terms and the merge
    /// has real conflicts to settle.
    /// </summary>
    private static readonly string[] Characters = ["tilly", "brisk", "oona", "pell", "rook"];
    private static readonly string[] Outfits = ["default", "neon", "winter"];
    private static readonly string[] Boards = ["skimmer", "comet", "tide"];
    private static readonly string[] Upgrades = ["sparks", "trail", "wings"];
    private static readonly string[] Boxes = ["crate_small", "crate_big", "chest"];
    private static readonly string[] Trophies = ["gear", "lamp", "kite", "drum"];
    private static readonly string[] Bonuses = ["doubleCoins", "scoreBoost", "magnetTime"];
    private static readonly string[] PowerUps = ["jetpack", "magnet", "sneakers"];
    /// <summary>
    /// Midnight UTC on 12 March is 36 hours after the merge time used by the tests, so timed items
    /// are still running when profiles are merged.
    /// </summary>
    private static readonly long Soon = new DateTimeOffset(
        2026,
        3,
        12,
        0,
        0,
        0,
        TimeSpan.Zero
    ).ToUnixTimeMilliseconds();

    /// <summary>
    /// The order of the draws is part of the result: adding, removing or moving one changes
    /// everything drawn after it for the same seed.
    /// </summary>
    public static ProfileModel Make(Random random)
    {
        var profile = new ProfileModel();
        var wallet = profile.Wallet;
        wallet.SetCurrency(CurrencyType.Coins, random.Next(0, 1000));
        wallet.SetCurrency(CurrencyType.Keys, random.Next(0, 30));
        // The expiry is Soon plus zero, one or two hours in milliseconds, so two profiles can
        // disagree on the end time as well as the balance.
        wallet.SetCurrency(CurrencyType.EventCoins, random.Next(0, 100), Soon + random.Next(0, 3) * 3_600_000L);
        foreach (var _ in Enumerable.Range(0, random.Next(0, 4)))
            wallet.AddPendingLootBox(Pick(random, Boxes), RewardOrigin.Run);
        if (random.Next(2) == 0)
            wallet.AddOwnedProduct("starter_pack");

        // Where is lazy, so each character's draw happens just before its loop body runs. Turning
        // the query into a list first would reorder the draws and change every seeded profile.
        foreach (var character in Characters.Where(_ => random.Next(3) == 0))
        {
            // When no outfit is drawn, DefaultIfEmpty supplies "default", so a chosen character
            // gets at least one outfit.
            foreach (var outfit in Outfits.Where(_ => random.Next(2) == 0).DefaultIfEmpty("default"))
            {
                var identifier = new CharacterOutfitIdentifier(character, outfit);
                // The terms are drawn per outfit, so one character can mix outfits that are owned
                // for good, timed and on trial.
                switch (random.Next(3))
                {
                    case 0:
                        profile.Characters.AddCharacter(identifier);
                        break;
                    case 1:
                        profile.Characters.AddCharacter(identifier, ExpirationType.Time, Soon);
                        break;
                    default:
                        profile.Characters.TryCharacter(identifier);
                        break;
                }
            }
        }

        foreach (var board in Boards.Where(_ => random.Next(2) == 0))
        {
            var entry = profile.Boards.AddBoard(board, null);
            // One board in three is rewrapped around the same entry for a single run, so a lent
            // board can still carry permanent upgrades.
            if (random.Next(3) == 0)
                profile.Boards.OwnedBoards[board] = ExpirableFactory.Runs(entry, 1);
            foreach (var upgrade in Upgrades.Where(_ => random.Next(2) == 0))
                entry.OwnedUpgrades[upgrade] =
                    random.Next(2) == 0
                        ? ExpirableFactory.Permanent(random.Next(2) == 0)
                        : ExpirableFactory.Time(random.Next(2) == 0, Soon);
        }

        foreach (var trophy in Trophies.Where(_ => random.Next(2) == 0))
            profile.Trophies.AddTrophy(trophy);

        foreach (var bonus in Bonuses.Where(_ => random.Next(2) == 0))
        {
            var entry = new ActiveModifierEntry { Id = bonus, Value = random.Next(1, 4) };
            profile.Upgrades.ActiveModifiers[bonus] =
                random.Next(2) == 0
                    ? ExpirableFactory.Permanent(entry)
                    : ExpirableFactory.Time(entry, Soon + random.Next(0, 3) * 3_600_000L);
        }
        foreach (var powerUp in PowerUps.Where(_ => random.Next(2) == 0))
            profile.Upgrades.PowerupLevels[powerUp] = random.Next(1, 7);

        profile.WordHunt.CurrentStreak = random.Next(0, 8);
        // Subtracting 0 to 5 gives a day from 5 to 10 March, so the date is never later than the
        // merge day.
        profile.WordHunt.LastCheckedDate = new DateTime(2026, 3, 10 - random.Next(0, 6), 0, 0, 0, DateTimeKind.Utc);
        profile.WordHunt.CurrentLetterIndex = random.Next(0, 5);
        // About half the profiles have no completion. The others fall on 1 to 8 March, before the
        // merge time, which lets a later merge bring in an older time.
        if (random.Next(2) == 0)
            profile.Tutorial.MarkCompletedTutorial(TutorialID.FTUERun, new DateTime(2026, 3, random.Next(1, 9)));
        return profile;
    }

    private static string Pick(Random random, string[] values) => values[random.Next(values.Length)];
}

/// <summary>What a player holds in a profile, by names that tell what each thing is.</summary>
internal sealed record Owned(
    List<string> Items,
    List<string> ForGood,
    Dictionary<string, int> Counts,
    Dictionary<string, int> Boxes
)
{
    /// <summary>
    /// The result is made of new collections of strings and numbers, so a summary taken before a
    /// merge does not change when the profile does.
    /// </summary>
    public static Owned Of(ProfileModel profile)
    {
        List<string> items = [];
        List<string> forGood = [];
        // Generic because characters, outfits, boards, upgrades and bonuses are wrapped around
        // different value types. A permanent thing lands in both lists, so ForGood is a subset of
        // Items, and a loan that becomes owned shows up only in ForGood.
        void Hold<T>(string name, ExpirableValue<T> held)
        {
            items.Add(name);
            if (held.IsPermanent())
                forGood.Add(name);
        }

        foreach (var (id, character) in profile.Characters.OwnedCharacters)
        {
            Hold($"character {id}", character);
            // Outfits are named with their character, so "outfit brisk/neon" and "outfit
            // oona/neon" count as two things.
            foreach (var outfit in character.Value.OwnedOutfits)
                Hold($"outfit {id}/{outfit.Value}", outfit);
        }
        foreach (var (id, board) in profile.Boards.OwnedBoards)
        {
            Hold($"board {id}", board);
            foreach (var (upgrade, held) in board.Value.OwnedUpgrades)
                Hold($"upgrade {id}/{upgrade}", held);
        }
        foreach (var (id, bonus) in profile.Upgrades.ActiveModifiers)
            Hold($"bonus {id}", bonus);
        // Power-ups, trophies and products carry no expiry wrapper here, so they go into Items
        // alone.
        items.AddRange(profile.Upgrades.PowerupLevels.Select(level => $"power-up {level.Key}"));
        items.AddRange(profile.Trophies.TrophiesEarned.Select(trophy => $"trophy {trophy}"));
        items.AddRange(profile.Wallet.OwnedOnlyBuyOnceProducts.Select(product => $"product {product}"));

        // Event coins, which Make gives an expiry, are not among these counts, so the check for
        // falling balances does not cover them.
        Dictionary<string, int> counts = new()
        {
            ["coins"] = profile.Wallet.GetCurrency(CurrencyType.Coins),
            ["keys"] = profile.Wallet.GetCurrency(CurrencyType.Keys),
        };
        foreach (var (powerUp, level) in profile.Upgrades.PowerupLevels)
            counts[$"level of {powerUp}"] = level;

        // Two "crate_small" and one "chest" become 2 and 1. A type with no unopened box gets no
        // key, so nothing is demanded for it after the merge.
        return new(
            items,
            forGood,
            counts,
            profile
                .Wallet.LootboxQueue.UnopenedLootBoxes.GroupBy(box => box.LootboxID)
                .ToDictionary(group => group.Key, group => group.Count())
        );
    }
}
