namespace Zelvan.Game.App.Clocks;

/// <summary>The device's local time, read from a clock that a tool may replace.</summary>
public sealed class AppClientTime
{
    /// <summary>Raised when the clock has been replaced.</summary>
    public event Action? OnTimeChanged;

    public IDateTimeClock Clock
    {
        get;
        set
        {
            field = value;
            OnTimeChanged?.Invoke();
        }
    } = new CurrentDateTimeClock();

    public DateTime Now => Clock.Now;
    public DateTime Today => Now.Date;
}
