using System.Globalization;
using System.Net;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Backend.Reachability;
using Zelvan.Game.Backend.Services;
using Zelvan.Game.Backend.Services.Clients;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Services.Analytics.Events;

namespace Zelvan.Game.Meta.Messaging.Mailbox;

/// <summary>
/// The player's mail: what the backend holds for them, followed by the game data's mail that has reached them. The
/// backend is asked at most once in a few minutes; the game's own mail is looked over each time the menu asks, so that a
/// letter comes when it is due. Once it has come it stays until it is read or ends. Server mail is read and claimed on
/// the backend, game-data mail on the device.
/// </summary>
public sealed class MailBoxManager
{
    /// <summary>How long a fetch stands, unless something forces the next one.</summary>
    private readonly TimeSpan _fetchCooldown = TimeSpan.FromMinutes(5);

    /// <summary>A mail that ends is dropped a little after its end, when the scheduler processes game data again.</summary>
    private static readonly TimeSpan EndObservation = TimeSpan.FromSeconds(10);

    // Info passes too: a claim settled from an earlier launch gives gifts, which should leave a trace.
    private readonly Log _logger = new(LogChannels.Console(nameof(MailBoxManager), LogLevel.Error | LogLevel.Info));
    private readonly MailReadEvent _mailReadAnalyticsEvent = new();
    private readonly MailBoxService _service = new();

    /// <summary>
    /// For each server mail claimed in this launch, the moment its claim ended, or <see cref="long.MaxValue"/> while it
    /// waits for its answer. Only a list asked for after that moment can tell whether the backend took the claim.
    /// </summary>
    private readonly Dictionary<string, long> _claimEnds = [];

    /// <summary>Counts the ends of claims and the starts of fetches, so that each can be told from the other.</summary>
    private long _moment;

    /// <summary>What the backend listed at the last fetch, and mail made on the device since, less what was read away.</summary>
    private readonly List<Mail> _serverMail = [];

    private DateTime _lastFetch = DateTime.MinValue;
    private bool _checkInProgress;

    /// <summary>The list was rebuilt, a mail was read, or one was added.</summary>
    public event Action? OnMailUpdated;

    /// <summary>Mail without an end first, oldest first; then by end, soonest first.</summary>
    public List<Mail> Mailbox { get; } = [];

    /// <summary>The next fetch may not wait for the cooldown.</summary>
    public bool NeedsRefresh { get; private set; }

    private static DateTime Now => AppCore.Time.UTCTime;

    private static ProfileModel Profile => AppManagers.Profiles.Current;

    public void Initialize()
    {
        AppManagers.Profiles.OnProfileMerged += OnProfileMerged;
        GameDataManager.Instance.OnGameDataProcessed += OnGameDataProcessed;
    }

    private void OnProfileMerged(ProfileModel _) => ForceFetch();

    private void OnGameDataProcessed() => ForceFetch();

    private void ForceFetch()
    {
        _lastFetch = DateTime.MinValue;
        NeedsRefresh = true;
        FetchMail();
    }

    /// <summary>Starts a fetch and does not wait for it; entering the main menu does this. A failure is logged.</summary>
    public async void FetchMail() => await FetchMail(CancellationToken.None);

    public async Task FetchMail(CancellationToken ct)
    {
        if (_checkInProgress)
        {
            await Task.Yield();
            return;
        }
        if (Now - _lastFetch < _fetchCooldown && !NeedsRefresh)
        {
            // Within the cooldown the backend's list stands, and the game's own mail is looked over again. A list that
            // has not changed stays as it is, with its mails: one that is open is still the one listed.
            Rebuild(onlyIfChanged: true);
            await Task.Yield();
            return;
        }

        _checkInProgress = true;
        try
        {
            _lastFetch = Now;
            // The list stands until the new one is whole: a mail opened meanwhile is still found.
            var fetched = new List<Mail>();
            await FetchServerMail(fetched, ct);
            _serverMail.Clear();
            _serverMail.AddRange(fetched);
            Rebuild(onlyIfChanged: false);
        }
        finally
        {
            // Whatever failed above, a fetch that stays "in progress" would be the last one.
            _checkInProgress = false;
        }
    }

