namespace Zelvan.Game.Backend.Http;

/// <summary>A request got no response.</summary>
public class NetworkException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>The request ran out of time, or its caller cancelled it.</summary>
public sealed class TimeoutException(string message, Exception inner) : NetworkException(message, inner);

/// <summary>The host could not be found or reached.</summary>
public sealed class OfflineException(string message, Exception? inner = null) : NetworkException(message, inner);
