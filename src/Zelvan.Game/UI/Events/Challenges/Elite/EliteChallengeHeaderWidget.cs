/*
 * Switches a header between three states, ineligible, eligible and joined, and within the last two
 * between a version with network and one without. Initialize sets the state for a challenge, and
 * network changes keep the versions current from creation to destruction. A press on the join
 * button goes through OnEnteredClicked, which joins through the challenge manager, tells the owner
 * and moves the header to the joined state by itself.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Dropdowns;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Events.Challenges.Elite;

/// <summary>Above a challenge's ladder: whether the player may join its top ranks, the way to join, and that they have.</summary>
public sealed class EliteChallengeHeaderWidget : Component
{
    private const string ConnectionErrorKey = "ui.dropdown.connectionError";
    private const string CheckSettingsKey = "ui.dropdown.checkSettings";
    private const string RequirementsKey = "ui.dailyChallenge.percentiles_requirements";

    [Authored]
    private SceneObject _ineligibleGroup = null!;

    [Authored]
    private SceneObject _eligibleGroup = null!;

    [Authored]
    private SceneObject _joinedGroup = null!;

    [Authored]
    private SceneObject _eligibleWithNetwork = null!;

    [Authored]
    private SceneObject _eligibleWithoutNetwork = null!;

    [Authored]
    private SceneObject _joinedWithNetwork = null!;

    [Authored]
    private SceneObject _joinedWithoutNetwork = null!;

    [Authored]
    private TavloButton _joinButton = null!;

    [Authored]
    private RichTextLocalized _ineligibleText = null!;

    private ChallengeInstanceData? _challenge;
    private Action? _onEntered;

    public void Initialize(ChallengeInstanceData challenge, Action? onEntered)
    {
        _challenge = challenge;
        _onEntered = onEntered;
        var status = AppManagers.Challenges.GetEliteChallengeStatus(challenge);
        // One status drives all three groups, so at most one of them is active.
        _ineligibleGroup.SetActive(status == EliteChallengeStatus.Ineligible);
        _eligibleGroup.SetActive(status == EliteChallengeStatus.Eligible);
        _joinedGroup.SetActive(status == EliteChallengeStatus.Joined);
        _ineligibleText.SetText(GetIneligibleText);
        // The event only reports changes, so the present state of the network is applied here by
        // hand.
        OnNetworkChanged(AppCore.Network.IsAvailable);
    }

    /// <summary>
    /// Handed to the label as a method, so the text is built from the challenge held at the time of
    /// the call; before Initialize it is empty.
    /// </summary>
    public string GetIneligibleText() =>
        _challenge is null
            ? ""
            : AppManagers.Localization.FormatString(
                RequirementsKey,
                ChallengeManager.GetRequiredEliteScore(_challenge).ToFormattedNumber()
            );

    /// <summary>
    /// Both pairs are set whatever the status is. The joined pair is therefore already right when
    /// OnEnteredClicked reveals its group.
    /// </summary>
    public void OnNetworkChanged(bool hasNetwork)
    {
        _eligibleWithNetwork.SetActive(hasNetwork);
        _joinedWithNetwork.SetActive(hasNetwork);
        _eligibleWithoutNetwork.SetActive(!hasNetwork);
        _joinedWithoutNetwork.SetActive(!hasNetwork);
    }

    public void OnEnteredClicked()
    {
        // Checked again on the press: without network the player gets a warning and nothing is
        // joined.
        if (!AppCore.Network.IsAvailable)
        {
            var texts = AppManagers.Localization;
            EventProvider.Ui_UserWarning.DispatchEvent(
                new UserWarning(texts.GetString(ConnectionErrorKey), texts.GetString(CheckSettingsKey))
            );
            return;
        }

        // Keeps a second press from joining the same challenge twice or calling the owner again.
        if (_challenge is null || _challenge.HasJoinedEliteChallenge())
            return;

        AppManagers.Challenges.JoinEliteChallenges(_challenge);
        _joinButton.IsDisabled = true;
        _onEntered?.Invoke();
        // The groups are switched directly, without another Initialize.
        _eligibleGroup.SetActive(false);
        _joinedGroup.SetActive(true);
    }

    protected override void OnCreate()
    {
        _joinButton.OnClick.AddListener(OnEnteredClicked);
        AppCore.Network.OnChanged += OnNetworkChanged;
    }

    protected override void OnDestroy()
    {
        // Both subscriptions are undone here, since the network object would otherwise keep
        // calling a destroyed widget.
        _joinButton.OnClick.RemoveListener(OnEnteredClicked);
        AppCore.Network.OnChanged -= OnNetworkChanged;
    }
}
