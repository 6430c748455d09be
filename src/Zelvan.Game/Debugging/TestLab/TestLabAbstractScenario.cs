using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Boot;
using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Track.Routes;
using Zelvan.Game.Services.Analytics;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Menu.Main;
using Zelvan.Game.UI.Run.EndRun;
using Zelvan.Game.UI.Run.HighScore;
using Zelvan.Game.UI.Run.Revive;

namespace Zelvan.Game.Debugging.TestLab;

/// <summary>
/// A test that the lab can run, and the steps with which it drives the real game as a player would. Every step waits
/// frame by frame on the main thread for a state of the game, without a time limit.
/// </summary>
public abstract class TestLabAbstractScenario
{
    private const string MainMenuSlice = "slice_MainMenu";
    private const string NewHighScoreSlice = "slice_NewHighScore";
    private const string EndRunSlice = "slice_EndRun";
    private const string RunReviveSlice = "slice_RunRevive";

    /// <summary>Where a scenario may travel to, in this order: the game's cities.</summary>
    private static readonly string[] DestinationCityIds = ["gullhaven", "frosthalt", "lumen", "saffra"];

    private TaskCompletionSource<bool>? _navigationCompletionSource;
    private string? _navigationCompletionParameter;

    public abstract Task Execute(Dictionary<string, string> environmentVariables, CancellationToken ct);

    public abstract string Key { get; }

    /// <summary>
    /// Opens the game and waits for its main menu. Consent is stored as soon as the game's first scene has loaded,
    /// so that no consent screen is asked; analytics are sampled only then, once the game's managers are up.
    /// </summary>
    protected async Task WaitForBootstrapAndMainMenu()
    {
        await LoadBuiltInScene(Scene.Bootstrap);
        await Task.Yield();
        SampleAnalyticsEvents();
        await SetConsentData();
        await Task.Yield();
        await SceneReady(Scene.MainRunner);
        await Task.Yield();
        await ProfileReady();
        await Task.Yield();
        while (!BootstrapsLoader.BootstrapDone)
            await Task.Yield();
        await Task.Yield();
    }

    /// <summary>Plays one run of so many milliseconds, ending in a new high score, and returns to a world at rest.</summary>
    protected async Task WaitForRunCompleted(string identifier, bool disable3DRendering, int duration)
    {
        AppManagers.Profiles.Current.Stats.Highscore = 0;
        var revives = GameDataManager.Instance.RunConfiguration.ReviveTime;
        revives.FirstAllowedRunForAdsRevive = int.MaxValue;
        revives.FirstAllowedRunForKeysRevive = int.MaxValue;

        await Task.Yield();
        await StartRun();

        var characters = SystemProvider.Instance.GetSystem<MainCharacterSystem>();
        if (disable3DRendering && SharedSceneContext.Current is { } shared)
            shared.MainCamera.Camera.Enabled = false;

        await Host.Delay(duration);
        characters?.MainCharacter.Motor.Collision.UpdateLayers();

        await Task.Yield();
        await SliceShown(NewHighScoreSlice);
        AppManagers.Profiles.Current.Wallet.LootboxQueue.ClearAll();
        await Task.Yield();
        await HighscoreTapToContinue();
        await Task.Yield();
        await SliceShown(EndRunSlice);
        await Task.Yield();
        await QuitEndRun();
        await Task.Yield();
        await SliceShown(MainMenuSlice);

        var route = SystemProvider.Instance.GetSystem<RouteGenerationSystem>();
        while (route?.WorkerQueue.HasQueuedWork == true || PoolManager.Working)
            await Host.Delay(1000);
    }

    protected static async Task LoadBuiltInScene(Scene scene)
    {
        var load = SceneLoader.LoadAsync(scene.ToString());
        while (!load.IsDone)
            await Task.Yield();
    }

    protected static Task LoadAddressableScene(Scene scene) => AppManagers.Scenes.Load(scene);

    protected static Task SceneReady(Scene scene) => AppManagers.Scenes.WaitForSceneLoad(scene);

