/*
 * Gathers the travel button, the stage indicator and the ticket balance of one challenge and keeps
 * them in step with its access state. Initialize has to come first: it stores the challenge and
 * sets up both child widgets, then calls UpdateVisuals, which can be called again whenever the
 * state changes. While alive, the widget also listens for challenge refreshes and hides itself
 * when its challenge is gone.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Events.Challenges.Access;

/// <summary>Under a challenge's ladder: what entering costs, the way in, the stage prize, and the tickets in hand.</summary>
public sealed class ChallengeCostWidget : Component
{
    [Authored]
    private ChallengeTravelWidget _travelWidget = null!;

    [Authored]
    private StagesIndicatorWidget _stagesIndicatorWidget = null!;

    [Authored]
    private SceneObject? _ticketsInventoryRoot;

    [Authored]
    private TextLabel? _inventoryText;

    private ParticipationCost? _participationCost;
    private ChallengeInstanceData? _challengeInstance;
    /// <summary>
    /// When false, the travel button stays hidden in every state, while stages and tickets are
    /// still shown.
    /// </summary>
    private bool _accessEnabled;

    public void Initialize(ChallengeInstanceData challengeInstance, AccessState state, bool accessEnabled)
    {
        _challengeInstance = challengeInstance;
        _participationCost = challengeInstance.ParticipationCost;
        _accessEnabled = accessEnabled;
        _travelWidget.Initialize(challengeInstance, forceTravel: false, ViewConfigIds.UiGenericChallengePopupView);
        _stagesIndicatorWidget.Initialize(challengeInstance, showImage: true);
        UpdateVisuals(state);
    }

    public void UpdateVisuals(AccessState state)
    {
        // None hides the whole widget and returns before the travel widget sees it, which would
        // log None as an unknown state.
        if (state == AccessState.None)
        {
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(true);
        if (_accessEnabled)
            _travelWidget.UpdateVisuals(state);
        else
            _travelWidget.SceneObject.SetActive(false);
        // A challenge without stages had its indicator hidden by Initialize: there is nothing to redraw.
        if (_stagesIndicatorWidget.SceneObject.ActiveSelf)
            _stagesIndicatorWidget.UpdateVisuals();
        UpdateTickets();
    }

    protected override void OnCreate() => AppManagers.Challenges.OnChallengeRefreshedByEvents += OnChallengesRefreshed;

    protected override void OnDestroy() => AppManagers.Challenges.OnChallengeRefreshedByEvents -= OnChallengesRefreshed;

    private void UpdateTickets()
    {
        if (_ticketsInventoryRoot == null)
            return;

        // The balance is shown just for challenges priced in tickets; no cost at all, or another
        // currency, hides it.
        var tickets = _participationCost?.Cost is { CurrencyType: CurrencyType.Tickets };
        _ticketsInventoryRoot.SetActive(tickets);
        if (tickets && _inventoryText != null)
            _inventoryText.Text = AppManagers
                .Profiles.Current.Wallet.GetCurrency(CurrencyType.Tickets)
                .ToFormattedNumber();
    }

    /// <summary>A challenge that the refresh took away leaves no stale way in behind.</summary>
    private void OnChallengesRefreshed()
    {
        if (_challengeInstance is null || AppManagers.Challenges.TryGetChallenge(_challengeInstance.ChallengeID, out _))
            return;

        // Clearing the flag keeps the travel button hidden even if UpdateVisuals is later called
        // with another state, until Initialize sets it again.
        UpdateVisuals(AccessState.None);
        _accessEnabled = false;
    }
}
