/*
 * Waits a few frames after the scene starts, initializes the services, then builds a tree of boot
 * steps and awaits it. The tree has three parts: data, services and scenes. The runner reports
 * progress and failures back to this component, which passes them to the splash screen. A
 * completed run sets the frame rate, starts the session and hides the splash, whose callback
 * unloads the boot scene. Quitting the application cancels the run through one shared cancellation
 * source, while a refused data folder ends start-up before any of this.
 */
using System.Collections;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Bootstrapping;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Backend.Assets;
using Zelvan.Game.Backend.GameData.Loading;
using Zelvan.Game.Backend.Services;
using Zelvan.Game.Boot.Assets;
using Zelvan.Game.Boot.Checks;
using Zelvan.Game.Boot.Consent;
using Zelvan.Game.Boot.Data;
using Zelvan.Game.Boot.Scenes;
using Zelvan.Game.Boot.Screens;
using Zelvan.Game.Boot.Services;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.Services.Ads;
using Zelvan.Game.Services.Ads.Layer.Discovery;
using Zelvan.Game.Services.Analytics.Packages;
using Zelvan.Game.Services.Analytics.Sdk;
using Zelvan.Game.UI.Menu.Main;

namespace Zelvan.Game.Boot;

/// <summary>Turns a fresh process into a running game: it runs the main boot tree, once, and then unloads its scene.</summary>
public sealed class BootstrapsLoader : Component, IBootstrapWatcher
{
    public const string DoneMessage = "Start-up is complete";

    private const int FramesBeforeBoot = 3;
    private const int FallbackFrameRate = 60;

    [Authored]
    public Scene InitialScene = Scene.MainRunner;

    [Authored]
    private NativeSplashScreen _loadingScreen = null!;

    /// <summary>
    /// One source serves the whole run: its token goes to the runner, and the scene activation
    /// steps receive the source itself. OnAppQuit cancels it.
    /// </summary>
    private readonly CancellationTokenSource _cancellationToken = new();

    public static bool BootstrapDone { get; private set; }

    /// <summary>From the start of the boot tree until it has finished; a start-up that failed never finishes.</summary>
    public static bool IsBootstrapping { get; private set; }

    /// <summary>Set by a developer's launch, which opens a tool's scene in place of <see cref="InitialScene"/>.</summary>
    public static Scene? InitialSceneOverride { get; set; }

    /// <summary>
    /// Set by the desktop when the data folder cannot be played on: the splash then says so, and nothing starts, so that
    /// nothing is written anywhere in the player's name.
    /// </summary>
    public static DataFolderRefusedException? Refusal { get; set; }

    /// <summary>The step that stopped start-up, if one did.</summary>
    public static BootstrapFailure? Failure { get; private set; }

    /// <summary>
    /// A developer's override wins; without one the authored scene is used. For example, a null
    /// override and an untouched InitialScene give Scene.MainRunner.
    /// </summary>
    private Scene FirstScene => InitialSceneOverride ?? InitialScene;

    public void OnBootstrapProgress(BootstrapProgress progress) => _loadingScreen.OnBootstrapProgress(progress);

    /// <summary>
    /// The splash hears of each failure, but a cancellation caused by quitting is neither stored
    /// nor logged as an error. Only the first real failure is kept, and once it is set OnUpdate
    /// stops hurrying the host.
    /// </summary>
    public void OnBootstrapFailure(BootstrapFailure failure)
    {
        _loadingScreen.OnBootstrapFailure(failure);
        if (failure.Exception is OperationCanceledException && _cancellationToken.IsCancellationRequested)
            return;

        // The tree's own log is discarded, and the splash shows nothing of this.
        Failure ??= failure;
        ConsoleLog.Error($"Start-up failed in the step {failure.ItemID}: {failure.Exception.Message}");
    }

    protected override void OnStart()
    {
        // The refusal takes the same route as a failed step, so the splash and Failure both show
        // it. Returning here keeps analytics and the boot coroutine from starting.
        if (Refusal is { } refusal)
        {
            OnBootstrapFailure(new BootstrapFailure("main", "data_folder", refusal));
            return;
        }

        AnalyticsWrapper.Init();
        AnalyticsSdkApplication.Init();
        StartCoroutine(DelayedBootstrap());
    }

    // Each step takes two frames or more, so pacing them by the display would only make the player wait.
    protected override void OnUpdate() =>
        Host.IsHurrying =
            !BootstrapDone
            && Failure is null
            && AppManagers.Scenes.GetScene<ConsentFlowSceneContext>() == null
            && AppManagers.Scenes.GetScene<ForcedAppUpdateSceneContext>() == null;

