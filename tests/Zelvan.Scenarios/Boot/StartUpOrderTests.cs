/*
 * Pins the order in which the running game makes its managers, wires them, runs its start-up steps
 * and registers its scene systems. The tables at the top hold the expected orders, and the tests
 * compare them with what a launched game shows. Three sources are read: the private fields and
 * event handlers by reflection, the analytics records that the start-up steps leave on disk, and
 * the ids of the registered systems. Where things run side by side, only the order within a group
 * and a few bounds between groups are checked. A change to the order in the game needs the same
 * change in these tables.
 */
using System.Reflection;
using System.Text.Json;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;

namespace Zelvan.Scenarios.Boot;

/// <summary>The order in which the running game makes, wires and starts its parts, read from the game itself.</summary>
public sealed class StartUpOrderTests
{
    // Getter and manager, in the order in which the registry makes them.
    private static readonly (string Getter, string Manager)[] Managers =
    [
        ("Profiles", "ProfileManager"),
        ("Missions", "MissionsManager"),
        ("WordHunt", "WordHuntManager"),
        ("CharacterHunt", "CharacterHuntManager"),
        ("SeasonHunt", "SeasonHuntManager"),
        ("ScoreMultiplier", "ScoreMultiplierManager"),
        ("InGameNotifications", "InGameNotificationsManager"),
        ("DeviceNotifications", "DeviceNotificationsManager"),
        ("Achievements", "AchievementsManager"),
        ("Scheduler", "SchedulerManager"),
        ("IAP", "IAPPurchasesManager"),
        ("Analytics", "AnalyticsManager"),
        ("AdPlacements", "AdPlacementsManager"),
        ("Auth", "AuthManager"),
        ("MailBox", "MailBoxManager"),
        ("TopRun", "TopRunManager"),
        ("Cities", "CitiesManager"),
        ("Challenges", "ChallengeManager"),
        ("Scenes", "SceneManager"),
        ("Localization", "LocalizationManager"),
        ("Boards", "BoardsManager"),
        ("Characters", "CharactersManager"),
        ("PromoCodes", "PromoCodesManager"),
        ("DataProtection", "DataProtectionManager"),
        ("Leaderboards", "LeaderboardsManager"),
        ("Rewards", "RewardsManager"),
        ("Friends", "FriendsManager"),
        ("Shop", "ShopManager"),
        ("LiveEvents", "LiveEventsManager"),
        ("Tooltips", "TooltipManager"),
        ("Popups", "PopupManager"),
        ("Calendars", "CalendarManager"),
        ("Session", "SessionManager"),
        ("CoreRunner", "CoreRunnerManager"),
        ("CrossPromotion", "CrossPromotionManager"),
        ("Quests", "QuestManager"),
    ];

    /// <summary>
    /// This order is not the one in which the managers are made: SessionManager comes first here
    /// and 33rd there. The two mission helpers are wired too, although they have no getter in the
    /// table above. The test compares only those names that really react to the loaded profile.
    /// </summary>
    private static readonly string[] Initialization =
    [
        "SessionManager",
        "MissionsManager",
        "MissionTargetHelper",
        "MissionConditionHelper",
        "SchedulerManager",
        "IAPPurchasesManager",
        "AdPlacementsManager",
        "TopRunManager",
        "AuthManager",
        "AchievementsManager",
        "SeasonHuntManager",
        "WordHuntManager",
        "CharacterHuntManager",
        "ChallengeManager",
        "LeaderboardsManager",
        "CitiesManager",
        "ShopManager",
        "MailBoxManager",
        "CalendarManager",
        "BoardsManager",
        "CharactersManager",
        "ScoreMultiplierManager",
        "DeviceNotificationsManager",
        "InGameNotificationsManager",
        "PopupManager",
        "PromoCodesManager",
        "CrossPromotionManager",
        "QuestManager",
        "FriendsManager",
    ];

