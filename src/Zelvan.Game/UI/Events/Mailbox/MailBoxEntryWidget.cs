using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Messaging.Mailbox;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Framework.Utilities;

namespace Zelvan.Game.UI.Events.Mailbox;

/// <summary>One mail in the mailbox's list: its title, how old it is or how long it has left, and whether it is read.</summary>
public sealed class MailBoxEntryWidget : UIRecycleScrollingElement
{
    public const string UnreadGiftIcon = "default_inbox_gift_icon";
    public const string ReadGiftIcon = "default_inbox_gift_icon_read";
    public const string NoteIcon = "default_inbox_internal_icon";

    private const int ExpiryTimeUnits = 2;
    private const int AgeTimeUnits = 1;

    /// <summary>How often, in seconds, the row counts its age or its time left again while it is shown.</summary>
    private const double TimeRefreshSeconds = 1;

    [Authored]
    private TextLabel _titleText = null!;

    [Authored]
    private TextLabel _sentDate = null!;

    [Authored]
    private TextLabel _expiresIn = null!;

    [Authored]
    private SceneObject _expiresInContainer = null!;

    [Authored]
    private SceneObject[] _unreadObjects = [];

    [Authored]
    private ImageLoader _iconLoader = null!;

    private DateTime _timeShownAt;

    public event Action<Mail>? OnClicked;

    public Mail? Data { get; private set; }

    protected override void OnCreate() => AppManagers.Localization.OnLocalizationLoaded += RefreshTexts;

    protected override void OnDestroy()
    {
        if (Data != null)
            Data.OnChanged -= RefreshState;
        AppManagers.Localization.OnLocalizationLoaded -= RefreshTexts;
    }

    public void InitializeButton(Mail mail)
    {
        if (Data != null)
            Data.OnChanged -= RefreshState;
        Data = mail;
        RefreshTexts();
        mail.OnChanged += RefreshState;
        RefreshState();
    }

    // A row stays open while the player reads the list: "36s ago" must not stand for a minute.
    protected override void OnUpdate()
    {
        // A clock set back counts again at once.
        if (Data != null && Math.Abs((AppCore.Time.UTCTime - _timeShownAt).TotalSeconds) >= TimeRefreshSeconds)
            RefreshTime(Data);
    }

    /// <summary>Bound to the entry's button.</summary>
    public void HandleOnClicked()
    {
        if (Data != null)
            OnClicked?.Invoke(Data);
    }

    private void RefreshTexts()
    {
        if (Data is not { } mail)
            return;

        // A header is either a text key or the text itself.
        _titleText.Text = AppManagers.Localization.GetOrDefault(mail.Header, mail.Header ?? "");
        var expires = mail.HasExpiration();
        _sentDate.SceneObject.SetActive(!expires);
        _expiresInContainer.SetActive(expires);
        RefreshTime(mail);
    }

    private void RefreshTime(Mail mail)
    {
        var now = AppCore.Time.UTCTime;
        _timeShownAt = now;
        if (mail.HasExpiration())
        {
            UIHelper.TryFormatTime(TimeSpan.Zero, mail.Expires - now, out var left, ExpiryTimeUnits);
            _expiresIn.Text = left.TrimEnd();
        }
        else
        {
            _sentDate.Text = UIHelper.FormatTimeAgo(TimeSpan.Zero, now - mail.Sent, AgeTimeUnits);
        }
    }

    private void RefreshState()
    {
        if (Data is not { } mail)
            return;

        _iconLoader.Request(IconOf(mail));
        foreach (var unread in _unreadObjects)
            unread.SetActive(!mail.IsRead);
    }

    public static string IconOf(Mail mail)
    {
        if (!string.IsNullOrEmpty(mail.InboxIcon))
            return mail.InboxIcon;
        if (!mail.HasAttachments)
            return NoteIcon;
        return mail.IsRead ? ReadGiftIcon : UnreadGiftIcon;
    }
}
