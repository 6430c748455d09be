/*
 * Describes the mail that comes with the game data, which MailBoxManager turns into local Mail
 * objects whenever it rebuilds its list. The times and requirements of an entry decide when it is
 * listed, its read strategy whether it outlasts being read.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Meta.Messaging.Mailbox;

public enum MailReadStrategy
{
    DeleteAfterRead = 0,
    /// <summary>
    /// Needs an end time: an entry without one is skipped, read or not.
    /// </summary>
    KeepUntilExpired = 1,
    KeepAfterRead = 2,
}

/// <summary>The "mailbox" section of the game data: mail that needs no backend.</summary>
public sealed class MailBoxData
{
    [SerializedAs("entries"), Required]
    public Dictionary<string, MailBoxEntry> Entries = null!;
}

/// <summary>One message, and who gets it when.</summary>
public sealed class MailBoxEntry
{
    /// <summary>
    /// Keys the seen and delivered records in the profile, so a changed ID makes a read letter
    /// count as unread.
    /// </summary>
    [SerializedAs("id"), Required]
    public string ID = null!;

    /// <summary>
    /// A delivered letter stays listed while unread, even when these no longer hold.
    /// </summary>
    [SerializedAs("receiverRequirements")]
    public RequirementsCollection? ReceiverRequirements;

    [SerializedAs("startTime"), Required]
    public DateTime StartTime;

    /// <summary>
    /// Exclusive: at this very moment the mail is no longer listed. The default stands for no end.
    /// </summary>
    [SerializedAs("endTime")]
    public DateTime EndTime = DateTime.MaxValue;

    [SerializedAs("body")]
    public string? Body;

    [SerializedAs("header")]
    public string? Header;

    [SerializedAs("link")]
    public string? Link;

    [SerializedAs("linkLabel")]
    public string? LinkLabel;

    [SerializedAs("gameShortcut"), EnumAsString]
    public ShortcutLocation ShortcutLocation;

    [SerializedAs("gameShortcutParameter")]
    public string? ShortcutData;

    [SerializedAs("inboxIcon")]
    public string? InboxIcon;

    [SerializedAs("bodyImageUrl")]
    public string? BodyImageUrl;

    [SerializedAs("bodyImageKey")]
    public string? BodyImageKey;

    [SerializedAs("bodyImageWidth")]
    public int BodyImageWidth;

    [SerializedAs("bodyImageHeight")]
    public int BodyImageHeight;

    [SerializedAs("attachments")]
    public List<RewardItemData> Attachments = [];

    [SerializedAs("readStrategy"), EnumAsString]
    public MailReadStrategy ReadStrategy;
}
