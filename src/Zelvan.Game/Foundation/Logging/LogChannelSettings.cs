/*
 * Keeps log levels by channel name, which LogChannels looks up when it registers a channel, and
 * merges other settings over them.
 */
using Zelvan.Game.Foundation.Configuration;

namespace Zelvan.Game.Foundation.Logging;

/// <summary>Levels by channel name, which win over the levels given in code.</summary>
[Settings("tavlo.logging.channels")]
public sealed class LogChannelSettings : ISettingsMergable<LogChannelSettings>
{
    public Dictionary<string, LogLevel>? Levels;

    public bool TryGetLevel(string channel, out LogLevel level)
    {
        // Assigned first because && skips the lookup when Levels is null.
        level = LogLevel.None;
        return Levels != null && Levels.TryGetValue(channel, out level);
    }

    public void MergeSettings(LogChannelSettings other)
    {
        if (other.Levels == null)
            return;

        // For a name in both, the level from other wins; names found only here stay.
        Levels ??= [];
        foreach (var (channel, level) in other.Levels)
            Levels[channel] = level;
    }
}
