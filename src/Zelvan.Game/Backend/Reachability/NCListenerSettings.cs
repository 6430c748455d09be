using Zelvan.Game.Backend.Vostra.Transfer;
using Zelvan.Game.Foundation.Configuration;

namespace Zelvan.Game.Backend.Reachability;

/// <summary>Where and how often the game checks that it is online.</summary>
[Settings("tavlo.network.connection.listener")]
public sealed class NCListenerSettings : ISettingsMergable<NCListenerSettings>
{
    /// <summary>An address that answers a GET with success and a "Date" header.</summary>
    public string PingHost = "https://127.0.0.1:0";

    /// <summary>Only a note: <see cref="PingHost"/> decides the port.</summary>
    public int PingPort = 443;
    public float PingTimeoutInSeconds = 2;
    public float CheckIntervalInSeconds_NoConnection = 3;

    /// <summary>Each success in a row puts this much more time before the next check.</summary>
    public float MinCheckIntervalInSeconds_WithConnection = 3;
    public float MaxCheckIntervalInSeconds_WithConnection = 30;

    /// <summary>How often the listener looks whether a check is due.</summary>
    public float CheckInternetTaskDelayInSeconds = 0.5f;
    public bool UserRequestedCheckResetsSystem = true;
    public float Offline_SecondInternetCheckDelaySeconds = 0.1f;

    /// <summary>The build has no backend to reach, as the desktop game is shipped: being offline is no fault.</summary>
    public bool NamesNoBackend => PingHost.Contains(URL.NoHost, StringComparison.Ordinal);

    public void MergeSettings(NCListenerSettings other)
    {
        if (!string.IsNullOrWhiteSpace(other.PingHost))
        {
            PingHost = other.PingHost;
            EnsurePingHostFormat();
        }
        if (other.PingPort > 0)
            PingPort = other.PingPort;

        TakeIfSet(ref PingTimeoutInSeconds, other.PingTimeoutInSeconds);
        TakeIfSet(ref CheckIntervalInSeconds_NoConnection, other.CheckIntervalInSeconds_NoConnection);
        TakeIfSet(ref MinCheckIntervalInSeconds_WithConnection, other.MinCheckIntervalInSeconds_WithConnection);
        TakeIfSet(ref MaxCheckIntervalInSeconds_WithConnection, other.MaxCheckIntervalInSeconds_WithConnection);
        TakeIfSet(ref CheckInternetTaskDelayInSeconds, other.CheckInternetTaskDelayInSeconds);

        // False and zero are meaningful here, so every file must give these two.
        UserRequestedCheckResetsSystem = other.UserRequestedCheckResetsSystem;
        Offline_SecondInternetCheckDelaySeconds = other.Offline_SecondInternetCheckDelaySeconds;
    }

    private static void TakeIfSet(ref float seconds, float other)
    {
        if (other > 0)
            seconds = other;
    }

    private void EnsurePingHostFormat()
    {
        if (!PingHost.StartsWith("http", StringComparison.Ordinal))
            PingHost = $"https://{PingHost}";
    }
}
