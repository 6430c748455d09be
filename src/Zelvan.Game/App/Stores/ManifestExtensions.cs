using System.Globalization;
using Tavlo.Engine.Platform;

namespace Zelvan.Game.App.Stores;

/// <summary>Looks values up in the metadata of a client manifest, either of which may be missing.</summary>
// PENDING(ClientManifest): these extend the manifest itself, and read its metadata map.
public static class ManifestExtensions
{
    public static string GetMetadata(this IReadOnlyDictionary<string, string>? metadata, string key, string fallback) =>
        metadata?.GetValueOrDefault(key) ?? fallback;

    public static T GetMetadata<T>(this IReadOnlyDictionary<string, string>? metadata, string key, T fallback)
        where T : IParsable<T>
    {
        if (metadata?.GetValueOrDefault(key) is not { } text)
            return fallback;
        if (T.TryParse(text, CultureInfo.InvariantCulture, out var value))
            return value;

        ConsoleLog.Info($"Failed to parse metadata: {key} with value: {text}");
        return fallback;
    }
}
