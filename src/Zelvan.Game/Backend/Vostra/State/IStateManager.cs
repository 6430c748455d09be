namespace Zelvan.Game.Backend.Vostra.State;

/// <summary>Small records that outlive a launch. No read or write fails: a problem is logged and gives the fallback.</summary>
public interface IStateManager
{
    Task<T> Read<T>(string key, T fallback, CancellationToken token);

    T Read<T>(string key, T fallback);

    Task Write<T>(string key, T value, CancellationToken token);

    Task Clear(CancellationToken token);
}