    /// <summary>
    /// The flag belongs to the host and outlives this component, so it must be cleared once
    /// OnUpdate can no longer do so.
    /// </summary>
    protected override void OnDestroy() => Host.IsHurrying = false;

    /// <summary>
    /// Passed as a method to the activation step of the first scene, with the default game mode,
    /// the daily challenge and the default menu view. The shared scene gets no such data.
    /// </summary>
    private static SceneData GetSceneData()
    {
        var data = new SceneData();
        data.Add(GameModeInfo.FromName(GameModeInfo.DefaultMode));
        data.Add(ChallengeInfo.FromName(ChallengeInfo.DailyChallengeId));
        data.Add(MainMenuViewInfo.AsDefault());
        return data;
    }

    private IEnumerator DelayedBootstrap()
    {
        // Three ends of frame pass before the boot begins.
        for (var i = 0; i < FramesBeforeBoot; i++)
            yield return Wait.EndOfFrame;
        BeginBootstrap();
    }

    // Its callers go on at once by design; the main thread's context logs what it throws.
    private async void BeginBootstrap()
    {
        // Raised for the length of the boot; OnFirstBootStrapComplete sets it back to Normal.
        Host.BackgroundLoadingPriority = BackgroundLoadingPriority.High;
        // Subscribed before the tree runs, so that quitting during any step cancels it. If
        // LifeCycle is null, nothing is subscribed.
        AppCore.Instance.LifeCycle?.OnApplicationQuitEvent += OnAppQuit;
        IsBootstrapping = true;
        // Must come before the tree runs, because steps such as the update check and the catalog
        // update use the manifest helper initialized here.
        StartServices();
        var tree = BootstrapBuilder.BuildSequential(
            "main",
            root =>
            {
                // Data comes first because the later parts build on it: the scene part activates
                // scenes whose loading is requested in the data part, and waits for texts whose
                // loading starts there.
                root.AddSequence("boot_group_a", AddDataSteps);
                root.AddStage("boot_group_d", AddServiceSteps);
                root.AddSequence("boot_group_g", AddSceneSteps);
            }
        );

        var runner = new Bootstrapper(Log.Null, watcher: this, reporter: null);
        try
        {
            // The completion work follows only when the tree ends without an exception. A
            // cancelled or failed run skips it, so BootstrapDone stays false.
            await runner.Execute(tree, _cancellationToken.Token);
            OnFirstBootStrapComplete();
        }
        catch (OperationCanceledException)
        {
            ConsoleLog.Warning("Bootstrap Cancelled since app got closed");
        }
        catch (Exception exception)
        {
            CrashReportWrapper.LogZelvanException("Bootstrap Failed", exception);
        }
    }

    private static void StartServices()
    {
        AppServices.Instance.Initialize(AppCore.Network.HttpRequester);
        VostraHelperAsync.Instance.Initialize(AppCore.Network.HttpRequester);

        AppManagers.Analytics.Initialize();
        PlatformServicesInitHelper.Initialize();
        AdvertSettings.RegisterChosenFamily(AdClassTable.Shared);
        // The sample is read from the analytics manager, so this has to follow its Initialize call
        // above.
        AnalyticsWrapper.ForceSetUserSampleValue(AppManagers.Analytics.GetSample());
        PoolManager.BalancingEnabled = false;
    }

    private void AddDataSteps(BootstrapListBuilder data)
    {
        data.AddUserInputDependentItem(new BootstrapStorageWarningCheck());
        data.AddUserInputDependentItem(new BootstrapClockWarningCheck());
        // Starts the asset manager without waiting for it. The addressables step below polls its
        // Initialized flag, so without this step the texts would never arrive.
        data.AddItem(new BootstrapAssetManagerInitialize());

        data.AddItem(new BootstrapVostraDefaultManifest());
        data.AddItem(new BootstrapAuthInitialization());
        data.AddItem(new BootstrapFirePlayerProfileLoad());
        var content = data.AddSequence("boot_group_c");

        // Has to precede the update check, which may wait on TextsWait; this step is what gives
        // that wait its background load to watch. It returns at once, so catalogs, fonts and texts
        // load while the following steps run.
        content.AddItem(new BootstrapAddressablesInitialize());
        content.AddItem(new BootstrapCheckAppUpdate());
        // These two scenes are the ones that AddSceneSteps activates at the end, so the two lists
        // must name the same scenes.
        content.AddItem(new BootstrapFireLoadSceneAsync(Scene.SharedScene));
        content.AddItem(new BootstrapFireLoadSceneAsync(FirstScene));

        data.AddSequence("boot_consent_group", AddConsentSteps);
        data.AddItem(new BootstrapSetAudienceInformation());
        data.AddItem(new BootstrapAbTestingSetup());
        data.AddItem(new BootstrapVostraExperiment());
        data.AddItem(new BootstrapFireGameDataLoading());
        data.AddItem(new BootstrapSynchronization());
        data.AddItem(new BootstrapExperimentWarningCheck());
        data.AddItem(new BootstrapFinishProfile());
        data.AddItem(new BootstrapSanitizeProfile());
        data.AddItem(new BootstrapTryLogCollectiblesInfo());

        data.AddItem(new BootstrapSetAudiencePaymentInformation());
        data.AddItem(new BootstrapSetSessionDataInformation());
        data.AddItem(new BootstrapNotifyProfileLoaded());
    }

