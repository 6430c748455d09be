using System.Text.Json;

namespace Zelvan.Dev.Loopback.Serving;

/// <summary>A handler's answer.</summary>
public sealed record Reply(int Status, byte[] Body)
{
    public static Reply NoContent { get; } = new(204, []);

    /// <summary>The members of <paramref name="body"/> go out under their names exactly as written.</summary>
    public static Reply Json(object body, int status = 200) => new(status, JsonSerializer.SerializeToUtf8Bytes(body));

    public static Reply Bytes(byte[] body) => new(200, body);

    public static Reply Error(int status, string error) => Json(new { error }, status);
}

/// <summary>A request that reached the backend, and the status that its handler or a fault gave it.</summary>
public sealed record ServedRequest(string Method, string Path, int Status);
