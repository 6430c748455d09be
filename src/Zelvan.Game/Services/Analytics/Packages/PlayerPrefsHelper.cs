/*
 * Keeps the player's sample value and the device details flag in the host's preferences for
 * AnalyticsWrapper, beside the settings that say which events are sampled.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Configuration;

namespace Zelvan.Game.Services.Analytics.Packages;

/// <summary>For each sampled event, the highest sample value that still sends it.</summary>
[Settings("tavlo.analytics.wrapper")]
public sealed class AnalyticsWrapperSettings
{
    public Dictionary<string, int>? SampledEvents = new() { ["bootstrap_step"] = 25 };
}

/// <summary>What the <see cref="AnalyticsWrapper"/> keeps from launch to launch.</summary>
internal sealed class PlayerPrefsHelper
{
    private const string SampleKey = "AnalyticsWrapperPackage_UserSampleVal";
    private const string DeviceInfoKey = "AnalyticsWrapperPackage_ServiceDeviceInfoSent";
    private const int SampleValues = 100;

    public PlayerPrefsHelper()
    {
        // Drawn only when none is stored, so a player keeps the same value from launch to launch
        // and is not sampled differently each time.
        if (!Host.Preferences.HasKey(SampleKey))
            SampleValue = GlobalRandom.Range(0, SampleValues);
    }

    public int SampleValue
    {
        get => Host.Preferences.GetInt(SampleKey);
        set => Store(SampleKey, value);
    }

    public bool DeviceInfoSent
    {
        get => Host.Preferences.GetInt(DeviceInfoKey) == 1;
        set => Store(DeviceInfoKey, value ? 1 : 0);
    }

    /// <summary>
    /// Saves after each write instead of leaving it to a later save.
    /// </summary>
    private static void Store(string key, int value)
    {
        Host.Preferences.SetInt(key, value);
        Host.Preferences.Save();
    }
}
