using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.App.Attribution;

/// <summary>The campaign parameters of the install, or of the link that opened the game. Readers clear what they use.</summary>
// PENDING(UserAttributionManager): Initialize with its retries, SetUserConsent, the uninstall token, CanOpenUrl and OpenUrl.
public sealed class AppUserAttribution
{
    private const string AttributionPassThroughKey = "_p";

    private readonly Log _logger = new(LogChannels.Console("UserAttribution", LogLevel.All));
    private Dictionary<string, string>? _attributionData;

    public event Action? OnAttributionReceived;

    /// <summary>Calls back on every delivery, and at once if there has been one.</summary>
    public void RegisterToAttributionReceived(Action callback)
    {
        OnAttributionReceived += callback;
        if (_attributionData != null)
            callback();
    }

    public bool HasAttribution(string key) => _attributionData?.ContainsKey(key) == true;

    public bool TryGetAttribution<T>(string key, [MaybeNullWhen(false)] out T value)
        where T : IParsable<T>
    {
        value = default;
        if (_attributionData?.GetValueOrDefault(key) is not { } text)
            return false;
        if (T.TryParse(text, CultureInfo.InvariantCulture, out value))
            return true;

        _logger.Exception(new ZelvanException($"Failed to parse attribution {key} - {text}"));
        return false;
    }

    public void ClearAttribution(string key) => _attributionData?.Remove(key);

    public void ClearAttributionData() => _attributionData = [];

    /// <summary>For debugging: behaves as if exactly these parameters had been delivered.</summary>
    public void FakeTrigger(IReadOnlyDictionary<string, string> data)
    {
        ClearAttributionData();
        OnUserAttributionDataReceived(data);
    }

    private static Dictionary<string, string>? ReadPassThrough(string escapedJson)
    {
        try
        {
            return JsonApi.Deserialize<Dictionary<string, string>>(Uri.UnescapeDataString(escapedJson));
        }
        catch (Exception)
        {
            // It comes from outside; what cannot be read stays in the data as it came.
            return null;
        }
    }

    private void OnUserAttributionDataReceived(IReadOnlyDictionary<string, string>? data)
    {
        if (data == null)
            return;

        _attributionData ??= [];
        foreach (var (key, value) in data)
            _attributionData[key] = value;

        if (
            _attributionData.GetValueOrDefault(AttributionPassThroughKey) is { Length: > 0 } packed
            && ReadPassThrough(packed) is { } entries
        )
        {
            _attributionData.Remove(AttributionPassThroughKey);
            foreach (var (key, value) in entries)
                _attributionData.TryAdd(key, value);
        }

        OnAttributionReceived?.Invoke();
    }
}
