using Tavlo.Engine.Platform;

namespace Zelvan.Game.Foundation.Configuration;

/// <summary>One place where settings files may lie.</summary>
public interface ISettingsReader
{
    T? ReadSafe<T>()
        where T : class;

    bool HasContainer<T>();
}

/// <summary>A reader that turns a file it cannot read into a warning.</summary>
public abstract class SettingsReader(Action<string>? settingsLogger = null) : ISettingsReader
{
    private const string Tag = "SettingsReader";

    private readonly Action<string> _settingsLogger =
        settingsLogger ?? (message => ConsoleLog.Write(new(ConsoleLevel.Warning, message, "", Tag)));

    public T? ReadSafe<T>()
        where T : class
    {
        var (value, error) = ReadWithExceptions<T>();
        if (error != null)
            _settingsLogger($"{Tag}: {error.Message}");
        return value;
    }

    public abstract (T? Value, Exception? Error) ReadWithExceptions<T>()
        where T : class;

    public abstract bool HasContainer<T>();
}