    private async Task FetchServerMail(List<Mail> fetched, CancellationToken ct)
    {
        try
        {
            var asked = ++_moment;
            var response = await _service.GetMail(ct);
            ct.ThrowIfCancellationRequested();
            NeedsRefresh = false;
            if (!response.IsSuccess)
            {
                NoBackend.Error(
                    _logger,
                    string.Format(
                        CultureInfo.InvariantCulture,
                        " Error fetching mail. Status Code: {0}",
                        (int)response.StatusCode
                    )
                );
                return;
            }
            // A success whose body could not be read has no list: it cannot tell a taken claim from one still open.
            if (response.Mailbox is not { } mails)
            {
                _logger.Error(" Error fetching mail. The answer holds no mail list");
                return;
            }
            SettlePendingClaims(mails, asked);
            ProcessServerMails(mails);
            fetched.AddRange(mails);
        }
        catch (Exception exception)
        {
            _logger.Error($"[MailBoxManager::FetchMail] - {exception.GetType().Name}: {exception.Message}");
            _lastFetch = DateTime.MinValue;
        }
    }

    private void Rebuild(bool onlyIfChanged)
    {
        var listed = new List<Mail>(_serverMail);
        AddGameDataMail(listed);
        listed.Sort(SortByDate);
        if (onlyIfChanged && IsSameList(listed))
            return;
        Mailbox.Clear();
        Mailbox.AddRange(listed);
        OnMailUpdated?.Invoke();
    }

    private bool IsSameList(List<Mail> listed)
    {
        if (listed.Count != Mailbox.Count)
            return false;
        for (var i = 0; i < listed.Count; i++)
        {
            var (now, before) = (listed[i], Mailbox[i]);
            if (now.ID != before.ID || now.IsRead != before.IsRead || now.MailSourceType != before.MailSourceType)
                return false;
        }
        return true;
    }

    /// <summary>
    /// What the backend has recorded as read and has nothing to claim is read here too. Gifts that cannot be given are
    /// taken off the mail, so that it neither shows nor pays them.
    /// </summary>
    private static void ProcessServerMails(Mail[] mails)
    {
        var now = Now;
        foreach (var mail in mails)
        {
            if (mail.Attachments is { } gifts)
                mail.Attachments = RewardChecks.Admitted(gifts, $"mail {mail.ID}");
            if (mail.Read <= now && mail.Attachments is null)
                mail.IsRead = true;
        }
    }

    private void AddGameDataMail(List<Mail> fetched)
    {
        if (GameDataManager.Instance.DataObject?.MailBox?.Entries is not { } entries)
            return;

        var now = Now;
        var states = Profile.UISeen;
        foreach (var entry in entries.Values)
        {
            var read = states.LocalMailsSeen.ContainsKey(entry.ID);
            var hasEnd = entry.EndTime != DateTime.MaxValue;
            var skipped = entry.ReadStrategy switch
            {
                MailReadStrategy.DeleteAfterRead => read,
                MailReadStrategy.KeepUntilExpired => !hasEnd,
                _ => false,
            };
            var started = now >= entry.StartTime;
            var ended = hasEnd && now >= entry.EndTime;
            if (skipped || !started || ended)
            {
                states.ForgetLocalMailDelivery(entry.ID);
                if (!skipped && entry.StartTime > now)
                    AppManagers.Scheduler.ObserveTimeSlot(entry.ID, now, entry.StartTime, entry.EndTime, Profile);
                continue;
            }

            // A letter that has reached the player is theirs until they read it, though what brought it has passed:
            // the challenge that it announces has been seen, or the player has moved on.
            var reached = states.LocalMailsDelivered.TryGetValue(entry.ID, out var deliveredAt);
            if (!RequirementsFactory.Validate(entry.ReceiverRequirements, true) && !(reached && !read))
            {
                states.ForgetLocalMailDelivery(entry.ID);
                continue;
            }
            if (!reached)
            {
                deliveredAt = now;
                states.DeliverLocalMail(entry.ID, now);
            }

            fetched.Add(ToMail(entry, read, deliveredAt));
            if (hasEnd)
                AppManagers.Scheduler.ObserveTimeSlot(
                    entry.ID,
                    now,
                    entry.EndTime,
                    entry.EndTime + EndObservation,
                    Profile
                );
        }
    }

