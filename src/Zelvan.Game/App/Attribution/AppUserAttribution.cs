using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Analytics.Sdk;
using Zelvan.Game.Services.Attribution;

namespace Zelvan.Game.App.Attribution;

/// <summary>The campaign parameters of the install, or of the link that opened the game. Readers clear what they use.</summary>
public sealed class AppUserAttribution
{
    private const string PlayerPrefsDidRegister = "did_register";
    private const string PlatformServicesStatusDisabledEventName = "platform_services_disabled";
    private const string PlatformServicesStatusParamName = "status";
    private const string AttributionPassThroughKey = "_p";

    private readonly Log _logger = new(LogChannels.Console("UserAttribution", LogLevel.All));
    private Dictionary<string, string>? _attributionData;

    public event Action? OnAttributionReceived;

    private static UserAttributionManager Package => UserAttributionManager.Instance;

    /// <summary>Starts the attribution package. A start that fails is tried again whenever the network returns.</summary>
    public void Initialize()
    {
        AppCore.Network.OnChanged += OnNetworkChanged;
        Package.OnReceivedAttributionData += OnUserAttributionDataReceived;
        if (PlatformServicesInitHelper.IsPlatformServicesAvailable())
            AnalyticsSdkApplication.Sdk.TokenReceived += OnTokenReceived;
        TryToInitialize();
    }

    public void SetUserConsent(bool consent)
    {
        if (Package.IsInitialized)
            Package.SetGDPRConsent(consent);
    }

    /// <summary>Hands the notification permission's device token to uninstall tracking; nothing in the game calls it.</summary>
    public void OnNotificationsPermissionsChanged() =>
        SetUninstallToken(AppManagers.DeviceNotifications.GetDeviceToken());

    public void SetUninstallToken(byte[]? bytes)
    {
        if (bytes is { Length: > 0 } && Package.IsInitialized)
            Package.SetUninstallToken(bytes);
    }

    public bool CanOpenUrl(string schema) => Utils.ApplicationCanOpenUrl(schema);

    public Task<bool> OpenUrl(string schema) => Utils.ApplicationOpenUrl(schema);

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
        // The values come in a link, where "1.5" is one and a half whatever the device's language.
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

    private static void TrackStart()
    {
        Package.TrackLogin();
        if (Host.Preferences.GetInt(PlayerPrefsDidRegister) == 1)
        {
            Host.Preferences.SetInt(PlayerPrefsDidRegister, 0);
            Host.Preferences.Save();
            Package.TrackCompleteRegistration();
        }

        if (PlatformServicesInitHelper.PlatformServicesStatus is not DependencyStatus.Available and var status)
            Package.TrackEvent(
                PlatformServicesStatusDisabledEventName,
                new Dictionary<string, string> { [PlatformServicesStatusParamName] = status.ToString() }
            );
    }

    /// <summary>The push-message token, which tells the attribution service when the game has been removed.</summary>
    private void OnTokenReceived(string? token)
    {
        if (!string.IsNullOrEmpty(token))
            SetUninstallToken(Encoding.UTF8.GetBytes(token));
    }

    private void OnNetworkChanged(bool available)
    {
        if (available)
            TryToInitialize();
    }

    private void TryToInitialize()
    {
        if (Package.IsInitialized)
            return;

        try
        {
            var profileId = AppManagers.Profiles.Current.Identity.ProfileID;
            Package.Initialize(_logger, new UserData(profileId, AppManagers.DataProtection.IsConsentGiven()));
            TrackStart();
        }
        catch (UserAttributionInitException exception)
        {
            _logger.Error($"There was an exception while initializing UserAttribution: {exception.Message}");
        }
        OnUserAttributionDataReceived(Package.ApplicationLaunchAttributionData);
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
