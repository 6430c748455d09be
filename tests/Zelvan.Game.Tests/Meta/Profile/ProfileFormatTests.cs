/*
 * Pins the stored form of a player profile: the encrypted text, the JSON envelope, the order and
 * identifiers of the models, patching and migration, expiry rules and the choice among sources.
 * Nearly all tests compare the result with a literal, so a changed literal means that data already
 * saved would be read or written differently. Models and providers are built in memory for each
 * test; the TestWorld supplies the log that is searched and the Await that runs the provider's
 * tasks, and is disposed after each test.
 */
using System.Security.Cryptography;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Boards.Inventory;
using Zelvan.Game.Meta.Economy.Characters.Inventory;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Messaging.SeenState;
using Zelvan.Game.Meta.Profile;
using Zelvan.Game.Meta.Profile.Envelope;
using Zelvan.Game.Meta.Profile.Expiry;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Profile.Providers;
using Zelvan.Game.Meta.Social.Identity;

namespace Zelvan.Game.Tests.Meta.Profile;

/// <summary>The parts of the stored form that existing saves pin down.</summary>
public sealed class ProfileFormatTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Encryption_is_fixed_by_the_key_alone_and_round_trips()
    {
        var encryption = new ProfileEncryption(new string('k', 32));

        // Empty text is still padded to one full AES block: 16 bytes, which Base64 writes as six
        // groups of four, hence 24 characters.
        var empty = encryption.Encrypt("");
        Assert.Equal((24, ""), (empty.Length, encryption.Decrypt(empty)));
        // Equal text must give equal output, so nothing may vary from one call to the next.
        Assert.Equal(encryption.Encrypt("""{"Patch":2}"""), encryption.Encrypt("""{"Patch":2}"""));
        Assert.Equal("Zelvan ✓", encryption.Decrypt(encryption.Encrypt("Zelvan ✓")));
        // A wrong key shows itself only through the padding check, which random bytes can pass by
        // chance. Keys and text are fixed here, so the outcome is the same in each run; other
        // values might decrypt to garbage without an exception.
        Assert.ThrowsAny<Exception>(() => new ProfileEncryption(new string('j', 32)).Decrypt(empty));
    }

    [Fact]
    public void Decrypted_text_is_UTF8_unless_a_byte_order_mark_says_otherwise()
    {
        var key = new string('k', 32);
        using var aes = Aes.Create();
        aes.Key = System.Text.Encoding.UTF8.GetBytes(key);
        // Encrypts raw bytes without ProfileEncryption, so that a test can choose the leading
        // bytes. Key as UTF-8 bytes, CBC, a block of zeros as the IV and the default PKCS7 padding
        // must match what Decrypt expects, or the cases below fail before any text is decoded.
        string Encrypted(byte[] bytes) => System.Convert.ToBase64String(aes.EncryptCbc(bytes, new byte[16]));
        var encryption = new ProfileEncryption(key);

        Assert.Equal("Zelvan ✓", encryption.Decrypt(Encrypted([0xEF, 0xBB, 0xBF, .. "Zelvan ✓"u8])));
        // The UTF-16 preamble switches the decoding: read as UTF-8, these same bytes would not
        // give the text back.
        Assert.Equal(
            "Zelvan ✓",
            encryption.Decrypt(
                Encrypted([
                    .. System.Text.Encoding.Unicode.GetPreamble(),
                    .. System.Text.Encoding.Unicode.GetBytes("Zelvan ✓"),
                ])
            )
        );
        // Only the first mark is taken as a mark. The second is content and comes back as the
        // character U+FEFF.
        Assert.Equal("\uFEFF", encryption.Decrypt(Encrypted([0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF])));
    }

    /// <summary>
    /// Surrounding white space is ignored, then the length must be a multiple of four: "ab+/cdA==="
    /// has ten characters and fails. "abcde===" passes although three padding signs do not decode,
    /// so true speaks for the form alone. Empty text and the URL alphabet with - and _ are refused.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("abcde", false)]
    [InlineData("abcdefgh", true)]
    [InlineData(" abcdefgh\n", true)]
    [InlineData("ab+/cdA===", false)]
    [InlineData("abcde===", true)]
    [InlineData("ab-defgh", false)]
    [InlineData("ab_defgh", false)]
    public void Only_text_of_the_base64_form_passes_for_encrypted_data(string text, bool valid) =>
        Assert.Equal(valid, ProfileEncryption.IsValidString(text));

    /// <summary>
    /// Empty text has a hash too, not null or an empty result. The comparison is case-sensitive, so
    /// upper-case digits would fail.
    /// </summary>
    [Theory]
    [InlineData("", "da39a3ee5e6b4b0d3255bfef95601890afd80709")]
    [InlineData("abc", "a9993e364706816aba3e25717850c26c9cd0d89d")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "84983e441c3bd26ebaae4aa1f95129e5e54670f1")]
    public void The_sync_hash_is_sha1_in_lower_case_hex(string text, string hash) =>
        Assert.Equal(hash, ProfileHash.CalculateHash(text));

    [Fact]
    public void An_envelope_is_read_whatever_the_case_of_its_members()
    {
        var lower = ProfileSerializer.Deserialize<ModelStoredData>(
            Stream("""{"version":3,"data":"x","encrypted":true}""")
        )!;
        var upper = ProfileSerializer.Deserialize<ModelStoredData>(
            Stream("""{"VERSION":3,"Data":"x","ENCRYPTED":true}""")
        )!;

        Assert.Equal((3, "x", true), (lower.Version, lower.Data, lower.Encrypted));
        Assert.Equal((lower.Version, lower.Data, lower.Encrypted), (upper.Version, upper.Data, upper.Encrypted));
        // Reading tolerates any case, but writing does not vary: lower-case names, in this order,
        // without white space.
        Assert.Equal("""{"version":3,"data":"x","encrypted":true}""", ProfileSerializer.SerializeAsString(lower));
    }

    [Fact]
    public void Models_come_in_the_fixed_order_and_are_put_back_by_exact_identifier()
    {
        var profile = new ProfileModel();
        var models = profile.Models;

        // Distinct guards against one model being listed twice. A new model changes this count
        // and, unless it goes between the checked positions, the literals below as well.
        Assert.Equal(28, models.Distinct().Count());
        // Each read builds a new list around the same models, so changing a list that was handed
        // out leaves the next one as it was.
        Assert.Equal(models, profile.Models);
        Assert.NotSame(models, profile.Models);
        Assert.Equal(
            ["wallet", "dataConsent", "settings", "stats", "identity", "boards", "characters", "missions"],
            models.Take(8).Select(model => model.Identifier)
        );
        Assert.Equal(["UISeen", "freeContent"], models.Skip(20).Take(2).Select(model => model.Identifier));
        Assert.Equal("quests", models[^1].Identifier);

        var seen = profile.UISeen;
        // The identifier differs from the real one in case alone. No assigner matches it, so the
        // profile keeps the model it had and the mismatch is only logged, not thrown.
        profile.AssignModels([new LowerCaseSeenModel()]);
        Assert.Same(seen, profile.UISeen);
        Assert.Contains(_world.Log, line => line.Message == "Missing Assigner for uiseen");
    }

    [Fact]
    public void A_stored_model_keeps_its_stored_fields_and_drops_its_working_state()
    {
        var model = new CloudSyncModel();
        model.NotifyChanges();

        var stored = JsonDict.Deserialize(ProfileSerializer.SerializeAsString(model));

        // The keys are compared as a whole and in order, so any further property that gets
        // serialized, such as Dirty, fails here.
        Assert.Equal(["LastSaved", "Patch", "SharedChange", "LastSync"], stored.Keys);
        Assert.Equal(CloudSyncModel.DefaultValue, stored.GetString("LastSync"));

        // Both flags are set to true so that they cannot be missing merely because a default value
        // was left out.
        var identity = new IdentityModel { IsNewAccount = true, HasBeenMigratedFromDromel = true };
        var kept = JsonDict.Deserialize(ProfileSerializer.SerializeAsString(identity)).Keys;
        Assert.DoesNotContain("IsNewAccount", kept);
        Assert.DoesNotContain("HasBeenMigratedFromDromel", kept);
    }

    /// <summary>
    /// The match is exact: "de" withholds the rewards, while "DE" and an unknown region (null)
    /// allow them.
    /// </summary>
    [Theory]
    [InlineData("de", false)]
    [InlineData("DE", true)]
    [InlineData("at", true)]
    [InlineData(null, true)]
    public void Social_rewards_are_withheld_in_one_region_only(string? region, bool allowed)
    {
        var profile = new ProfileModel();
        profile.DataConsent.Region = region;

        Assert.Equal(allowed, profile.AllowsSocialRewards());
    }

    [Fact]
    public void Turning_music_on_again_still_tells_and_queues()
    {
        var settings = new ProfileModel().Settings;
        var (told, queued) = (0, 0);
        settings.OnSoundSettingsChanged += () => told++;
        settings.OnChanged += _ => queued++;

        // A setter that returned early for a value it already holds would leave both counts at 0
        // and the model clean.
        settings.SetMusicEnabled(true);

        Assert.Equal((1, 1, true), (told, queued, settings.Dirty));
    }

    /// <summary>
    /// Time expires once now reaches the value, and what remains is value minus now: 1000 - 999 =
    /// 1, and 1000 - 6000 = -5000 without a floor at zero. Runs expire when the value itself is 0
    /// or less, whatever now is, yet the remainder still subtracts now: 1 - 9999 = -9998. None
    /// never expires and answers -1. An undefined kind does not expire either, but subtracts as the
    /// others do.
    /// </summary>
    [Theory]
    [InlineData(ExpirationType.Time, 1000, 999, false, 1)]
    [InlineData(ExpirationType.Time, 1000, 1000, true, 0)]
    [InlineData(ExpirationType.Time, 1000, 6000, true, -5000)]
    [InlineData(ExpirationType.Runs, 1, 9999, false, -9998)]
    [InlineData(ExpirationType.Runs, 0, 0, true, 0)]
    [InlineData(ExpirationType.Runs, -1, 0, true, -1)]
    [InlineData(ExpirationType.None, 5, 9999, false, -1)]
    [InlineData((ExpirationType)7, 0, 9999, false, -9999)]
    public void Expiry_follows_its_kind(ExpirationType type, long value, long now, bool expired, long remaining)
    {
        var expirable = ExpirableFactory.From(true, type, value);

        Assert.Equal((expired, remaining), (expirable.IsExpired(now), expirable.RemainingTime(now)));
    }

    [Fact]
    public void Wrapped_values_are_permanent_and_copies_share_their_record()
    {
        var board = new OwnedBoardEntry { ID = "kipper" };
        // The copy holds the very same board entry, so a change made to the entry through one
        // wrapper shows in the other.
        var copy = ExpirableFactory.Copy(ExpirableFactory.Runs(board, 3));

        Assert.Same(board, copy.Value);
        Assert.Equal((ExpirationType.Runs, 3L), (copy.ExpirationType, copy.ExpirationValue));
        Assert.Equal("kipper - Runs - 3", ExpirableFactory.Runs("kipper", 3).ToString());
        // Plain values get kind None and value 0, and None does not expire, so the 0 is not read
        // as a time already past.
        Assert.Equal(
            [(1, ExpirationType.None, 0L), (2, ExpirationType.None, 0L), (3, ExpirationType.None, 0L)],
            ExpirableMigratorUtils
                .ToGenericExpirableList<int>([1, 2, 3])
                .Select(value => (value.Value, value.ExpirationType, value.ExpirationValue))
        );
        Assert.Empty(ExpirableMigratorUtils.ToGenericExpirableDictionary(new Dictionary<string, int>()));
    }

    [Fact]
    public void Patches_run_once_and_only_where_a_class_has_them()
    {
        var patchers = ProfileFormats.CreatePatchers();
        // Boards at patch 2 have nothing left to run and must stay clean, otherwise merely loading
        // them would call for a save. Settings have no patches, so their latest is 0.
        var boards = new BoardsInventoryModel { Patch = 2 };
        var settings = new SettingsModel();

        patchers.Patch(boards);
        patchers.Patch(settings);

        Assert.Equal((2, false), (boards.Patch, boards.Dirty));
        Assert.Equal((0, false), (settings.Patch, settings.Dirty));
        Assert.Equal(0, patchers.GetLatest(typeof(SettingsModel)));
        Assert.Equal(3, patchers.GetLatest(typeof(CharactersInventoryModel)));
    }

    [Fact]
    public void A_current_model_passes_the_migrators_unchanged_and_clean()
    {
        var wallet = new WalletModel { Patch = 4 };

        Assert.Same(wallet, ProfileFormats.CreateMigrators().Migrate(wallet));
        Assert.False(wallet.Dirty);

        // The class decides, not the number: this model also has patch 4, but its old class is
        // turned into a WalletModel. The patch is carried over, and the result is dirty so that
        // the new form gets written.
        var migrated = ProfileFormats.CreateMigrators().Migrate(new WalletModelV1 { Patch = 4 });
        Assert.Equal((4, true), (migrated.Patch, migrated.Dirty));
        Assert.IsType<WalletModel>(migrated);
    }

    [Fact]
    public void The_first_source_that_holds_a_profile_wins_and_those_behind_it_are_not_read()
    {
        // The counts show the path: the empty source is asked and passed over, the full one ends
        // the search, and the third is not touched. With no source left, or none given, the answer
        // is null.
        var (empty, full, unread) = (new Source(false), new Source(true), new Source(true));

        Assert.Same(full, _world.Await(new ProfilePrioritizedProvider(empty, full, unread).Load(default)));
        Assert.Equal((1, 1, 0), (empty.Reads, full.Reads, unread.Reads));
        Assert.Null(_world.Await(new ProfilePrioritizedProvider(empty).Load(default)));
        Assert.Null(_world.Await(new ProfilePrioritizedProvider().Load(default)));
    }

    private static MemoryStream Stream(string text) => new(System.Text.Encoding.UTF8.GetBytes(text));

    private sealed class LowerCaseSeenModel : ModelBase
    {
        public override string Identifier => UISeenModel.StaticIdentifier.ToLowerInvariant();
        public override string FileName => UISeenModel.FilePath;
    }

    /// <summary>
    /// Counts the calls of Load, whose answer is fixed at construction. Migrating and writing
    /// throw, so a provider that did either while choosing a source would fail the test.
    /// </summary>
    private sealed class Source(bool holdsProfile) : ProfileProvider
    {
        public int Reads { get; private set; }

        public override Task<bool> Load(CancellationToken ct)
        {
            Reads++;
            return Task.FromResult(holdsProfile);
        }

        public override Task<ProfileModel?> LoadAndMigrate(CancellationToken ct) =>
            Task.FromResult(holdsProfile ? new ProfileModel() : null);

        public override Task<ProfileModel?> Migrate(CancellationToken ct) => throw new NotSupportedException();

        public override Task Write(ModelBase model, CancellationToken ct) => throw new NotSupportedException();

        public override Task Write(ProfileModel profile, CancellationToken ct, ProfileOrigin origin) =>
            throw new NotSupportedException();
    }
}