    /// <summary>A mail of the game data reads as sent when it reached the player, though it began long before.</summary>
    private static Mail ToMail(MailBoxEntry entry, bool isRead, DateTime deliveredAt) =>
        new()
        {
            ID = entry.ID,
            Header = entry.Header,
            Body = entry.Body,
            Link = entry.Link,
            LinkLabel = entry.LinkLabel,
            ShortcutLocation = entry.ShortcutLocation,
            ShortcutData = entry.ShortcutData,
            InboxIcon = entry.InboxIcon,
            ReadStrategy = entry.ReadStrategy,
            IsRead = isRead,
            Sent = deliveredAt,
            Expires = entry.EndTime,
            Attachments = RewardChecks.Admitted(entry.Attachments, $"game-data mail {entry.ID}"),
            MailSourceType = MailSourceType.Local,
            BodyImageReference =
                string.IsNullOrEmpty(entry.BodyImageKey) && string.IsNullOrEmpty(entry.BodyImageUrl)
                    ? null
                    : new ImageReference
                    {
                        URL = entry.BodyImageUrl,
                        Key = entry.BodyImageKey,
                        Width = entry.BodyImageWidth,
                        Height = entry.BodyImageHeight,
                    },
        };

    public static int SortByDate(Mail x, Mail y) =>
        (x.HasExpiration(), y.HasExpiration()) switch
        {
            (true, true) => x.Expires.CompareTo(y.Expires),
            (true, false) => 1,
            (false, true) => -1,
            _ => x.Sent.CompareTo(y.Sent),
        };

    public int GetUnreadCount() => Mailbox.Count(mail => !mail.IsRead);

    public Mail? Get(string? mailId) =>
        string.IsNullOrEmpty(mailId)
            ? null
            : Mailbox.Find(mail =>
                !string.IsNullOrEmpty(mail.ID) && string.Equals(mail.ID, mailId, StringComparison.Ordinal)
            );

    public Mail? GetFirstUnreadWithIcon() =>
        Mailbox.Find(mail => !mail.IsRead && !string.IsNullOrEmpty(mail.InboxIcon));

    public async Task MarkRead(Mail mail)
    {
        await Task.Yield();
        await MarkReadNow(mail);
    }

    // A local mail is read at once, in the same frame.
    private async Task MarkReadNow(Mail mail)
    {
        AppManagers.Analytics.LogEvent(
            _mailReadAnalyticsEvent.Configure(mail.ID ?? "", mail.Header ?? "", mail.HasAttachments)
        );

        SetRead(mail);
        // A fetch while the mail was open put a new copy of it in the list: that copy is read too, or it could be
        // claimed once more.
        if (Get(mail.ID) is { } listed && listed != mail)
            SetRead(listed);

        if (mail.MailSourceType == MailSourceType.Remote)
            await _service.ReadMail(new MailRequest(mail));
        else if (mail.ID is { } id)
            Profile.UISeen.AddSeenLocalMail(id);

        OnMailUpdated?.Invoke();
    }

    private void SetRead(Mail mail)
    {
        mail.MarkAsRead();
        var gone =
            mail.ReadStrategy == MailReadStrategy.DeleteAfterRead
            || (mail.ReadStrategy == MailReadStrategy.KeepUntilExpired && !mail.HasExpiration());
        if (!gone)
            return;
        Mailbox.Remove(mail);
        _serverMail.Remove(mail);
    }

    /// <summary>Null when nothing was paid: the backend refused the claim, or its answer did not come.</summary>
    public async Task<DerivedRewardResponse?> ClaimMail(Mail mail)
    {
        await Task.Yield();
        if (mail.MailSourceType == MailSourceType.Remote)
        {
            await MarkReadNow(mail);
            return await ClaimOnBackend(mail);
        }

        // A local mail's seen mark and its gifts land together: a kill between them would pay it twice or not at all.
        using var claim = AppManagers.Profiles.ChangeAsOne();
        await MarkReadNow(mail);
        return Give(mail.Attachments);
    }

