using System.Collections;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Bootstrapping;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Backend.Assets;
using Zelvan.Game.Backend.GameData.Loading;
using Zelvan.Game.Backend.Services;
using Zelvan.Game.Boot.Assets;
using Zelvan.Game.Boot.Scenes;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Pooling;

namespace Zelvan.Game.Boot;

/// <summary>Turns a fresh process into a running game: it runs the main boot tree, once, and then unloads its scene.</summary>
public sealed class BootstrapsLoader : Component
{
    private const int FramesBeforeBoot = 3;
    private const int FallbackFrameRate = 60;

    [Authored]
    public Scene InitialScene = Scene.MainRunner;

    private readonly CancellationTokenSource _cancellationToken = new();

    public static bool BootstrapDone { get; private set; }

    protected override void OnStart() => StartCoroutine(DelayedBootstrap());

    private static SceneData GetSceneData()
    {
        var data = new SceneData();
        // PENDING(GameModeInfo): data.Add(GameModeInfo.FromName("default"));
        data.Add(ChallengeInfo.FromName(ChallengeInfo.DailyChallengeId));
        // PENDING(MainMenuViewInfo): data.Add(MainMenuViewInfo.AsDefault());
        return data;
    }

    private IEnumerator DelayedBootstrap()
    {
        for (var i = 0; i < FramesBeforeBoot; i++)
            yield return Wait.EndOfFrame;
        BeginBootstrap();
    }

    private async void BeginBootstrap()
    {
        AppCore.Instance.LifeCycle?.OnApplicationQuitEvent += _cancellationToken.Cancel;
        StartServices();
        var tree = BootstrapBuilder.BuildSequential(
            "main",
            root =>
            {
                root.AddSequence("boot_group_a", AddDataSteps);
                root.AddStage("boot_group_d", AddServiceSteps);
                root.AddSequence("boot_group_g", AddSceneSteps);
            }
        );

        // PENDING(NativeSplashScreen): this loader is the watcher, and passes progress and failures on to the splash.
        var runner = new Bootstrapper(Log.Null, watcher: null, reporter: null);
        try
        {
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

        // PENDING(AnalyticsManager): AppManagers.Analytics.Initialize();

        // PENDING(PlatformServicesInitHelper): PlatformServicesInitHelper.Initialize();

        // PENDING(AnalyticsWrapper): AnalyticsWrapper.ForceSetUserSampleValue(AppManagers.Analytics.GetSample());

        PoolManager.BalancingEnabled = false;
    }

    private void AddDataSteps(BootstrapListBuilder data)
    {
        // PENDING(BootstrapStorageWarningCheck): data.AddUserInputDependentItem

        // PENDING(BootstrapClockWarningCheck): data.AddUserInputDependentItem

        data.AddItem(new BootstrapAssetManagerInitialize());

        // PENDING(BootstrapVostraDefaultManifest): data.AddItem

        // PENDING(BootstrapAuthInitialization): data.AddItem

        // PENDING(BootstrapFirePlayerProfileLoad): data.AddItem

        var content = data.AddSequence("boot_group_c");

        // PENDING(BootstrapAddressablesInitialize): content.AddItem

        // PENDING(BootstrapCheckAppUpdate): content.AddItem

        content.AddItem(new BootstrapFireLoadSceneAsync(Scene.SharedScene));
        content.AddItem(new BootstrapFireLoadSceneAsync(InitialScene));

        // PENDING(BootstrapConsentFlowLoading): the sequence "boot_consent_group" with the six consent steps.

        // PENDING(BootstrapSetAudienceInformation): data.AddItem

        // PENDING(BootstrapAbTestingSetup): data.AddItem

        // PENDING(BootstrapVostraExperiment): data.AddItem

        // PENDING(BootstrapFireGameDataLoading): data.AddItem

        // PENDING(BootstrapSynchronization): data.AddItem

        // PENDING(BootstrapExperimentWarningCheck): data.AddItem

        // PENDING(BootstrapFinishProfile): takes the place of this callback, and calls it before it applies the profile.
        data.AddItem(new BootstrapCallback(AppManagers.Instance.Initialize));

        // PENDING(BootstrapSanitizeProfile): data.AddItem

        // PENDING(BootstrapTryLogCollectiblesInfo): data.AddItem

        // PENDING(BootstrapSetAudiencePaymentInformation): data.AddItem

        // PENDING(BootstrapSetSessionDataInformation): data.AddItem

        // PENDING(BootstrapNotifyProfileLoaded): data.AddItem
    }

    private static void AddServiceSteps(BootstrapListBuilder services)
    {
        // PENDING(BootstrapUserAttribution): services.AddItem

        // PENDING(BootstrapAdManager): the sequence "ad_manager_sequence", with it and BootstrapRequestIDFA.

        // PENDING(BootstrapFetchServerData): the sequence "boot_group_e", which begins with the stage "boot_group_f".
    }

    private void AddSceneSteps(BootstrapListBuilder scenes)
    {
        // PENDING(BootstrapBuildManagerData): scenes.AddItem

        // PENDING(BootstrapAssetsSyncPoint): scenes.AddItem

        scenes.AddItem(new BootstrapSceneActivation(Scene.SharedScene, engineActive: false, _cancellationToken));
        scenes.AddItem(
            new BootstrapSceneActivation(InitialScene, engineActive: true, _cancellationToken, GetSceneData)
        );
        scenes.AddItem(new BootstrapEventDispatch(EventId.BootstrapCompleted));
    }

    private void OnFirstBootStrapComplete()
    {
        Host.TargetFrameRate = Host.RefreshRate >= 1 ? Host.RefreshRate : FallbackFrameRate;
        AppManagers.Session.StartSession();
        // PENDING(BootstrapFinishProfile): AppManagers.Profiles.Current.Stats.RegisterBootstrapTime(AppCore.Time.UTCTime);

        AssetManager.Instance.ClearCache();

        // PENDING(NativeSplashScreen): hide the splash, with this as its callback.
        OnLoadingScreenHidden();
        BootstrapDone = true;
    }

    private async void OnLoadingScreenHidden() => await AppManagers.Scenes.UnloadScene(Scene.Bootstrap);
}
