using Tavlo.Engine.Platform;
using Zelvan.Game.Runner.Track.Spawning;

namespace Zelvan.Game.Runner.Rules.GameModes.TimeLimited;

/// <summary>Spaces time pickups further apart with each one taken, so that the clock runs out in the end.</summary>
/// <param name="info">The scene's, when the logic is made.</param>
public sealed class TimeBoosterSpawnLogic(TimeLimitedRunInfo? info) : SpawnLogic
{
    private readonly TimeLimitedRunInfo? _info = info;

    public override int MinDistanceToPrevious(SpawnEntryData entry)
    {
        if (_info == null)
        {
            ConsoleLog.Warning("Required TimeLimitedRunInfo not found for SpawnLogic! Using fallback");
            return base.MinDistanceToPrevious(entry);
        }
        // Without a value for a pickup nothing has been gained by pickups, and the gap stays as it is.
        var taken = _info.PickupTimeValue > 0f ? _info.TotalTimeGained / _info.PickupTimeValue : 0f;
        return (int)((1f + _info.SpawnDistanceMultiplier * taken) * entry.MinDistanceToPrevious);
    }
}
