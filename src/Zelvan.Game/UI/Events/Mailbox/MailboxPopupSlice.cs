/*
 * Shows one mail and carries out what the player does with it. PrepareShow finds the mail named by
 * the navigation state and Display lays it out, choosing between the claim, accept and link
 * buttons. Claiming goes through HandleClaimClick; accepting, closing, going back and following a
 * link all end in MarkAsReadAndClose. These paths share _currentMail, which Display sets, and each
 * leaves through GoBack.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Layout;
using Zelvan.Game.App;
using Zelvan.Game.App.Stores;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.Assets.Loaders;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Mailbox;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Overlays;
using Zelvan.Game.UI.Framework.Shortcuts;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Shop.Rewards;
using Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

namespace Zelvan.Game.UI.Events.Mailbox;

/// <summary>
/// One mail, read in full: its words, its picture and its gifts. Gifts are claimed from here; a mail without them is
/// marked read when the player leaves it.
/// </summary>
public sealed class MailboxPopupSlice : Slice
{
    /// <summary>The widest and tallest a body picture is drawn, in units.</summary>
    public const int MaxImageSide = 1024;

    public const string FailedTitleKey = "ui.errors.errorHeaderOops";
    public const string ClaimFailedKey = "ui.mailbox.claimFailed";
    public const string ReadFailedKey = "ui.mailbox.readFailed";

    [Authored]
    private TextLabel _headerText = null!;

    [Authored]
    private TextLabel _bodyText = null!;

    [Authored]
    private TextLabel _openLinkText = null!;

    [Authored]
    private TextLabel _acceptText = null!;

    [Authored]
    private SceneObject _attachmentGroup = null!;

    [Authored]
    private ModularRewardWidget _attachment = null!;

    [Authored]
    private Transform? _3dModelRoot;

    [Authored]
    private Camera? _3dModelCamera;

    [Authored]
    private TextureLoader _dynamicImage = null!;

    [Authored]
    private LayoutElement _dynamicImageContainer = null!;

    [Authored]
    private SceneObject _acceptButton = null!;

    [Authored]
    private SceneObject _claimButton = null!;

    [Authored]
    private SceneObject _openLinkButton = null!;

    private readonly Log _logger = new(LogChannels.Console(nameof(MailboxPopupSlice), LogLevel.Error));
    /// <summary>
    /// The reward widgets cloned for the mail on show, kept so that the next Display can destroy
    /// them.
    /// </summary>
    private readonly List<SceneObject> _createdAttachments = [];
    private Mail? _currentMail;
    private RewardViewSystem? _rewardViewSystem;

    public Mail? CurrentMail => _currentMail;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _rewardViewSystem = SystemProvider.Instance.GetSystem<RewardViewSystem>();
        // Display runs only when the navigation state carries an id and the mailbox still has that
        // mail.
        if (
            NavigationContext.TryGet<MailboxNavigationStateInfo>(out var info)
            && AppManagers.MailBox.Get(info.MailId) is { } mail
        )
            Display(mail);
    }

    /// <summary>The back button marks the mail read and closes, but waits while rewards are being shown.</summary>
    public override bool TryCustomBackButtonHandling()
    {
        if (_rewardViewSystem?.IsDisplaying() != true)
            _ = MarkAsReadAndClose(doShortcut: false);
        // True even while rewards are showing, so the press counts as handled and nothing else
        // acts on it.
        return true;
    }

    public void HandleAcceptClick() => _ = MarkAsReadAndClose(doShortcut: true);

    public void HandleCloseClick() => _ = MarkAsReadAndClose(doShortcut: false);

    public void HandleOpenLink()
    {
        var leaving = UIDialogWindowStateInfo.AsChoice(
            LocalizationHelper.GetUILeavingTitle(),
            LocalizationHelper.GetUIGenericLeavingText(),
            UIDialogWindowHelper.DefaultStayText,
            UIDialogWindowHelper.DefaultLeaveText,
            showCornerButton: false,
            UIDialogWindowResult.Positive,
            result =>
            {
                // Staying is the positive answer and leaving the negative one, so only Negative
                // opens the link and closes the mail.
                if (result != UIDialogWindowResult.Negative)
                    return;
                if (_currentMail is { HasLink: true } mail)
                    StoreLinks.Open(mail.Link);
                _ = MarkAsReadAndClose(doShortcut: true);
            }
        );
        SystemProvider.Instance.GetSystem<ViewConfigSystem>()?.ShowDialog(leaving);
    }

    // Bound to a button, which cannot wait for it; the main thread's context logs what it throws.
    public async void HandleClaimClick()
    {
        if (_currentMail is not { } mail)
            return;

        // A mail already read has nothing left to claim, so the button only closes it. The yield
        // lets the click finish before the popup goes.
        if (mail.IsRead)
        {
            await Task.Yield();
            GoBack();
            return;
        }

        DerivedRewardResponse? granted;
        ThinkingOverlay.Show();
        try
        {
            granted = await AppManagers.MailBox.ClaimMail(mail);
        }
        catch (Exception exception)
        {
            _logger.ErrorFormat(" Claiming mail {0} failed: {1}", mail.ID ?? "", exception.Message);
            // An exception is turned into the same null as a refusal, so that both take the one
            // failure path below.
            granted = null;
        }
        finally
        {
            // In a finally block, so the overlay is lifted on failure too and does not go on
            // covering the screen.
            ThinkingOverlay.Hide();
        }

        // Refused or failed: nothing was paid, and the mail comes back with the next fetch.
        if (granted is null)
        {
            GoBack();
            ShowFailure(ClaimFailedKey);
            return;
        }

        // With rewards to show, GoBack is handed to the reward view as its callback, so the popup
        // does not close ahead of it. An empty grant closes at once.
        if (granted.HasEntries)
            granted.ShowAsRewardView(GoBack);
        else
            GoBack();
    }

    /// <summary>
    /// Callers discard the task, so a failed read is caught, logged and shown here. The popup
    /// closes all the same, and the shortcut is still followed.
    /// </summary>
    public async Task MarkAsReadAndClose(bool doShortcut)
    {
        await Task.Yield();

        // Held in a local, so the mail marked read and the shortcut opened belong together even if
        // another mail is displayed during the wait.
        var mail = _currentMail;
        // A mail with gifts is read only by claiming them.
        if (mail is { IsRead: false, HasAttachments: false })
        {
            ThinkingOverlay.Show();
            try
            {
                await AppManagers.MailBox.MarkRead(mail);
            }
            catch (Exception exception)
            {
                _logger.ErrorFormat(" Reading mail {0} failed: {1}", mail.ID ?? "", exception.Message);
                ShowFailure(ReadFailedKey);
            }
            finally
            {
                ThinkingOverlay.Hide();
            }
        }

        GoBack();
        // The shortcut opens after the step back, so that the step back does not undo it.
        if (mail != null && doShortcut && mail.ShortcutLocation != ShortcutLocation.None)
            GameShortcut.Open(mail.ShortcutLocation, mail.ShortcutData);
    }

    /// <summary>
    /// The size a body picture is drawn at: its own size times the largest whole factor that keeps both sides within
    /// <see cref="MaxImageSide"/>; a larger picture is shrunk to fit, and one without a side is not drawn (null).
    /// </summary>
    public static (float Width, float Height)? ImageSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            return null;

        // Integer division gives whole factors: 300 by 200 allows 3 and 5, so 3 is used and the
        // picture is drawn at 900 by 600.
        var factor = Math.Min(MaxImageSide / width, MaxImageSide / height);
        if (factor >= 1)
            return (width * factor, height * factor);

        // Reached when a side is over the limit, which makes the whole factor 0. A picture of 2048
        // by 1000 has ratios 0.5 and 1.024, so it is drawn at 1024 by 500.
        var shrink = Math.Min((float)MaxImageSide / width, (float)MaxImageSide / height);
        return (width * shrink, height * shrink);
    }

    /// <summary>
    /// Everything optional is hidden and the old reward widgets are destroyed first, so nothing of
    /// an earlier mail remains; the branches below then switch on only what this mail needs.
    /// </summary>
    private void Display(Mail mail)
    {
        _currentMail = mail;
        _attachmentGroup.SetActive(false);
        _claimButton.SetActive(false);
        _acceptButton.SetActive(false);
        _openLinkButton.SetActive(false);
        _dynamicImageContainer.SceneObject.SetActive(false);
        foreach (var placed in _createdAttachments)
            if (placed != null)
                placed.Destroy();
        _createdAttachments.Clear();

        var texts = AppManagers.Localization;
        _headerText.Text = texts.GetOrDefault(mail.Header, mail.Header ?? "");
        _bodyText.Text = texts.GetOrDefault(mail.Body, mail.Body ?? "");

        // A mail with gifts offers claiming while unread and a plain OK once read. Its link, if it
        // has one, gets no button here.
        if (mail.HasAttachments)
        {
            _attachmentGroup.SetActive(true);
            (mail.IsRead ? _acceptButton : _claimButton).SetActive(true);
            _acceptText.Text = UIDialogWindowHelper.DefaultOKText;
            foreach (var reward in mail.Attachments!)
            {
                // Each gift gets its own clone of the authored widget, switched on explicitly so
                // that the template itself may stay hidden.
                var copy = _attachment.SceneObject.Clone(_attachmentGroup.Transform);
                copy.SetActive(true);
                var widget = copy.GetComponent<ModularRewardWidget>()!;
                // The camera and model root are given before the reward, so they are in place when
                // SetData runs.
                widget.SetRenderElements(_3dModelCamera, _3dModelRoot);
                widget.SetData(reward);
                _createdAttachments.Add(copy);
            }
        }
        else
        {
            // The label may be a text key or the text itself, and falls back to OK when empty. It
            // goes on the link button or the accept button, whichever is shown.
            var label = texts.GetOrDefault(
                mail.LinkLabel,
                string.IsNullOrEmpty(mail.LinkLabel) ? UIDialogWindowHelper.DefaultOKText : mail.LinkLabel
            );
            if (mail.HasLink)
            {
                _openLinkButton.SetActive(true);
                _openLinkText.Text = label;
            }
            else
            {
                _acceptButton.SetActive(true);
                _acceptText.Text = label;
            }
        }

        // The pattern does not match a null size, so a picture without a width or height leaves
        // the container hidden and requests nothing.
        if (mail.BodyImageReference is { } image && ImageSize(image.Width, image.Height) is var (width, height))
        {
            _dynamicImageContainer.SceneObject.SetActive(true);
            _dynamicImageContainer.PreferredWidth = width;
            _dynamicImageContainer.PreferredHeight = height;
            // The loader is cleaned before the new request, so that it does not hold on to an
            // earlier mail's picture. A URL takes precedence over the key.
            _dynamicImage.Clean();
            if (string.IsNullOrEmpty(image.URL))
                _dynamicImage.Request(image.Key);
            else
                _dynamicImage.RequestExternal(mail.ID, image.URL);
        }
    }

    private static void GoBack() => UIManager.Instance.NavigationManager.GoBack();

    /// <summary>
    /// Shows nothing when no ViewConfigSystem is available; the failure is then only in the log, if
    /// it was an exception.
    /// </summary>
    private static void ShowFailure(string messageKey)
    {
        var texts = AppManagers.Localization;
        SystemProvider
            .Instance.GetSystem<ViewConfigSystem>()
            ?.ShowDialog(
                UIDialogWindowStateInfo.AsMessage(
                    texts.GetString(FailedTitleKey),
                    texts.GetString(messageKey),
                    UIDialogWindowHelper.DefaultOKText
                )
            );
    }
}
