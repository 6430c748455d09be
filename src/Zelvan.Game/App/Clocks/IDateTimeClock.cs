using Tavlo.Engine.Platform;

namespace Zelvan.Game.App.Clocks;

/// <summary>A source of the current date and time.</summary>
public interface IDateTimeClock
{
    DateTime Now { get; }
    DateTime UtcNow => Now.ToHostUtc();

    /// <summary>True for a clock of the same kind that shows the same time.</summary>
    bool Compare(IDateTimeClock? other);
}
