namespace Zelvan.Game.Backend.Http;

/// <summary>A request got no response.</summary>
public class NetworkException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>The request ran out of time, or its caller cancelled it.</summary>
public sealed class TimeoutException(string message, Exception inner) : NetworkException(message, inner);

/// <summary>The host could not be found or reached.</summary>
public sealed class OfflineException(string message, Exception? inner = null) : NetworkException(message, inner);

/// <summary>What a log line tells of a failed request.</summary>
public static class NetworkFailure
{
    /// <summary>
    /// One line for a request that got no response: without a connection, or in a build without a backend, every
    /// launch meets it, and its stack trace would only tell where the request was made. Any other failure keeps its
    /// stack trace.
    /// </summary>
    public static string Describe(Exception failure) =>
        failure is NetworkException ? $"{failure.GetType().Name}: {failure.Message}" : failure.ToString();
}