    // Group and step of the start-up tree, in the order in which start-up runs them.
    private static readonly (string Group, string Step)[] Steps =
    [
        ("boot_group_a", "StorageCheck"),
        ("boot_group_a", "ClockCheck"),
        ("boot_group_a", "AssetManagerInitialize"),
        ("boot_group_a", "VostraDefaultManifest"),
        ("boot_group_a", "AuthInitialization"),
        ("boot_group_a", "PlayerProfile"),
        ("boot_group_c", "AddressablesInitialize"),
        ("boot_group_c", "CheckAppUpdate"),
        ("boot_group_c", "FireLoadSceneAsync"),
        ("boot_group_c", "FireLoadSceneAsync"),
        ("boot_consent_group", "ConsentDataInitialization"),
        ("boot_consent_group", "ConsentFlowLoading"),
        ("boot_consent_group", "ConsentFlowAgeGate"),
        ("boot_consent_group", "ConsentFlowDataHandling"),
        ("boot_consent_group", "ConsentFlowDataConsent"),
        ("boot_consent_group", "ConsentFlowUnload"),
        ("boot_group_a", "SetAudienceConsentInformation"),
        ("boot_group_a", "AbTestingSetup"),
        ("boot_group_a", "VostraExperiment"),
        ("boot_group_a", "FireGameDataLoading"),
        ("boot_group_a", "Synchronization"),
        ("boot_group_a", "ExperimentCheck"),
        ("boot_group_a", "FinishProfile"),
        ("boot_group_a", "SanitizeProfile"),
        ("boot_group_a", "TryLogCollectiblesInfo"),
        ("boot_group_a", "SetAudienceUserInformation"),
        ("boot_group_a", "SetSessionDataInformation"),
        ("boot_group_a", "NotifyProfileLoaded"),
        ("boot_group_d", "UserAttribution"),
        ("ad_manager_sequence", "AdManager"),
        ("ad_manager_sequence", "RequestIDFA"),
        ("boot_group_f", "InitializeSocialProviders"),
        ("boot_group_f", "InitializeNotifications"),
        ("boot_group_e", "TryRefreshAuthToken"),
        ("boot_group_e", "FetchServerData"),
        ("boot_group_e", "SubmitPendingScores"),
        ("boot_group_g", "BuildManagerData"),
        ("boot_group_g", "AssetsSyncPoint"),
        ("boot_group_g", "SceneActivation(SharedScene)"),
        ("boot_group_g", "SceneActivation(MainRunner)"),
        ("boot_group_g", "EventDispatch"),
    ];

    // The groups under "boot_group_d", which all run side by side.
    private static readonly string[] SideBySide =
    [
        "boot_group_d",
        "ad_manager_sequence",
        "boot_group_e",
        "boot_group_f",
    ];

    /// <summary>
    /// Only these names are compared, in this order; other systems may be registered before,
    /// between or after them.
    /// </summary>
    private static readonly string[] SharedSystems =
    [
        "SharedUIItemVisualsSystem",
        "SharedAchievementSystem",
        "SharedRewardViewSystem",
        "SharedNotEnoughCurrencySystem",
        "SharedViewConfigSystem",
        "MainTutorialSystem",
        "SharedPickupsSystem",
    ];

    /// <summary>
    /// Checked apart from the shared systems, so the order between the two lists is left open.
    /// </summary>
    private static readonly string[] RunnerSystems =
    [
        "MainEnemySystem",
        "MainHoverboardSystem",
        "DefaultMainCharacterSystem",
        "MainSpawnSystem",
        "MainPowerSystem",
        "MainTrainAudioSystem",
        "MainRunDebugSystem",
        "MainUpgradeSystem",
        "MainBoosterSystem",
        "MainReviveSystem",
        "MainRouteGenerationSystem",
    ];

    [Fact]
    public Task The_registry_makes_its_managers_behind_their_getters_and_wires_them_in_their_order() =>
        GameInstall.Play(async game =>
        {
            // The menu is awaited first, so that start-up is over and the handlers read below are
            // in place.
            await game.Menu();
            var registry = AppManagers.Instance;

            // Field initializers run in the order in which the fields are declared.
            var made = typeof(AppManagers)
                .GetFields(BindingFlags.Instance | BindingFlags.NonPublic)
                .Select(field => field.GetValue(registry)!)
                .ToList();
            // The whole list has to match, not only the start of it: 36 managers and then these
            // three, 39 fields in all. Any further private instance field of the registry, or one
            // in another place, fails the test.
            Assert.Equal(
                [
                    .. Managers.Select(row => row.Manager),
                    "AssetManager",
                    "MissionTargetHelper",
                    "MissionConditionHelper",
                ],
                made.Select(manager => manager.GetType().Name)
            );
            // The managers fill the first slots of the list, so one index serves both. Comparing
            // the objects themselves shows that a getter hands out the instance in the field and
            // not another of the same type.
            for (var slot = 0; slot < Managers.Length; slot++)
                Assert.Same(made[slot], typeof(AppManagers).GetProperty(Managers[slot].Getter)!.GetValue(null));

            // The registry came after the core had its lifecycle, or the profile would not be saved on quitting.
            Assert.Contains("ProfileManager", Handlers(AppCore.Instance.LifeCycle!, "OnApplicationQuitEvent"));

            // What reacts to the loaded profile reacts in the order in which it was wired.
            var reacting = Handlers(AppManagers.Profiles, "OnProfileLoaded")
                .Where(Initialization.Contains)
                .Distinct()
                .ToList();
            // Without this lower bound an empty list would pass the comparison below. On failure
            // the message shows which ones did react.
            Assert.True(reacting.Count >= 15, string.Join(", ", reacting));
            // The table is cut down to the names that react, so this compares their relative
            // order. One that subscribes twice counts at its first place.
            Assert.Equal(Initialization.Where(reacting.Contains), reacting);
        });

