/*
 * Checks the questions about age and data consent, the record that stores their answers, and the
 * import of answers from older saves. Some tests answer on the screens by tap, drag or key; others
 * use PlayEmpty and call DataProtectionManager or ConsentManager directly. Both ways end in one
 * JSON file under ConsentManager.StorageKey. The rule behind most cases is that below sixteen no
 * consent is asked for and a yes is refused.
 */
using System.Globalization;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Content;
using Tavlo.Engine.Input;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Boot;
using Zelvan.Game.Presentation.Audio;
using Zelvan.Game.Services.Privacy.Consent;
using Zelvan.Game.Services.Privacy.DataProtection;
using Zelvan.Game.Services.Privacy.Legacy;
using Zelvan.Game.Services.Privacy.Screens;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.Services.Privacy;

public sealed class ConsentTests
{
    private static DataProtectionManager Privacy => AppManagers.DataProtection;
    /// <summary>
    /// Worked out on each use, because the persistent folder belongs to the install that is
    /// running.
    /// </summary>
    private static string RecordPath => Path.Combine(Host.PersistentFolder, ConsentManager.StorageKey);

    [Fact]
    public Task An_adult_must_choose_an_age_and_may_decline() =>
        GameInstall.Play(async game =>
        {
            await game.Wait("AgeGate");
            // The questions wake the sound's output with a silence, so that their first tap is heard whole.
            var silence = ContentLibrary.Current.Load<AudioClipInfo>("sfx_silence").Clip;
            Assert.Contains(World.Current.Scenes.FindAll<SoundSource>(), source => source.Clip == silence);
            Assert.Equal("_ _", game.TextOf("AgeGate/Age"));
            // With no age chosen the button cannot be tapped, and the driver throws. This keeps
            // the gate from being passed unanswered.
            await Assert.ThrowsAsync<DriverException>(() => game.Tap("AgeGate/Confirm"));

            // The drag takes the slider to its upper end. It reads "65+" there, and the record
            // stores plain 65.
            await game.Drag("AgeGate/Slider", 500, 0);
            Assert.Equal("65+", game.TextOf("AgeGate/Age"));
            await game.Tap("AgeGate/Confirm", "DataHandling/Confirm", "DataConsent/Decline");
            await game.Until(() => BootstrapsLoader.BootstrapDone);

            // The device clock fixes the date down to the minute. The seconds are left open,
            // because they depend on how long the questions took.
            Assert.Matches(
                """^\{"age":65,"registrationDate":"2027-01-13T12:00:\d\d(\.\d{7})?Z","gdprConsent":false}$""",
                File.ReadAllText(RecordPath)
            );
        });

    [Fact]
    public Task Every_question_can_be_answered_with_keys_alone() =>
        GameInstall.Play(async game =>
        {
            await game.Wait("AgeGate");
            // Neither key does anything yet: Enter cannot confirm without an age, and Left has no
            // age to lower.
            await game.Key(Key.Enter);
            await game.Key(Key.Left);
            Assert.Equal("_ _", game.TextOf("AgeGate/Age"));

            // The arrow keys press the slider's arrows, and a key held down holds its arrow.
            await game.Key(Key.Right);
            Assert.Equal("10", game.TextOf("AgeGate/Age"));
            game.Input.PressKey(Key.D);
            await game.Seconds(3);
            game.Input.ReleaseKey(Key.D);
            await game.Key(Key.Left);
            var age = int.Parse(game.TextOf("AgeGate/Age"), CultureInfo.InvariantCulture);
            // How far three seconds of holding get depends on the repeat rate, so a range is
            // accepted. It starts at 16, since a younger age would skip the consent question
            // awaited below.
            Assert.InRange(age, 16, 30);
            await game.Key(Key.Enter);

            // A control takes no click for a moment after another's, so that a key pressed twice answers one question.
            await game.Wait("DataHandling");
            await game.Seconds(0.5f);
            await game.Key(Key.Enter);
            // Enter gives no answer of its own; an arrow picks one, which Enter then gives.
            await game.Wait("DataConsent");
            await game.Seconds(0.5f);
            await game.Key(Key.Enter);
            await game.Seconds(1);
            Assert.True(game.Shows("DataConsent"));
            // Right picks one answer and Left moves to the other, which is the refusal. Enter then
            // gives it, hence the false for consent further down.
            await game.Key(Key.Right);
            await game.Key(Key.Left);
            await game.Key(Key.Enter);
            await game.Until(() => BootstrapsLoader.BootstrapDone);

            // ShouldAskForDataConsent is false although the answer was no: a refusal counts as an
            // answer and is not asked for again.
            Assert.Equal(
                (age, false, false),
                (Privacy.GetAge(), Privacy.IsConsentGiven(), Privacy.ShouldAskForDataConsent())
            );
        });

