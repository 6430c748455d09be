using System.Globalization;
using System.Text.RegularExpressions;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Meta.Messaging.Mailbox;

/// <summary>A message for the player, from the backend or from the game data.</summary>
public sealed class Mail : IComparable
{
    private const string HtmtLinksRegexPattern = "<link=([^>]*)>([^<]*)";
    private const string HtmtImgRegexPattern = "<img ([^>]*)>([^<]*)";

    private static readonly Regex HtmlLinksRegex = new(HtmtLinksRegexPattern);
    private static readonly Regex HtmlImgRegex = new(HtmtImgRegexPattern);

    [SerializedAs("id")]
    public string? ID;

    [SerializedAs("sent")]
    public DateTime Sent;

    [SerializedAs("expires")]
    public DateTime Expires = DateTime.MaxValue;

    /// <summary>When the backend recorded it as read.</summary>
    [SerializedAs("read")]
    public DateTime Read = DateTime.MaxValue;

    [SerializedAs("sender")]
    public MailActor? Sender;

    [SerializedAs("receiver")]
    public MailActor? Receiver;

    [SerializedAs("header")]
    public string? Header;

    [SerializedAs("body")]
    public string? Body;

    [SerializedAs("link")]
    public string? Link;

    [SerializedAs("gameShortcut")]
    public ShortcutLocation ShortcutLocation;

    [SerializedAs("gameShortcutParameter")]
    public string? ShortcutData;

    [SerializedAs("linkLabel")]
    public string? LinkLabel;

    [SerializedAs("attachments")]
    public List<RewardItemData>? Attachments;

    [SerializedAs("headerImage")]
    public ImageReference? HeaderImageReference;

    [SerializedAs("bodyImage")]
    public ImageReference? BodyImageReference;

    [SerializedAs("mailSourceType")]
    public MailSourceType MailSourceType = MailSourceType.Remote;

    [SerializedAs("inboxIcon")]
    public string? InboxIcon;

    [SerializedAs("mailReadStrategy")]
    public MailReadStrategy ReadStrategy;

    public event Action? OnChanged;

    /// <summary>Read on this device.</summary>
    public bool IsRead { get; set; }
    public bool HasAttachments => Attachments is { Count: > 0 };
    public bool HasLink => !string.IsNullOrEmpty(Link) && !string.IsNullOrEmpty(LinkLabel);
    public bool HasImageReferences => HeaderImageReference != null || BodyImageReference != null;

    public bool HasExpiration() => Expires != DateTime.MaxValue;

    public void MarkAsRead()
    {
        IsRead = true;
        OnChanged?.Invoke();
    }

    /// <summary>Moves the body's first link and first image into their own fields, unless those are set.</summary>
    public void Process()
    {
        if (string.IsNullOrEmpty(Body))
            return;

        var lacksLink = string.IsNullOrEmpty(Link) && string.IsNullOrEmpty(LinkLabel);
        if (lacksLink && HtmlLinksRegex.Match(Body) is { Success: true } link)
        {
            Link = link.Groups[1].Value;
            LinkLabel = link.Groups[2].Value;
            Body = Body.Replace($"{link.Value}</link>", "");
        }

        if (!HasImageReferences && HtmlImgRegex.Match(Body) is { Success: true } image)
        {
            BodyImageReference = ReadImage(image.Groups[1].Value);
            Body = Body.Replace($"{image.Value}</img>", "");
        }
    }

    public int CompareTo(object? obj) =>
        obj is Mail other ? string.Compare(ID, other.ID, StringComparison.InvariantCulture) : 1;

    /// <summary>A copy of the content only: no header, sender, expiry or read state.</summary>
    public Mail Clone() =>
        new()
        {
            ID = ID,
            Body = Body,
            Link = Link,
            LinkLabel = LinkLabel,
            Sent = Sent,
            Attachments = HasAttachments ? Attachments!.ConvertAll(reward => reward.Clone()) : null,
            HeaderImageReference = HeaderImageReference,
            BodyImageReference = BodyImageReference,
        };

    /// <summary>Null for a malformed tag, which must not cost the player the rest of the mailbox.</summary>
    private static ImageReference? ReadImage(string attributes)
    {
        // A value runs to the end of its attribute, so a link's own '=' (a query) stays in it.
        var values = Array.ConvertAll(attributes.Split(' '), pair => pair.Split('=', 2).ElementAtOrDefault(1));
        return
            values is [{ } url, var widthText, var heightText, ..]
            && int.TryParse(widthText, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(heightText, CultureInfo.InvariantCulture, out var height)
            ? new ImageReference
            {
                URL = url,
                Width = width,
                Height = height,
            }
            : null;
    }
}

public enum MailSourceType
{
    Local = 0,
    Remote = 1,
}

/// <summary>The sender or the receiver of a mail.</summary>
public sealed class MailActor
{
    [SerializedAs("uid")]
    public string? UID;

    [SerializedAs("name")]
    public string? Name;
}