    /// <summary>
    /// The same steps have to run and complete with and without a backend, so both cases share one
    /// table.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Start_up_runs_its_forty_one_steps_in_their_groups_and_order(bool online)
    {
        using var install = new GameInstall { Online = online };
        // The settings file has to be in the data folder before the launch, because start-up
        // itself is what gets recorded.
        var settings = Directory.CreateDirectory(Path.Combine(install.DataFolder, "settings"));
        // Every installation records its start-up steps, not only the sampled quarter.
        File.WriteAllText(
            Path.Combine(settings.FullName, "tavlo.analytics.wrapper.json"),
            """{ "SampledEvents": { "bootstrap_step": 100 } }"""
        );

        await install.Launch(game => game.Menu());

        // Read after the launch has ended, and kept as a list, because the records would otherwise
        // be read from disk again for each check below.
        var ended = EndedSteps(install).ToList();
        Assert.All(ended, step => Assert.Equal("Completed", step.Status));
        // Groups that run side by side may mix differently from run to run, so the whole is
        // compared sorted. Duplicates still count: FireLoadSceneAsync has to occur twice.
        Assert.Equal(Steps.Order().ToList(), ended.Select(step => (step.Group, step.Step)).Order().ToList());
        // Within one group the order is fixed. The steps of boot_group_a are compared as one
        // sequence, although the groups c and consent run in the middle of them.
        foreach (var group in Steps.Select(step => step.Group).Distinct())
            Assert.Equal(
                Steps.Where(step => step.Group == group).Select(step => step.Step),
                ended.Where(step => step.Group == group).Select(step => step.Step)
            );

        // The stage of services begins after the profile is announced, and the scenes wait for all of it.
        var names = ended.Select(step => step.Step).ToList();
        // The position is that of the record, so it tells when a step ended and not when it began.
        var services = ended.Select((step, at) => (step, at)).Where(x => SideBySide.Contains(x.step.Group)).ToList();
        // One step of boot_group_d, two of the ad sequence, three of boot_group_e and two of
        // boot_group_f make eight.
        Assert.Equal(8, services.Count);
        // IndexOf would give -1 for a missing name and let this pass, but the comparison with the
        // table has already shown that the name is there.
        Assert.True(services.Min(x => x.at) > names.IndexOf("NotifyProfileLoaded"));
        Assert.True(services.Max(x => x.at) < names.IndexOf("BuildManagerData"));
        // These two belong to different groups that run side by side, so the checks within a group
        // do not cover their order.
        Assert.True(names.IndexOf("InitializeNotifications") < names.IndexOf("TryRefreshAuthToken"));
    }

    [Fact]
    public Task Each_scene_registers_its_systems_in_their_order_and_again_after_a_scene_change() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var first = Registered();
            // Filtering keeps repeats, so each system has to be registered exactly once as well as
            // in its place.
            Assert.Equal(SharedSystems, first.Where(SharedSystems.Contains));
            Assert.Equal(RunnerSystems, first.Where(RunnerSystems.Contains));

            await game.Mode("default");
            var now = Registered();
            // Ids are not reused, so systems left over from the earlier scene would still show up
            // here and double the names. Equality therefore also shows that the old ones are gone.
            Assert.Equal(SharedSystems, now.Where(SharedSystems.Contains));
            Assert.Equal(RunnerSystems, now.Where(RunnerSystems.Contains));
        });

    // Ids are handed out one by one and never reused, so their order is the order of registration.
    private static List<string> Registered()
    {
        List<string> names = [];
        // Ids without a system are passed over, so gaps do no harm. The search ends at 1000; a
        // system with a higher id would be missing from the list, and the bound has to grow if a
        // test ever registers that many.
        for (var id = 1; id <= 1000; id++)
            if (SystemProvider.Instance.GetSystemById(id) is { } system)
                names.Add(system.GetType().Name);
        return names;
    }

    // The types of the objects whose handlers an event calls, in the order in which they subscribed.
    private static IEnumerable<string> Handlers(object owner, string eventName) =>
        (
            (Delegate?)
                owner.GetType().GetField(eventName, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(owner)
        )
            ?.GetInvocationList()
            .Select(handler => handler.Target?.GetType().Name ?? "")
        ?? [];

    /// <summary>
    /// Each line of the file is one JSON record, and only those with the subject bootstrap_step are
    /// kept, in the order in which they were written. The group comes from "seq", or from "stage"
    /// where "seq" is null; the key itself must be there, because GetProperty throws on a missing
    /// one. The file is read only as the result is enumerated, so the caller has to do that before
    /// the installation is disposed.
    /// </summary>
    private static IEnumerable<(string Group, string Step, string Status)> EndedSteps(GameInstall install) =>
        File.ReadLines(Path.Combine(install.DataFolder, "records", "analytics.jsonl"))
            .Select(line => JsonElement.Parse(line))
            .Where(line => line.GetProperty("subject").GetString() == "bootstrap_step")
            .Select(line => line.GetProperty("details"))
            .Select(details =>
                (
                    (details.GetProperty("seq").GetString() ?? details.GetProperty("stage").GetString())!,
                    details.GetProperty("item").GetString()!,
                    details.GetProperty("status").GetString()!
                )
            );
}
