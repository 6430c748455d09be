using System.Collections.Concurrent;
using Zelvan.Game.Foundation.Configuration;

namespace Zelvan.Game.Foundation.Logging;

/// <summary>The process's log channels, one to a name. Safe to use from any thread.</summary>
public static class LogChannels
{
    private static readonly ConcurrentDictionary<string, ILogChannel> _channels = new();
    private static readonly Lock _gate = new();
    private static LogChannelSettings? _channelsSettings;

    /// <summary>The channel of that name; <paramref name="level"/> counts only for the call that creates it.</summary>
    public static ILogChannel Console(string name, LogLevel level)
    {
        if (!_channels.ContainsKey(name))
            Register(new LogChannelConsole(name, level));
        return _channels[name];
    }

    /// <summary>Files the channel and gives it its level from the settings, unless its name is taken.</summary>
    public static ILogChannel Register(ILogChannel channel)
    {
        // Fetched outside the lock: a settings class may itself make a channel on another thread.
        var settings = _channelsSettings ??= Settings.Fetch<LogChannelSettings>();
        lock (_gate)
        {
            if (_channels.ContainsKey(channel.Name))
                return channel;

            if (settings.TryGetLevel(channel.Name, out var level))
                channel.Level = level;
            return _channels[channel.Name] = channel;
        }
    }
}
