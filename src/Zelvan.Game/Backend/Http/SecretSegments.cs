using System.Collections.Concurrent;

namespace Zelvan.Game.Backend.Http;

/// <summary>Path segments that must not appear in a log line or an exception's message.</summary>
public static class SecretSegments
{
    private const string Hidden = "***";

    private static readonly ConcurrentDictionary<string, bool> Secrets = new();

    public static void Add(string? secret)
    {
        if (!string.IsNullOrEmpty(secret))
            Secrets[secret] = true;
    }

    public static string Mask(Uri? uri) => Mask(uri?.ToString() ?? "");

    public static string Mask(string address) =>
        string.Join('/', address.Split('/').Select(segment => Secrets.ContainsKey(segment) ? Hidden : segment));
}