    protected static async Task ProfileReady()
    {
        do
        {
            await Task.Yield();
        } while (!AppManagers.Profiles.HasProfile);
    }

    protected static async Task SliceShown(string name)
    {
        await SceneReady(Scene.SharedScene);
        Slice? found;
        do
        {
            found = ActiveSlice(name);
            await Task.Yield();
        } while (found is null);
    }

    protected static async Task EndRunFeedbackDone()
    {
        var endRun = ActiveSlice<EndRunSlice>(EndRunSlice);
        while (endRun.IsShowingFeedback())
            await Task.Yield();
    }

    /// <summary>Waits for a finished navigation to that view; an earlier wait that has not ended is dropped.</summary>
    protected Task ViewConfigShown(string name)
    {
        _navigationCompletionSource = new TaskCompletionSource<bool>();
        _navigationCompletionParameter = name;
        UIManager.Instance.NavigationManager.OnNavigationDone += OnNavigationDone;
        return _navigationCompletionSource.Task;
    }

    protected static async Task SetConsentData()
    {
        await AppManagers.DataProtection.SetUserAge(30);
        await AppManagers.DataProtection.SetConsent(true);
    }

    protected static async Task StartRun()
    {
        ActiveSlice<MainMenuSlice>(MainMenuSlice).StartRun();
        await Task.Yield();
    }

    protected static async Task HighscoreTapToContinue()
    {
        var highscore = ActiveSlice<NewHighscoreSlice>(NewHighScoreSlice);
        highscore.ShowTapToContinue();
        highscore.HandleTapToContinue();
        await Task.Yield();
    }

    protected static async Task QuitEndRun()
    {
        var endRun = ActiveSlice<EndRunSlice>(EndRunSlice);
        while (!endRun.CanLeave())
            await Task.Yield();
        endRun.QuitButton_OnClicked();
        await Task.Yield();
    }

    protected static async Task TravelToCity(string cityId)
    {
        await ThemeSystem.Instance.LoadCityAsync(cityId);
        RouteSystem.Instance.GenerateRoute(false, null);
        await Host.Delay(1000);
    }

    protected static async Task SelectDestinationCity()
    {
        var current = ThemeSystem.Instance.GetFeaturedOrBuiltInCityID();
        var destination = DestinationCityIds.First(id => id != current);
        await ThemeSystem.Instance.LoadCityAsync(destination);
    }

    protected static async Task ForceClickWatchReviveAd()
    {
        ActiveSlice<RunReviveSingleAwardScreen>(RunReviveSlice).StartWatchAd();
        await Task.Yield();
    }

    protected void SampleAnalyticsEvents() => AppManagers.Analytics.OnEvent += OnAnalyticsEvent;

    /// <summary>Deletes every folder below the data folder with all it holds; the files at its top stay.</summary>
    protected static void ClearStorage()
    {
        foreach (var folder in Directory.GetDirectories(Host.PersistentFolder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>An event that marks itself for automated tests becomes an entry of the results.</summary>
    private void OnAnalyticsEvent(AnalyticsDataEvent evt)
    {
        if (evt.MarkerInAutomatedTest())
            TestLabProfilerMetrics.Instance.AddAnalyticsEvent(evt);
    }

    private void OnNavigationDone(NavigationContext navigationContext)
    {
        if (!string.Equals(navigationContext.ViewConfigId, _navigationCompletionParameter, StringComparison.Ordinal))
            return;
        UIManager.Instance.NavigationManager.OnNavigationDone -= OnNavigationDone;
        _navigationCompletionSource?.TrySetResult(true);
    }

    private static Slice? ActiveSlice(string name) =>
        UIManager.Instance.NavigationManager.SliceManager.GetActiveSliceIfContains(name);

    private static T ActiveSlice<T>(string name)
        where T : Slice =>
        ActiveSlice(name) as T ?? throw new InvalidOperationException($"No active {typeof(T).Name} of the name {name}");
}
