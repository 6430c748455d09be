using Tavlo.Engine.Platform;
using Zelvan.Game.App.Bootstrapping;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Boot.Scenes;
using Zelvan.Game.Boot.Screens;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Menu.Main;

namespace Zelvan.Game.App.Scenes.Loading;

/// <summary>
/// Changes the gameplay scene behind the loading screen. A failed change into a challenge falls back to the default
/// scene; after any other failure nothing is left to play, so the player is told and the game ends.
/// </summary>
public sealed class SceneLoading
{
    private const int FramesBeforeFallback = 3;
    private const string FailedTitleKey = "ui.errors.loadingfailed";
    private const string QuitKey = "ui.common.quit";

    public static readonly SceneLoading Instance = new();

    private CancellationTokenSource? _source;

    private SceneLoading() { }

    /// <summary>Raised once the loading screen covers everything.</summary>
    public event Action? OnLoadingStarted;
    public event Action? OnLoadingFinished;

    public bool Loading { get; private set; }

    /// <summary>
    /// Starts a change, and cancels any that is under way. <paramref name="OnFailure"/> is called when a step fails,
    /// and again once the fallback scene is there.
    /// </summary>
    public void LoadScene(
        Scene scene,
        LoadingScreenData? screenData,
        SceneData? sceneData,
        Action? OnSuccess = null,
        Action? OnFailure = null
    ) => Change(new(scene, screenData, sceneData, OnSuccess, OnFailure, IsFallback: false));

    // Its callers go on at once by design; the main thread's context logs what it throws.
    private async void Change(Request request)
    {
        var travel = new Travel(Host.Clock.GetTimestamp(), ThemeSystem.Instance.CurrentCity);
        Host.BackgroundLoadingPriority = BackgroundLoadingPriority.High;
        // Cancelled but not disposed: the change that it stops still reads its token on the way out.
        _source?.Cancel();
        var source = _source = new();
        Loading = true;
        NativeLoadingScreen.Instance.ShowWith(request.Screen);

        var runner = new Bootstrapper(
            Log.Null,
            new ProxyBootstrapWatcher(request.OnFailure),
            reporter: null,
            analyticsLogEnabled: GameDataManager.Instance.General?.TrackGameScenesSteps ?? false
        );
        try
        {
            await runner.Execute(BuildSequence(request, source), source.Token);
        }
        catch (Exception exception)
        {
            // A change that replaced this one loads on at its own priority.
            if (source == _source)
                Host.BackgroundLoadingPriority = BackgroundLoadingPriority.Normal;
            await Recover(request, travel, exception, wasReplaced: source != _source);
            return;
        }

        Host.BackgroundLoadingPriority = BackgroundLoadingPriority.Normal;
        travel.Report(loadSuccess: true);
        Loading = false;
        NativeLoadingScreen.Instance.Hide();
        OnLoadingFinished?.Invoke();
        request.OnSuccess?.Invoke();
    }

    private BootstrapSequence BuildSequence(Request request, CancellationTokenSource source) =>
        BootstrapBuilder.BuildSequential(
            "scene_change",
            steps =>
            {
                steps.AddItem(new BootstrapWaitForNativeLoadingTransition());
                steps.AddItem(new BootstrapCallback(NotifyLoadingStarted));
                steps.AddItem(new BootstrapWaitForWorkerQueue());

                // A group of its own, so that a change that was replaced while it waited stops before it unloads anything.
                var swap = steps.AddSequence(steps.ID);
                swap.AddItem(new BootstrapUnloadGameplayScenes());
                swap.AddItem(new BootstrapCallback(ClearViews));
                swap.AddItem(new BootstrapSceneLoading(request.Scene));
                swap.AddItem(new BootstrapSceneActivation(request.Scene, engineActive: true, source, request.Data));
                swap.AddItem(new BootstrapUnloadPendingAssets());
                swap.AddItem(new BootstrapWaitForWorkerQueue());
            }
        );

    private static void ClearViews() => UIManager.Instance.NavigationManager.ClearAll();

    private void NotifyLoadingStarted() => OnLoadingStarted?.Invoke();

    private async Task Recover(Request failed, Travel travel, Exception exception, bool wasReplaced)
    {
        if (wasReplaced)
        {
            // The newer change owns the screen now, and a fallback would cancel it in turn.
            CrashReportWrapper.LogZelvanException("SceneLoading Failed", exception);
            failed.OnFailure?.Invoke();
            return;
        }

        ClearViews();
        CrashReportWrapper.LogZelvanException("SceneLoading Failed", exception);
        if (
            !failed.IsFallback
            && failed.Data?.Get<ChallengeInfo>() is { } challenge
            && !challenge.HasDefaultChallenge()
        )
        {
            await Frames.Skip(FramesBeforeFallback);
            travel.Report(loadSuccess: false);
            Change(
                new(
                    Scene.MainRunner,
                    new DefaultLoadingData(),
                    FallbackData(),
                    OnSuccess: failed.OnFailure,
                    OnFailure: null,
                    IsFallback: true
                )
            );
        }
        else
        {
            var texts = AppManagers.Localization;
            AppCore.Instance.NativeDialog.ShowAlert(
                texts.GetString(FailedTitleKey),
                exception.Message,
                texts.GetString(QuitKey),
                Host.Quit
            );
        }
    }

    private static SceneData FallbackData()
    {
        var data = new SceneData();
        data.Add(SceneLoadFailedInfo.AsChallenge());
        data.Add(GameModeInfo.FromName(GameModeInfo.DefaultMode));
        data.Add(ChallengeInfo.FromName(ChallengeInfo.DailyChallengeId));
        data.Add(MainMenuViewInfo.AsDefault());
        return data;
    }

    /// <summary>When a change began, and from which city.</summary>
    private sealed record Travel(long StartedAt, string? PreviousCity)
    {
        public void Report(bool loadSuccess) =>
            AppManagers.Analytics.LogEvent(
                new CityTravelDataEvent().Configure(
                    (long)Host.Clock.GetElapsedTime(StartedAt).TotalMilliseconds,
                    ThemeSystem.Instance.CurrentCity,
                    PreviousCity,
                    loadSuccess
                )
            );
    }

    private sealed record Request(
        Scene Scene,
        LoadingScreenData? Screen,
        SceneData? Data,
        Action? OnSuccess,
        Action? OnFailure,
        bool IsFallback
    );

    private sealed class ProxyBootstrapWatcher(Action? onFailure) : IBootstrapWatcher
    {
        // The loading screen shows no progress.
        public void OnBootstrapProgress(BootstrapProgress progress) { }

        public void OnBootstrapFailure(BootstrapFailure failure) => onFailure?.Invoke();
    }
}
