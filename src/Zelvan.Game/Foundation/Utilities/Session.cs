namespace Zelvan.Game.Foundation.Utilities;

/// <summary>One object of each data type, kept until the game closes. For the main thread.</summary>
public static class Session
{
    private static readonly Dictionary<Type, ISessionData> _sessionItems = [];

    public interface ISessionData;

    public static T GetSessionData<T>()
        where T : ISessionData, new()
    {
        if (!_sessionItems.TryGetValue(typeof(T), out var data))
            _sessionItems[typeof(T)] = data = new T();
        return (T)data;
    }
}
