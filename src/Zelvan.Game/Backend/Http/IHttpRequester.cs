namespace Zelvan.Game.Backend.Http;

/// <summary>The way out for every request of the game.</summary>
public interface IHttpRequester
{
    /// <summary>Gives the response with its whole body, whatever its status.</summary>
    /// <exception cref="NetworkException">No response came.</exception>
    Task<HttpResponseMessage> Request(HttpRequestMessage request, CancellationToken ct);
}

public interface IHttpRequesterSerializer
{
    string Serialize<T>(T value);
}

public interface IHttpRequesterDeserializer
{
    T? Deserialize<T>(string text);
}