    [Fact]
    public Task Every_one_of_many_quick_presses_of_an_arrow_key_moves_the_age_by_one() =>
        GameInstall.Play(async game =>
        {
            await game.Wait("AgeGate");
            await game.Seconds(0.5f);

            // Faster than a frame each: they wait in line, and none is taken for a hold.
            for (var i = 0; i < 15; i++)
                game.Input.TapKey(Key.Right);
            await game.Seconds(2);
            // The first press sets the age to 10 and the other fourteen add one each: 10 + 14 =
            // 24. Five presses to the left then give 19.
            Assert.Equal("24", game.TextOf("AgeGate/Age"));

            for (var i = 0; i < 5; i++)
                game.Input.TapKey(Key.Left);
            await game.Seconds(2);
            Assert.Equal("19", game.TextOf("AgeGate/Age"));
        });

    [Fact]
    public async Task A_child_is_asked_for_consent_only_after_turning_sixteen()
    {
        using var install = new GameInstall();
        await install.Launch(async game =>
        {
            await game.Wait("AgeGate");
            // The arrows start from a young age, not from one.
            await game.Tap("AgeGate/More");
            Assert.Equal("10", game.TextOf("AgeGate/Age"));
            // The first tap gave 10 and five more make 15, one year short of the consent question.
            await game.Tap([.. Enumerable.Repeat("AgeGate/More", 5), "AgeGate/Confirm"]);
            // The boot finishes without another tap, so a child meets neither the data handling
            // page nor the consent page.
            await game.Until(() => BootstrapsLoader.BootstrapDone);

            Assert.Equal((15, false), (Privacy.GetAge(), Privacy.IsConsentGiven()));
            await Assert.ThrowsAsync<NotAllowedException>(() => Privacy.SetConsent(true));
        });

        // The age grows with the registration date. After 364 days the player is still 15 and the
        // boot runs through without a question; one more day makes it 16, and both pages appear.
        install.Device = install.Device with { Now = install.Device.Now.AddDays(364) };
        await install.Launch(game => game.Until(() => BootstrapsLoader.BootstrapDone));

        install.Device = install.Device with { Now = install.Device.Now.AddDays(1) };
        await install.Launch(async game =>
        {
            await game.Tap("DataHandling/Confirm", "DataConsent/Accept");
            await game.Menu();

            Assert.Equal((16, true), (Privacy.GetAge(), Privacy.IsConsentGiven()));
        });
    }

    [Fact]
    public Task An_answer_that_cannot_be_saved_holds_for_this_launch() =>
        GameInstall.Play(async game =>
        {
            // A folder under the record's own name makes the file impossible to write. The answer
            // must then live on in memory, and the failure must show in the log.
            Directory.CreateDirectory(RecordPath);

            await game.Menu();

            Assert.True(Privacy.IsConsentGiven());
            Assert.Contains(game.Log, line => line.Message.Contains("LocalStorageResolver failed"));
        });