    /// <summary>
    /// The claim is written down before it is sent, and the gifts are given in one change with its removal. When the
    /// answer does not say whether the backend took it, the claim stays written down for the next fetch to settle.
    /// </summary>
    private async Task<DerivedRewardResponse?> ClaimOnBackend(Mail mail)
    {
        var id = mail.ID ?? "";
        var account = AppManagers.Auth.GetUserId();
        // Sent already and not settled: a second claim could only be refused, and would hide whether the first was taken.
        if (Profile.UISeen.PendingMailClaims.TryGetValue(id, out var earlier) && earlier.Account == account)
            return null;

        var pending = new PendingMailClaim
        {
            Account = account,
            Gifts = [.. (mail.Attachments ?? []).Select(gift => gift.Clone())],
        };
        Profile.UISeen.AddPendingMailClaim(id, pending);
        _claimEnds[id] = long.MaxValue;
        try
        {
            await AppManagers.Profiles.WhenWritten(Profile.UISeen);
            var response = await _service.ClaimMail(new MailRequest(mail));
            if (response.IsSuccess && response.Attachments is { } rewards)
            {
                using var change = AppManagers.Profiles.ChangeAsOne();
                Profile.UISeen.RemovePendingMailClaim(id);
                return Give(RewardChecks.Admitted(rewards, $"the claim of mail {id}"));
            }

            if (!response.IsSuccess)
                _logger.ErrorFormat(" Error claiming mail. Status Code: {0}", (int)response.StatusCode);
            if (!MayHaveBeenTaken(response))
                Profile.UISeen.RemovePendingMailClaim(id);
            return null;
        }
        finally
        {
            _claimEnds[id] = ++_moment;
        }
    }

    /// <summary>
    /// Whether the backend may have taken a claim that paid nothing here. A refusal (400-499) says that it was not
    /// carried out, and so does the 503 without headers of a request that never left for want of an account. Anything
    /// else may hide a claim that was taken: no answer, a server's or a gateway's error, a success whose gifts could not
    /// be read.
    /// </summary>
    private static bool MayHaveBeenTaken(RestResponse response) =>
        (long)response.StatusCode
            is not (>= InternalHttpStatusCode.BAD_REQUEST and < InternalHttpStatusCode.INTERNAL_SERVER_ERROR)
        && !(response.Headers is null && response.StatusCode == HttpStatusCode.ServiceUnavailable);

    /// <summary>
    /// Each claim written down that ended before this list was asked for is settled by what the backend lists: a mail
    /// still listed with its gifts was not claimed, and may be claimed again; one that is gone, or listed without them,
    /// was, and its gifts are given now, once. A claim left from an earlier launch ended before any list of this one.
    /// The others wait for a later list: this one may have been made before the backend took them.
    /// </summary>
    private void SettlePendingClaims(Mail[] listed, long asked)
    {
        var seen = Profile.UISeen;
        var account = AppManagers.Auth.GetUserId();
        foreach (var (id, claim) in seen.PendingMailClaims.ToList())
        {
            if (_claimEnds.GetValueOrDefault(id) > asked || claim.Account != account)
                continue;

            _claimEnds.Remove(id);
            if (Array.Exists(listed, mail => mail.ID == id && mail.HasAttachments))
            {
                seen.RemovePendingMailClaim(id);
                continue;
            }

            using var change = AppManagers.Profiles.ChangeAsOne();
            seen.RemovePendingMailClaim(id);
            // Given quietly, whatever is on screen: the counters show the new balances at once.
            Give(claim.Gifts)?.Dismiss();
            _logger.Info($"[MailBoxManager::SettlePendingClaims] - the claim of {id} was taken: its gifts are given");
        }
    }

    private static DerivedRewardResponse? Give(List<RewardItemData>? rewards)
    {
        if (rewards is null)
            return null;

        var granted = AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(rewards, RewardOrigin.Mailbox);
        AppManagers.ScoreMultiplier.ForceMultiplierRecalculate();
        return granted;
    }

    /// <summary>Adds a mail made on the device, and has game data processed again when it starts and ends.</summary>
    public void AddMailManually(Mail newMail)
    {
        newMail.Process();
        _serverMail.Add(newMail);
        Mailbox.Add(newMail);
        Mailbox.Sort(SortByDate);

        var now = Now;
        var id = newMail.ID ?? "";
        if (AppManagers.Scheduler.IsHappening(now, newMail.Sent, newMail.Expires) && newMail.HasExpiration())
            AppManagers.Scheduler.ObserveTimeSlot(id, now, newMail.Expires, newMail.Expires + EndObservation, Profile);
        if (newMail.Sent > now)
            AppManagers.Scheduler.ObserveTimeSlot(id, now, newMail.Sent, newMail.Expires, Profile);
        OnMailUpdated?.Invoke();
    }
}
