/*
 * Boots the scene that holds the menus and the runs, and keeps what a run needs until the scene
 * goes. Mutators are added first, then the theme is chosen, and both put their requests into one
 * shared theme step. The route, menu and final sequences load the city, fill the run controller,
 * show the main menu and clone the state machine that receives the controller. Challenges can come
 * and go meanwhile, so changes wait in a list until the boot applies them or the scene is active.
 * Deactivation takes the mutators out, then unloads the routes and the city.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Bootstrapping;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Boot.Assets;
using Zelvan.Game.Boot.Characters;
using Zelvan.Game.Boot.Powers;
using Zelvan.Game.Boot.Routes;
using Zelvan.Game.Boot.Scenes;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Boot.Themes;
using Zelvan.Game.Debugging;
using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.Foundation.Work;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Progression.Milestones;
using Zelvan.Game.Presentation.Audio.Trains;
using Zelvan.Game.Presentation.Characters.Outfits;
using Zelvan.Game.Presentation.Shading;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.Runner.Cameras.Modifiers;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Chasers;
using Zelvan.Game.Runner.Rules.Boosters;
using Zelvan.Game.Runner.Rules.Controller;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.Runner.Rules.Hoverboards;
using Zelvan.Game.Runner.Rules.Mutators;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.Runner.Rules.Revives;
using Zelvan.Game.Runner.Track.Routes;
using Zelvan.Game.Runner.Track.Sections;
using Zelvan.Game.Runner.Track.Spawning;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Main;

namespace Zelvan.Game.App.Scenes.Contexts;

/// <summary>The scene of the menus and the runs. It is made anew, and booted, at start-up and at every scene change.</summary>
public sealed class MainRunnerSceneContext : GameSceneContext
{
    private const int BalancingBudgetMilliseconds = 10;

    [Authored]
    private WorkerQueue _workerQueue = null!;

    /// <summary>
    /// Only a template: OnRequiredAssetsLoaded clones it under this scene's transform, and the
    /// clone becomes StateMachine.
    /// </summary>
    [Authored]
    private RunnerStateMachine _stateMachineTemplate = null!;

    [Authored]
    private CameraModifier[] _cameraModifiers = [];

    /// <summary>
    /// Gets its entries in OnSynchronousBootstrap, goes to the state machine in
    /// OnRequiredAssetsLoaded, and is let go in OnDestroyed.
    /// </summary>
    private readonly RunController _runController = new();

    /// <summary>
    /// Shared with the run's milestones entry, so GetMilestoneProvider answers from the same
    /// dictionary that the entry was given.
    /// </summary>
    private readonly MilestoneDictionary _milestones = new();

    /// <summary>
    /// Holds each mutator once, in the order of its first request, for EnableThemeMutators to call
    /// after the theme stage.
    /// </summary>
    private readonly List<IThemedAssetMutator> _themeMutators = [];

    /// <summary>
    /// Collects requests from the mutators and from PreloadRunRelatedAssets before it runs as a
    /// boot step in AddRouteSteps.
    /// </summary>
    private readonly BootstrapPreloadAsset _themeDependetAssets = new(lazy: false, "themes");

    /// <summary>The city that the boot loads, chosen once the mutators have had their say.</summary>
    private ThemeLoadedInfo? _theme;
    /// <summary>
    /// Challenge changes not yet applied to the scene's info, in order of arrival, which matters
    /// when they are replayed.
    /// </summary>
    private readonly List<(string Id, ChallengeInstanceData? Instance)> _changedChallenges = [];

    public WorkerQueue WorkerQueue => _workerQueue;

    /// <summary>Null until the end of the boot.</summary>
    public RunnerStateMachine? StateMachine { get; private set; }

    /// <summary>The nearest milestone of the run, over every group.</summary>
    public MilestoneProvider? GetMilestoneProvider() => _milestones.GetNextProvider();

    public MilestoneProvider? GetMilestoneProvider(string? groupId) => _milestones.GetNextProvider(groupId);

    /// <summary>
    /// The theme step belongs to this class, so it must be added here to whatever list of loader
    /// steps the caller keeps.
    /// </summary>
    public override void KeepAssetLoaderReference(List<BootstrapPreloadAsset> steps)
    {
        base.KeepAssetLoaderReference(steps);
        steps.Add(_themeDependetAssets);
    }

    public override void Deactivate()
    {
        // The base goes first: it removes the mutators and stops listening to game data, so no
        // live event can add a rule while the routes and the city are unloaded.
        base.Deactivate();
        RouteSystem.Instance.UnloadRoutes();
        ThemeSystem.Instance.UnloadCity();
    }

    protected override void RegisterSystems()
    {
        RegisterSystem(new MainEnemySystem());

        RegisterSystem(new MainHoverboardSystem());

        RegisterSystem(new DefaultMainCharacterSystem());

        RegisterSystem(new MainSpawnSystem());

        RegisterSystem(new MainPowerSystem());

        RegisterSystem(new MainTrainAudioSystem());

        RegisterSystem(new MainRunDebugSystem());

        RegisterSystem(new MainUpgradeSystem());

        RegisterSystem(new MainBoosterSystem());

        RegisterSystem(new MainReviveSystem());

        RegisterSystem(new MainRouteGenerationSystem());
    }

    protected override void AddPreloadedAssets()
    {
        // Yields the character set for this scene, else the player's selected one, so the outfits
        // loaded fit what the scene shows.
        PlayerVisualInfo.GetPlayerVisualsFromScene(this, out CharacterOutfitIdentifier character);
        if (!string.IsNullOrEmpty(character.Character))
        {
            // The run and the menu use separate outfit configs, so the same character and outfit
            // are requested once for each mode.
            AddPreloadedAsset<OutfitBaseConfig>(OutfitOf(character, OutfitVisualMode.Run), required: false);
            AddPreloadedAsset<OutfitBaseConfig>(OutfitOf(character, OutfitVisualMode.Menu), required: false);
        }

        AddPreloadedAsset<ViewConfig>(ViewConfigIds.UiMainMenuView, required: true);
        AddPreloadedAsset<ViewConfig>(ViewConfigIds.UiRunView, required: true);
        AddPreloadedAsset<ViewConfig>(ViewConfigIds.UiRunViewHints, required: true);
        AddPreloadedAsset<ViewConfig>(ViewConfigIds.UiRunReviveView, required: true);
        AddPreloadedAsset<ViewConfig>(ViewConfigIds.UiEndRunView, required: true);
        AddPreloadedAsset<ViewConfig>(ViewConfigIds.UiPauseView, required: true);
        AddPreloadedAsset<ViewConfig>(ViewConfigIds.UiNewHighScoreView, required: false);
    }

    protected override BootstrapGroup CreateBootstrapSequence()
    {
        return BootstrapBuilder.BuildSequential(
            _sceneId,
            root =>
            {
                // Activation is an item of the root, ahead of the stage, so it precedes all the
                // loading below.
                AddSceneActivation(root);
                var stage = root.AddStage("sceneboot_sequence_root");
                stage.AddItem(_lazyAssetsStep);

                // Before the themes step starts, because mutators add their own assets to it, and may choose the city.
                stage.AddItem(new BootstrapCallback(AddMutatorsAndTheme));

                stage.AddItem(new BootstrapCharacterLoading());

                stage.AddItem(new BootstrapHoverboardLoading());

                // The three sequences divide the rest of the boot: the city and its route, the
                // menu with the run controller, and the waits that end it.
                stage.AddSequence("sceneboot_sequence_a1", AddRouteSteps);
                stage.AddSequence("sceneboot_sequence_b", AddMenuSteps);
                stage.AddSequence("sceneboot_sequence_c", AddFinalSteps);
            }
        );
    }

    /// <summary>
    /// Keep this order: the mutators may alter the info from which the theme is made, and the
    /// preload needs the finished theme.
    /// </summary>
    private void AddMutatorsAndTheme()
    {
        AddMutators();
        _theme = GetThemeInfoToLoad();
        PreloadRunRelatedAssets(_theme);
    }

    /// <summary>
    /// Adds the challenge's mutators after those of live events and the game mode. No challenge, or
    /// one without mutators, adds nothing. AddMutator drops data whose requirements fail and only
    /// prepares the rest; OnRequiredAssetsLoaded enables them.
    /// </summary>
    protected override void AddMutators()
    {
        base.AddMutators();
        foreach (var data in GetInfo<ChallengeInfo>().GetChallenge()?.Mutators ?? [])
            AddMutator(data);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        // Listening starts on waking, before the boot has applied any challenge, so a change
        // during loading is recorded. OnDestroyed must undo this, or the manager would go on
        // calling a destroyed scene.
        AppManagers.Challenges.OnChallengeCreated += OnCreatedChallenge;
    }

    protected override void OnDestroyed()
    {
        AppManagers.Challenges.OnChallengeCreated -= OnCreatedChallenge;
        _runController.LetGo();
        base.OnDestroyed();
    }

    /// <summary>A null instance is a challenge withdrawn.</summary>
    internal void OnCreatedChallenge(string id, ChallengeInstanceData? instance)
    {
        // Recorded first in either case: an active scene applies the list at once, while one not
        // yet active leaves it for OnSynchronousBootstrap.
        _changedChallenges.Add((id, instance));
        if (IsActivated)
            UpdateInfoChallenge();
    }

    /// <summary>Loads an asset with the theme, and tells the mutator when the theme is ready.</summary>
    public void AddThemeDependedAsset<T>(string id, IThemedAssetMutator mutator)
        where T : EngineObject
    {
        // Each call makes a request, but the mutator is listed once: one that asks for two assets
        // still gets a single EnableForTheme.
        _themeDependetAssets.AddRequest<T>(id);
        if (!_themeMutators.Contains(mutator))
            _themeMutators.Add(mutator);
    }

    private void EnableThemeMutators()
    {
        foreach (var mutator in _themeMutators)
            mutator.EnableForTheme();
    }

    private void UpdateInfoChallenge()
    {
        // The info may be missing. The extension methods accept null: a new challenge is then
        // ignored, and a withdrawal finds no matching id, so the assignment below is reached only
        // with an info present.
        var info = GetInfo<ChallengeInfo>();
        // Order decides the result. If the info holds "a", then "a" withdrawn followed by a new
        // "b" ends with "b"; the other way round, "b" is refused while "a" is held, and the info
        // ends empty.
        foreach (var (id, instance) in _changedChallenges)
        {
            if (instance is not null)
                info.TrySetNewChallenge(id, instance);
            else if (info.GetChallengeId() == id)
                info!.Challenge = null;
        }
        // Without this, the next change would replay the old ones and could bring back a challenge
        // since withdrawn.
        _changedChallenges.Clear();
    }

    private ThemeLoadedInfo GetThemeInfoToLoad()
    {
        // Creates and stores the info if the scene has none, with the home city and the
        // challenge's route or the default one.
        var info = BaseRunnerSceneInfo.GetOrCreateFromScene(this);
        // A challenge that names the "default" city, as the daily one does, runs in the city of the day.
        var theme = new ThemeLoadedInfo(ThemeSystem.Instance.ResolveCityId(info.CityId))
        {
            RouteConfig = info.RouteConfig,
            TutorialSectionConfig = info.TutorialSectionId,
        };

        // An ordinary run may take place anywhere; any other challenge only where it says.
        if (GetInfo<ChallengeInfo>().GetChallenge() is not { Default: true })
            return theme;

        // Reached only with a challenge whose Default is true; a scene without a challenge has
        // already returned the plain theme. The copy keeps the chosen city and route and adds what
        // to use instead.
        return theme with
        {
            FeaturedCityId = ThemeSystem.Instance.GetFeaturedCityId(),
            BuiltInCityId = ThemeSystem.Instance.GetBuiltInCityId(),
            FallbackRouteConfig = BaseRunnerSceneInfo.DefaultRouteConfig,
        };
    }

    private void PreloadRunRelatedAssets(ThemeLoadedInfo theme)
    {
        theme.Register(_themeDependetAssets);
        _themeDependetAssets.AddRequest<RouteConfig>(theme.RouteConfig);
        _themeDependetAssets.AddRequest<SectionConfig>(theme.TutorialSectionConfig);
        // A fallback is registered only when both routes are named and differ. A run already on
        // "default_route_config" gets none, since it would fall back to itself.
        if (theme is { RouteConfig: { } route, FallbackRouteConfig: { } fallback } && route != fallback)
            _themeDependetAssets.RegisterFallback<RouteConfig>(route, fallback);
    }

    private void AddRouteSteps(BootstrapListBuilder route)
    {
        var themes = route.AddStage("sceneboot_sequence_a2");
        themes.AddItem(_themeDependetAssets);
        // Passed as a function because _theme is set by a boot step: it is read when the loading
        // step asks, not when this list is built.
        themes.AddItem(new BootstrapThemeLoading(() => _theme!));

        // Comes after the stage that loads the theme and its assets, and before the route is
        // generated.
        route.AddItem(new BootstrapCallback(EnableThemeMutators));

        route.AddItem(new BootstrapRouteGeneration());

        route.AddItem(new BootstrapCallback(OnThemeReady));
    }

    private void AddMenuSteps(BootstrapListBuilder menu)
    {
        // Placed before the menu step, so the menu opens with pending challenges applied and the
        // run controller filled.
        menu.AddItem(new BootstrapCallback(OnSynchronousBootstrap));
        // Both infos are read while this list is built, unlike the theme above, so they must be in
        // the scene by then.
        menu.AddItem(new BootstrapShowMainMenu(GetInfo<MainMenuViewInfo>(), GetInfo<DefaultViewSceneInfo>()));

        menu.AddItem(new BootstrapTryShowFailedLoadFeedback(this));
    }

    private void AddFinalSteps(BootstrapListBuilder final)
    {
        // The required assets and the three waits come before the callback, which may therefore
        // count on the character and the route.
        final.AddItem(_requiredAssetsStep);
        final.AddItem(new BootstrapWaitForCharacterSystem());
        final.AddItem(new BootstrapWaitForCharacterLoaded());
        final.AddItem(new BootstrapWaitForRoute());

        final.AddItem(new BootstrapCallback(OnRequiredAssetsLoaded));
    }

    private void OnSynchronousBootstrap()
    {
        // Must come first: whether the hints entry is added below depends on the challenge that
        // the info holds.
        UpdateInfoChallenge();

        var mode = GameModeInfo.Current;
        if (mode.LeaderboardsEnabled)
            _runController.AddEntry(new RunControllerLeaderboardsEntry());
        if (mode.TopRunEnabled)
            _runController.AddEntry(new RunControllerTopRunEntry());
        if (mode.SeasonHuntEnabled)
            _runController.AddEntry(new RunControllerSeasonHuntEntry());
        // Always, since the scene's challenge may be built only after the scene has booted; without one the entry
        // does nothing.
        _runController.AddEntry(new RunControllerChallengesEntry());
        if (GetInfo<ChallengeInfo>().HasChallenge())
            _runController.AddEntry(new RunControllerHintsEntry());
        if (mode.Entry.AllowHoverboards)
            _runController.AddEntry(new RunControllerHoverboardEntry());
        _runController.AddEntry(new RunControllerRunTimeEntry());
        _runController.AddEntry(new RunControllerMilestonesEntry(_milestones));
        _runController.AddEntry(new RunControllerPickupsEntry());
        // Comes after the last AddEntry, so that the controller is initialized with its full set
        // of entries.
        _runController.Initialize();
    }

    private void OnThemeReady()
    {
        PoolManager.BalancingBudgetMS = BalancingBudgetMilliseconds;
        PoolManager.BalancingEnabled = true;
        EventProvider.Ui_DropdownAllowed.DispatchEvent(true);
        AppManagers.InGameNotifications.GatherNotifications();

        // Needs the shared scene loaded and a theme in place, as neither null is checked; the view
        // distance is set from the city's theme.
        SharedSceneContext.Current!.MainCamera.Camera.Far = ThemeSystem.Instance.Theme!.CameraFar;
        BendShaderController.Instance.EnableBend();
    }

    private void OnRequiredAssetsLoaded()
    {
        // Switches on the mutators that AddMutator only prepared; those of live events were
        // enabled as they were added.
        EnableStaticMutators();

        foreach (var modifier in _cameraModifiers)
            modifier.Initialize();

        StateMachine = _stateMachineTemplate.Clone(Transform);
        StateMachine.SetRunController(_runController);
    }

    private static string OutfitOf(CharacterOutfitIdentifier character, OutfitVisualMode mode) =>
        OutfitBaseConfig.IdToOutfitConfig(character.Character, character.Outfit, mode);
}