    /// <summary>
    /// Each row is an older save, and the age and consent it must give. An age with a registration
    /// date grows: 12 in June 2020 is 18 in January 2027. The same stored consent counts for that
    /// player but not for the one who is still 12. A save that cannot be read gives age 0, and then
    /// no record is written.
    /// </summary>
    [Theory]
    [InlineData("Quorin/local_storage.json", """{"DataConsent":{"age":12,"birthYear":2014,"consent":2}}""", 12, false)]
    [InlineData(
        "Quorin/local_storage.json",
        """{"DataConsent":{"age":12,"consent":2,"registrationDate":"2020-06-01T00:00:00Z"}}""",
        18,
        true
    )]
    [InlineData("profile/data_consent.json", """{"version":1,"data":"{\"age\":30,\"consent\":0}"}""", 30, false)]
    [InlineData("profile/data_consent.json", """{"data":"not base64","encrypted":true}""", 0, false)]
    public Task Answers_are_imported_from_earlier_saves(string file, string text, int age, bool consent) =>
        GameInstall.PlayEmpty(async game =>
        {
            var path = Path.Combine(Host.PersistentFolder, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
            // The resolver for older saves has to be added before Load, which asks it when there
            // is no current record.
            ConsentManager.Shared.AddResolver(new LegacyConsentDataResolver());

            await Privacy.Load(CancellationToken.None);

            // An imported answer is written to the current record straight away, so the file
            // exists exactly when an age was found.
            Assert.Equal(
                (age, consent, age > 0),
                (Privacy.GetAge(), Privacy.IsConsentGiven(), File.Exists(RecordPath))
            );
        });

    /// <summary>
    /// A record holding null counts as absent, not as damaged: the older save is used, the file is
    /// overwritten, no copy is set aside beside it, and the log has no complaint from
    /// LocalStorageResolver.
    /// </summary>
    [Fact]
    public Task A_record_file_holding_null_is_no_record_and_the_earlier_save_is_asked() =>
        GameInstall.PlayEmpty(async game =>
        {
            File.WriteAllText(RecordPath, "null");
            var earlier = Path.Combine(Host.PersistentFolder, "Quorin", "local_storage.json");
            Directory.CreateDirectory(Path.GetDirectoryName(earlier)!);
            File.WriteAllText(earlier, """{"DataConsent":{"age":30,"consent":1}}""");
            ConsentManager.Shared.AddResolver(new LegacyConsentDataResolver());

            await Privacy.Load(CancellationToken.None);

            Assert.Equal(30, Privacy.GetAge());
            Assert.StartsWith("""{"age":30,""", File.ReadAllText(RecordPath));
            // The pattern also matches names that begin with the key, so a copy set aside would
            // show up here.
            Assert.Equal([RecordPath], Directory.GetFiles(Host.PersistentFolder, ConsentManager.StorageKey + "*"));
            Assert.DoesNotContain(game.Log, line => line.Message.Contains("LocalStorageResolver"));
        });

    /// <summary>
    /// Age 0 stands for no age set, so SetAge is skipped for that row. A null refusal marks the row
    /// where the request goes through.
    /// </summary>
    [Theory]
    [InlineData(0, "This call is not allowed because user age has not been set")]
    [InlineData(15, "This call is not allowed because the user is COPPA (age < 16).")]
    [InlineData(20, null)]
    public Task Only_a_player_of_sixteen_or_more_may_be_asked_for_tracking(int age, string? refusal) =>
        GameInstall.PlayEmpty(async game =>
        {
            if (age > 0)
                ConsentManager.Shared.SetAge(age);
            var request = ConsentManager.RequestATTrackingAuthorization(CancellationToken.None, force: false);

            if (refusal is not null)
            {
                // The refusal reaches the caller through the awaited task and is logged as an
                // error as well.
                Assert.Equal(refusal, (await Assert.ThrowsAsync<NotAllowedException>(() => request)).Message);
                Assert.Contains(game.Log, line => line.Level == ConsoleLevel.Error && line.Message.Contains(refusal));
                return;
            }
            // An allowed request does not finish at once. It is checked before the await, which
            // then gives "not supported" on this platform.
            Assert.False(request.IsCompleted);
            Assert.Equal(
                ATTrackingManagerAuthorizationStatus.ATTrackingManagerAuthorizationNotSupported,
                await request
            );
            // A token that is already cancelled ends the request with a cancellation, even for a
            // player who may be asked.
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() =>
                ConsentManager.RequestATTrackingAuthorization(new CancellationToken(canceled: true), force: false)
            );
        });

    /// <summary>
    /// The helpers write through to the consent record from their property setters. The file is
    /// read directly after the last assignment, with no wait in between, which is what "at once"
    /// means here.
    /// </summary>
    [Fact]
    public Task The_package_questions_store_their_answers_at_once_and_refuse_a_childs_yes() =>
        GameInstall.PlayEmpty(async game =>
        {
            var age = new SceneObject().AddComponent<UIConsentAgeHelper>();
            var consent = new SceneObject().AddComponent<UIConsentGDPRHelper>();
            age.Age = 14;
            await game.Frames();

            // The refused yes must leave the property at false. A no is allowed at any age, and it
            // is what puts gdprConsent into the file.
            Assert.Throws<NotAllowedException>(() => consent.GDPRConsent = true);
            Assert.False(consent.GDPRConsent);
            consent.GDPRConsent = false;

            Assert.Matches(
                """^\{"age":14,"registrationDate":"[^"]+","gdprConsent":false}$""",
                File.ReadAllText(RecordPath)
            );
        });

    [Fact]
    public Task The_answer_can_be_changed_in_its_view() =>
        GameInstall.Play(async game =>
        {
            // Getting to the menu from a fresh install leaves consent given, so the Decline below
            // is a real change from yes to no.
            await game.Menu();
            var answers = 0;

            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiDataConsentView,
                new DataConsentStateInfo { OnConsentProvided = () => answers++ }
            );
            await game.Tap("DataConsent/Decline");
            await game.Seconds(1);

            // The callback has run exactly once, and the view has closed by itself after the
            // answer.
            Assert.Equal((1, false), (answers, Privacy.IsConsentGiven()));
            Assert.False(game.Shows(ViewConfigIds.UiDataConsentView));
        });
}
