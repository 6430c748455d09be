/*
 * Measures a play session by a countdown that runs only while the application lacks focus. After
 * StartSession, losing focus refills the countdown and Update drains it; once it reaches zero, the
 * start time moves to now, the advert watcher ends its session and the countdown is refilled.
 * Initialize subscribes to the focus and quit events; without a life cycle to subscribe to, the
 * focus flag stays true and Update does nothing.
 */
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Services.Ads.Statistics;

namespace Zelvan.Game.App.Sessions;

/// <summary>Keeps the play session, which begins anew once the game has run long enough without the focus.</summary>
public sealed class SessionManager
{
    private const int DefaultHoursUntilReset = 24;

    private bool _onFocus = true;
    private bool _hasStarted;
    private double _timeUntilSessionRestart;

    public SessionAdsWatcher AdsWatcher { get; } = new();
    public SessionViewWatcher ViewWatcher { get; } = new();

    /// <summary>In UTC.</summary>
    public DateTime SessionStarted { get; private set; }
    public DateTime NextRestartDateTime { get; private set; }

    private static int HoursUntilReset =>
        GameDataManager.Instance.General?.HoursUntilSessionReset ?? DefaultHoursUntilReset;

    public void Initialize()
    {
        if (AppCore.Instance.LifeCycle is not { } lifeCycle)
            return;

        lifeCycle.OnApplicationQuitEvent += OnAppQuit;
        lifeCycle.OnApplicationFocusEvent += OnAppFocus;
    }

    public void StartSession()
    {
        _hasStarted = true;
        SessionStarted = AppCore.Time.UTCTime;
        CalculateNextReset();
        AdsWatcher.StartSession();
        ViewWatcher.StartSession();
    }

    public void Update()
    {
        if (!_hasStarted || _onFocus)
            return;

        _timeUntilSessionRestart -= ZelvanTime.deltaTime;
        if (_timeUntilSessionRestart > 0)
            return;

        // Of the two watchers only the advert one is told, so view counts run on across the
        // restart.
        SessionStarted = AppCore.Time.UTCTime;
        AdsWatcher.SessionEnd();
        CalculateNextReset();
    }

    /// <summary>Forgets the adverts of this session; the session itself goes on.</summary>
    public void Clean() => AdsWatcher.Clean();

    public void Debug_ForceEndSession() => _timeUntilSessionRestart = 0;

    private void CalculateNextReset()
    {
        // The wait is kept both as a UTC date, which this class only publishes, and as seconds,
        // which Update drains: the default 24 hours give 86400.
        var wait = TimeSpan.FromHours(HoursUntilReset);
        NextRestartDateTime = AppCore.Time.UTCTime + wait;
        _timeUntilSessionRestart = wait.TotalSeconds;
    }

    private void OnAppFocus(bool hasFocus)
    {
        _onFocus = hasFocus;
        // Each loss of focus starts the full wait again, so shorter absences do not add up.
        if (!hasFocus)
            CalculateNextReset();
    }

    private void OnAppQuit()
    {
        if (_hasStarted)
            AdsWatcher.SessionEnd();
        if (AppCore.Instance.LifeCycle is { } lifeCycle)
        {
            lifeCycle.OnApplicationQuitEvent -= OnAppQuit;
            lifeCycle.OnApplicationFocusEvent -= OnAppFocus;
        }

        AdsWatcher.Destroy();
        ViewWatcher.Destroy();
    }
}
