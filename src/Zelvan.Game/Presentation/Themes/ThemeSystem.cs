using Zelvan.Game.App;
using Zelvan.Game.App.Processes;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Runner.Track.Routes;

namespace Zelvan.Game.Presentation.Themes;

/// <summary>Knows which city the player is in. It loads that city's look, and tells all that depends on it.</summary>
public sealed class ThemeSystem
{
    private const string DefaultCityId = "default";

    public static readonly ThemeSystem Instance = new();

    private ProcessQueue? _loadingQueue;
    private ThemeLoading? _currentLoadStep;
    private string? _targetCity;
    private TaskCompletionSource<bool>? _taskSource;
    private ThemeLoadedInfo? _loadInfo;

    public event Action<ThemeConfig>? OnThemeConfigLoaded;

    /// <summary>A load has begun. The argument is the city asked for, which a fallback may yet replace.</summary>
    public event Action<string>? OnSequenceStarted;

    /// <summary>The load has ended, and every listener of <see cref="OnThemeConfigLoaded"/> has run.</summary>
    public event Action<string>? OnThemeLoaded;

    /// <summary>The city loaded last, in lower case. An unload leaves it.</summary>
    public string? CurrentCity { get; private set; }

    public ThemeConfig? Theme { get; private set; }

    public Task<bool> LoadCityAsync(string cityId) => LoadCityAsync(ThemeLoadedInfo.FromSimple(cityId));

    /// <summary>Faults if neither the city nor a fallback loads. A newer load, or an unload, cancels it.</summary>
    public Task<bool> LoadCityAsync(ThemeLoadedInfo loadInfo)
    {
        _loadInfo = loadInfo;
        _taskSource?.TrySetCanceled();
        // The task ends before the listeners run, but whoever awaits it must go on after them.
        _taskSource = new(TaskCreationOptions.RunContinuationsAsynchronously);
        var task = _taskSource.Task;
        _targetCity = loadInfo.TargetCityId.ToLowerInvariant();

        RouteSystem.Instance.UnloadRoutes();
        _loadingQueue?.Destroy();
        var queue = _loadingQueue = new ProcessQueue(autoDestroy: false);
        queue.OnDone += OnSequenceCompleted;

        _currentLoadStep = new ThemeLoading(_loadInfo.TargetCityId);
        RegisterFallbacks(_currentLoadStep, _loadInfo);
        queue.Enqueue(_currentLoadStep);
        OnSequenceStarted?.Invoke(_targetCity);
        queue.Execute();
        return task;
    }

    public void UnloadCity()
    {
        _taskSource?.TrySetCanceled();
        _taskSource = null;
        _loadingQueue?.Destroy();
        _loadingQueue = null;
        Theme = null;
    }

    public float GetLoadingProgress() => _currentLoadStep?.Progress ?? 0f;

    /// <summary>Calls back for every theme from now on, beginning with the one that is loaded.</summary>
    public void NotifyOnThemeLoaded(Action<ThemeConfig> callback)
    {
        OnThemeConfigLoaded += callback;
        if (Theme != null)
            callback(Theme);
    }

    public void UnNotifyOnThemeLoaded(Action<ThemeConfig> callback) => OnThemeConfigLoaded -= callback;

    public void NotifyThemeLoaded(ThemeConfig config)
    {
        Theme = config;
        _taskSource?.TrySetResult(true);
        OnThemeConfigLoaded?.Invoke(config);
    }

    public void NotifyThemeFailed() =>
        _taskSource?.TrySetException(new InvalidOperationException("Failed to Load Assets"));

    public string? GetFeaturedCityId() => AppManagers.Cities.FeaturedCity?.ToLowerInvariant();

    public string GetBuiltInCityId() => Settings.Fetch<ThemeSettings>().BuiltInCityID.ToLowerInvariant();

    public string GetFeaturedOrBuiltInCityID() =>
        GetFeaturedCityId() is { Length: > 0 } featured ? featured : GetBuiltInCityId();

    /// <summary>The city featured by the first time slot whose id contains that text, or the empty text.</summary>
    public string GetFeaturedCity(string timeSlotId) =>
        GameDataManager
            .Instance.Cities.FeaturedCityData.Find(entry =>
                entry.TimeSlot?.ID.Contains(timeSlotId, StringComparison.Ordinal) == true
            )
            ?.FeaturedCityID
        ?? "";

    public bool IsInCity(string? id) =>
        !string.IsNullOrEmpty(id) && id.Equals(CurrentCity, StringComparison.InvariantCultureIgnoreCase);

    public bool HasTravelled() => !IsInCity(GetFeaturedCityId()) && !IsInCity(GetBuiltInCityId());

    public string GetCityIconId(string? cityId) => $"icon_city_{ResolveCityId(cityId)}_01";

    /// <summary>The city that a challenge or a picture means: "default", or none, is the city that runs now.</summary>
    public string ResolveCityId(string? cityId) =>
        cityId is null or "" or DefaultCityId ? GetFeaturedOrBuiltInCityID() : cityId;

    private static void RegisterFallbacks(ThemeLoading step, ThemeLoadedInfo info)
    {
        if (string.IsNullOrEmpty(info.FeaturedCityId))
        {
            step.RegisterThemeFallback(info.TargetCityId, info.BuiltInCityId);
            return;
        }

        step.RegisterThemeFallback(info.TargetCityId, info.FeaturedCityId);
        step.RegisterThemeFallback(info.FeaturedCityId, info.BuiltInCityId);
    }

    private void OnSequenceCompleted()
    {
        CurrentCity = _currentLoadStep!.Current!.GetCityId();
        _targetCity = null;
        OnThemeLoaded?.Invoke(CurrentCity);
    }
}
