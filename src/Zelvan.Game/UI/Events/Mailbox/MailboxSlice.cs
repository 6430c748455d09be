/*
 * Keeps a list of clickable mail entries in step with the mailbox manager. FillList rebuilds the
 * whole list from the manager's mails, both on each PrepareShow and whenever OnMailUpdated fires
 * between Initialize and OnDestroy. A tap on an entry, or a mail named by the navigation context,
 * goes through OpenMail, which queues the mail popup.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Messaging.Mailbox;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Events.Mailbox;

/// <summary>The list of the player's mail, newest first; a tap opens a mail.</summary>
public sealed class MailboxSlice : Slice
{
    [Authored]
    private MailBoxEntryWidget _entryTemplate = null!;

    [Authored]
    private Transform _entriesRoot = null!;

    [Authored]
    private SceneObject _noMessagesLegend = null!;

    private readonly List<MailBoxEntryWidget> _entries = [];

    public IReadOnlyList<MailBoxEntryWidget> Entries => _entries;

    public override void Initialize()
    {
        base.Initialize();
        AppManagers.MailBox.OnMailUpdated += FillList;
    }

    public override void PrepareShow()
    {
        base.PrepareShow();
        FillList();
        // Runs after the list is filled. With no mail info in the context, or an ID the mailbox
        // doesn't find, the player just sees the list.
        if (
            NavigationContext.TryGet<MailboxNavigationStateInfo>(out var info)
            && AppManagers.MailBox.Get(info.MailId) is { } mail
        )
            OpenMail(mail);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        AppManagers.MailBox.OnMailUpdated -= FillList;
    }

    private void FillList()
    {
        foreach (var entry in _entries)
        {
            entry.OnClicked -= OpenMail;
            if (entry != null)
                entry.SceneObject.Destroy();
        }
        _entries.Clear();

        var mails = AppManagers.MailBox.Mailbox;
        _noMessagesLegend.SetActive(mails.Count == 0);
        foreach (var mail in mails)
        {
            // The clone is switched on explicitly, so the template itself can stay inactive in the
            // scene. Entries keep the order in which the manager lists the mails.
            var entry = _entryTemplate.SceneObject.Clone(_entriesRoot).GetComponent<MailBoxEntryWidget>()!;
            entry.SceneObject.SetActive(true);
            entry.InitializeButton(mail);
            entry.OnClicked += OpenMail;
            _entries.Add(entry);
        }
    }

    private static void OpenMail(Mail mail) =>
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiMailboxPopupView,
            new MailboxNavigationStateInfo(mail.ID ?? "")
        );
}
