using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Messaging.Badges;

/// <summary>One piece of news in the menus, identified by its dotted path and its type. Dates are UTC.</summary>
public sealed class InGameNotificationInstance
{
    [SerializedAs("path")]
    public string Path = "";

    [SerializedAs("type")]
    public UINotificationType Type;

    [SerializedAs("startTime")]
    public DateTime CreationTime;

    [SerializedAs("expiration")]
    public DateTime Expiration;

    /// <summary>Where the player saw it; empty while unseen.</summary>
    [SerializedAs("seenPath")]
    public string SeenPath = "";

    /// <summary>When false, only removing the notification makes its badge go.</summary>
    [SerializedAs("canBeSeen")]
    public bool CanBeSeen;

    public bool Seen => SeenPath == Path;

    public bool IsExpired(DateTime now) => now > Expiration;

    public bool IsPartiallySeen(string subPath) => SeenPath.Contains(subPath, StringComparison.Ordinal);

    /// <summary>True when that changed anything.</summary>
    public bool MarkPathSeen(string nodePath)
    {
        if (!CanBeSeen || IsPartiallySeen(nodePath))
            return false;

        SeenPath = nodePath;
        return true;
    }

    public void Unsee() => SeenPath = "";

    /// <summary>The older of the two copies wins.</summary>
    public void Merge(InGameNotificationInstance other)
    {
        if (other.CreationTime >= CreationTime)
            return;

        CreationTime = other.CreationTime;
        Expiration = other.Expiration;
        SeenPath = other.SeenPath;
        CanBeSeen = other.CanBeSeen;
    }
}