    private static void AddConsentSteps(BootstrapListBuilder consent)
    {
        // The screens that ask the player stand between the loading and the unloading of the
        // consent flow. While its scene context exists, OnUpdate does not hurry the host.
        consent.AddItem(new BootstrapConsentDataInitialization());
        consent.AddItem(new BootstrapConsentFlowLoading());
        consent.AddUserInputDependentItem(new BootstrapConsentFlowAgeGate());
        consent.AddUserInputDependentItem(new BootstrapConsentFlowDataHandling());
        consent.AddUserInputDependentItem(new BootstrapConsentFlowDataConsent());
        consent.AddItem(new BootstrapConsentFlowUnload());
    }

    private static void AddServiceSteps(BootstrapListBuilder services)
    {
        services.AddItem(new BootstrapUserAttribution());

        var adverts = services.AddSequence("ad_manager_sequence");
        adverts.AddItem(new BootstrapAdManager());
        adverts.AddItem(new BootstrapRequestIDFA());

        // Within this sequence the social providers and notifications come before the token
        // refresh, and the refresh comes before the server data and pending scores.
        var backend = services.AddSequence("boot_group_e");
        var permissions = backend.AddStage("boot_group_f");
        permissions.AddItem(new BootstrapInitializeSocialProviders());
        permissions.AddUserInputDependentItem(new BootstrapInitializeNotifications());

        backend.AddItem(new BootstrapTryRefreshAuthToken());
        backend.AddItem(new BootstrapFetchServerData());
        backend.AddItem(new BootstrapSubmitPendingScores());
    }

    private void AddSceneSteps(BootstrapListBuilder scenes)
    {
        scenes.AddItem(new BootstrapBuildManagerData());
        // Stands before both activations so that no scene is activated without its texts and
        // fonts. If their background load failed, its exception surfaces here and stops the boot.
        scenes.AddItem(new BootstrapAssetsSyncPoint());
        // The shared scene goes first, with engineActive false; the first scene follows with
        // engineActive true and the data from GetSceneData.
        scenes.AddItem(new BootstrapSceneActivation(Scene.SharedScene, engineActive: false, _cancellationToken));
        scenes.AddItem(new BootstrapSceneActivation(FirstScene, engineActive: true, _cancellationToken, GetSceneData));
        scenes.AddItem(new BootstrapEventDispatch(EventId.BootstrapCompleted));
    }

    private void OnFirstBootStrapComplete()
    {
        // Read first, so that the work below does not count towards the recorded boot time.
        var finishedAt = AppCore.Time.UTCTime;
        // A refresh rate below 1 is taken as unknown. A display reporting 144 gives a target of
        // 144, and one reporting 0 gives 60.
        Host.TargetFrameRate = Host.RefreshRate >= 1 ? Host.RefreshRate : FallbackFrameRate;
        AppManagers.Session.StartSession();
        AppManagers.Profiles.Current.Stats.RegisterBootstrapTime(finishedAt);

        AssetManager.Instance.ClearCache();

        // The boot scene is unloaded only from this callback, since the splash must still be there
        // while it hides.
        _loadingScreen.Hide(OnLoadingScreenHidden);
        Host.BackgroundLoadingPriority = BackgroundLoadingPriority.Normal;
        // From the next OnUpdate on, this flag turns the hurrying off.
        BootstrapDone = true;
        IsBootstrapping = false;
        ConsoleLog.Info(DoneMessage);
    }

    /// <summary>
    /// The cancelled token makes the awaited tree throw, which BeginBootstrap logs as a warning
    /// instead of reporting a crash.
    /// </summary>
    private void OnAppQuit() => _cancellationToken?.Cancel();

    // A listener, whose event cannot wait for it; the main thread's context logs what it throws.
    private async void OnLoadingScreenHidden() => await AppManagers.Scenes.UnloadScene(Scene.Bootstrap);
}
