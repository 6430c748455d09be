namespace Zelvan.Game.App.Clocks;

/// <summary>A <see cref="CustomDateTimeClock"/> in a form that can be stored.</summary>
public sealed class CustomDateTimeClockData(CustomDateTimeClock clock)
{
    private readonly SerializedDateTime _startingDateTime = new(clock.StartingDateTime);
    private readonly SerializedDateTime _actualStartingDateTime = new(clock.ActualStartingDateTime);

    public DateTime StartingDateTime => (DateTime)_startingDateTime;
    public DateTime ActualStartingDateTime => (DateTime)_actualStartingDateTime;
}
