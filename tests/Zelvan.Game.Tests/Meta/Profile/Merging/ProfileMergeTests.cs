/*
 * Merging two whole profiles is checked here for what must survive on both devices: balances,
 * owned items, loot boxes, streaks, tutorial state and the sync hash. A test fills two
 * ProfileModel objects, passes one through Reread so that it arrives as a JSON copy, and hands
 * both to MergeInto, which changes the first in place using the mergers and the fixed time in
 * Snapshot. Merging both ways means feeding the first result back into the other device. The
 * seeded theory builds its pairs with RandomProfiles and compares Owned summaries taken before and
 * after the merge.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Profile.Merging;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.Runner.Rules.Tutorial.Record;

namespace Zelvan.Game.Tests.Meta.Profile.Merging;

/// <summary>Whole profiles of two devices, merged the way a sync merges them: the backend's copy read afresh each time.</summary>
public sealed class ProfileMergeTests : IDisposable
{
    /// <summary>
    /// Snapshot hands this out as the time of every merge, so expected completion times can be
    /// compared exactly. It is midday, so Today and Today.Date are different values.
    /// </summary>
    private static readonly DateTime Today = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// xUnit builds the class anew for each test case, so the world and the mergers below are
    /// created per case and Dispose runs after each one.
    /// </summary>
    private readonly TestWorld _world = new();
    private readonly ModelMergers _mergers = ModelMergers.ForProfile();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_second_device_keeps_the_greater_balance_both_characters_and_the_music_switched_off()
    {
        var a = new ProfileModel();
        a.Wallet.SetCurrency(CurrencyType.Coins, 300);
        a.Characters.AddCharacter(new CharacterOutfitIdentifier("brisk"));
        a.Settings.SetMusicEnabled(false);
        var b = new ProfileModel();
        b.Wallet.SetCurrency(CurrencyType.Coins, 400);
        b.Characters.AddCharacter(new CharacterOutfitIdentifier("oona"));

        // The second merge reads b after it has already taken in a. Coins go 400 against 300 on b,
        // then 300 against 400 on a, and both end at 400; adding the balances would show up as 700
        // on b.
        MergeInto(b, Reread(a));
        MergeInto(a, Reread(b));

        foreach (var device in new[] { a, b })
        {
            Assert.Equal(400, device.Wallet.GetCurrency(CurrencyType.Coins));
            Assert.True(device.Characters.OwnsForGood(new CharacterOutfitIdentifier("brisk")));
            Assert.True(device.Characters.OwnsForGood(new CharacterOutfitIdentifier("oona")));
            Assert.False(device.Settings.MusicEnabled);
        }
    }

    [Fact]
    public void One_unopened_box_stays_one_box_on_each_device_however_often_they_sync()
    {
        var a = new ProfileModel();
        a.Wallet.AddPendingLootBox("crate_small", RewardOrigin.Run);
        var b = new ProfileModel();

        // Repeating the exchange exposes any merger that adds queues together: the first round
        // alone would leave one box on b and two on a.
        for (var round = 0; round < 3; round++)
        {
            MergeInto(b, Reread(a));
            MergeInto(a, Reread(b));
        }

        Assert.Equal(["crate_small"], a.Wallet.LootboxQueue.UnopenedLootBoxes.Select(box => box.LootboxID));
        Assert.Equal(["crate_small"], b.Wallet.LootboxQueue.UnopenedLootBoxes.Select(box => box.LootboxID));
    }

    [Fact]
    public void A_character_lent_on_one_device_and_bought_on_the_other_is_owned_for_good_on_both()
    {
        var brisk = new CharacterOutfitIdentifier("brisk");
        var a = new ProfileModel();
        a.Characters.AddCharacter(brisk);
        var b = new ProfileModel();
        b.Characters.TryCharacter(brisk);

        b.Characters.SelectCharacterOutfit(brisk);

        MergeInto(b, Reread(a));
        // Cleaning between the two merges puts what b took from a through an expiry pass before a
        // reads it back, so a loan that was not turned into ownership has a chance to be dropped.
        b.Characters.CleanExpiredTemporaryCharacters(0);
        MergeInto(a, Reread(b));

        Assert.True(b.Characters.OwnsForGood(brisk));
        Assert.True(a.Characters.OwnsForGood(brisk));
    }

    [Fact]
    public void A_streak_of_30_checked_today_beats_a_streak_of_0_checked_five_days_ago()
    {
        var a = new ProfileModel();
        (a.WordHunt.CurrentStreak, a.WordHunt.LastCheckedDate) = (30, Today.Date);
        var b = new ProfileModel();
        (b.WordHunt.CurrentStreak, b.WordHunt.LastCheckedDate) = (0, Today.Date.AddDays(-5));

        // Streak and date have to travel as a pair. Taking only the 30 would leave b with a streak
        // last checked five days ago.
        MergeInto(b, Reread(a));

        Assert.Equal((30, Today.Date), (b.WordHunt.CurrentStreak, b.WordHunt.LastCheckedDate));
    }

    [Fact]
    public void Any_merge_completes_the_first_run_tutorial_at_the_time_of_the_merge()
    {
        var device = new ProfileModel();

        // The other profile is blank, so the completion and its time can only come from the merge
        // itself, not from copied data.
        MergeInto(device, new ProfileModel());

        Assert.True(device.Tutorial.IsTutorialSetCompleted(TutorialID.FTUERun));
        Assert.Equal(Today, device.Tutorial.GetTutorialCompletionTime(TutorialID.FTUERun));
        Assert.True(device.Tutorial.IsHoverboardUsed);
    }

    [Fact]
    public void A_merger_that_fails_leaves_the_device_with_its_own_sync_hash()
    {
        var device = new ProfileModel();
        device.CloudSync.LastSync = "device-hash";
        var backend = new ProfileModel();
        backend.CloudSync.LastSync = "backend-hash";
        var mergers = ModelMergers.ForProfile();
        var failing = new ModelMergers();
        // The probe overwrites the hash and is registered ahead of the merger that throws, so the
        // test fails if a new hash is left on the device when a later merger breaks.
        failing.Add(new CloudSyncProbe());
        failing.Add(new FailingQuestMerger());

        Assert.Throws<InvalidDataException>(() => failing.Merge(device, backend, Snapshot));
        Assert.Equal("device-hash", device.CloudSync.LastSync);

        // The same two profiles then go through the full set, which shows that the failed attempt
        // left the device in a state that can still be merged.
        mergers.Merge(device, backend, Snapshot);
        Assert.Equal("backend-hash", device.CloudSync.LastSync);
    }

    [Fact]
    public void The_run_wallet_has_no_merger_and_a_type_cannot_have_two()
    {
        var device = new ProfileModel();
        device.WalletOnRun.Coins = 5;
        var backend = new ProfileModel();
        backend.WalletOnRun.Coins = 50;

        // With no merger registered for the model, Merge neither throws nor copies: the device
        // keeps its 5 and the 50 is ignored.
        _mergers.Merge(device.WalletOnRun, backend.WalletOnRun, Snapshot);

        Assert.Equal(5, device.WalletOnRun.Coins.Value);
        Assert.Throws<ArgumentException>(() => _mergers.Add(new CloudSyncProbe()));

        // A merger handed over untyped is found under the class it was registered for.
        var registry = new ModelMergers();
        registry.Add<CloudSyncModel>((ModelMerger)new CloudSyncProbe());
        backend.CloudSync.LastSync = "their-hash";
        registry.Merge(device.CloudSync, backend.CloudSync, Snapshot);
        Assert.Equal("their-hash", device.CloudSync.LastSync);
        // The typed overload collides with the untyped registration above, so both ways of adding
        // share one key per model class.
        Assert.Throws<ArgumentException>(() => registry.Add(new CloudSyncProbe()));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Merging_loses_no_owned_item_and_the_same_copy_again_adds_nothing(int seed)
    {
        // One generator feeds both profiles in turn, so the seed alone rebuilds the pair while the
        // two still differ.
        var random = new Random(seed);
        var device = RandomProfiles.Make(random);
        var backend = RandomProfiles.Make(random);
        // The summaries must be taken before the merge, because MergeInto changes the device in
        // place.
        var before = (Owned.Of(device), Owned.Of(backend));

        MergeInto(device, Reread(backend));
        var once = Dump(device);
        var completedOnce = device.Tutorial.GetTutorialCompletionTime(TutorialID.FTUERun);
        MergeInto(device, Reread(backend));

        var after = Owned.Of(device);
        // Superset takes the expected subset first. Names held by both sides collapse in the set,
        // and extra names in the merged profile would pass.
        Assert.Superset(before.Item1.Items.Union(before.Item2.Items).ToHashSet(), after.Items.ToHashSet());
        Assert.Superset(before.Item1.ForGood.Union(before.Item2.ForGood).ToHashSet(), after.ForGood.ToHashSet());
        // Both sides are walked, so the merged count must reach the greater of the two. A count
        // missing from the merged profile throws at the lookup and fails the test as well.
        foreach (var (what, count) in before.Item1.Counts.Concat(before.Item2.Counts))
            Assert.True(after.Counts[what] >= count, $"{what} fell below {count}");
        foreach (var (box, count) in before.Item1.Boxes.Concat(before.Item2.Boxes))
            Assert.True(after.Boxes[box] >= count, $"{box} fell below {count}");
        // The first merge completes the tutorial without reading the backend's; only a later one takes its older time.
        Assert.Equal(once, Dump(device));
        // The first merge stamps 10 March at noon, while a random profile completes the tutorial
        // between 1 and 8 March or not at all, so the second merge may move the time back but not
        // forward.
        Assert.True(device.Tutorial.GetTutorialCompletionTime(TutorialID.FTUERun) <= completedOnce);
    }

    /// <summary>
    /// Each seed from 1 to 40 becomes its own case, so a failure names the seed that reproduces it.
    /// </summary>
    public static TheoryData<int> Seeds() => [.. Enumerable.Range(1, 40)];

    private static MergeGameSnapshot Snapshot => new(Today, null);

    private void MergeInto(ProfileModel device, ProfileModel backend) => _mergers.Merge(device, backend, Snapshot);

    /// <summary>What the backend would hand back of the profile: every model written out and read in again.</summary>
    private static ProfileModel Reread(ProfileModel profile)
    {
        var copy = new ProfileModel();
        // The runtime type is passed both ways so that the fields of the concrete model are
        // written and read, not just those of ModelBase. Going through text also keeps the merged
        // device from sharing objects with the profile it was merged from.
        copy.AssignModels(
            profile.Models.Select(model =>
                (ModelBase)JsonApi.Deserialize(JsonApi.Serialize(model, model.GetType()), model.GetType())!
            )
        );
        return copy;
    }

    /// <summary>
    /// TutorialModel is left out because its completion time may change on a second merge; the
    /// theory checks that time separately. The comparison is plain text, so it also depends on the
    /// models and their entries keeping their order.
    /// </summary>
    private static string Dump(ProfileModel profile) =>
        string.Join(
            "\n",
            profile
                .Models.Where(model => model is not TutorialModel)
                .Select(model => JsonApi.Serialize(model, model.GetType()))
        );

    private sealed class CloudSyncProbe : ModelMerger<CloudSyncModel>
    {
        protected override void MergeInner(CloudSyncModel source, CloudSyncModel other, MergeGameSnapshot snapshot) =>
            source.LastSync = other.LastSync;
    }

    private sealed class FailingQuestMerger : ModelMerger<Zelvan.Game.Meta.Progression.Quests.State.QuestModel>
    {
        /// <summary>
        /// Assert.Throws matches the exact type, so this exception has to come out of Merge
        /// unwrapped.
        /// </summary>
        protected override void MergeInner(
            Zelvan.Game.Meta.Progression.Quests.State.QuestModel source,
            Zelvan.Game.Meta.Progression.Quests.State.QuestModel other,
            MergeGameSnapshot snapshot
        ) => throw new InvalidDataException("unreadable quests");
    }
}
