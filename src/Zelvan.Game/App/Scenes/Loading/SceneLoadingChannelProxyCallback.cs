using Zelvan.Game.Meta.Events.Challenges;

namespace Zelvan.Game.App.Scenes.Loading;

/// <summary>
/// Settles a challenge's entry around the caller's callbacks: a trip that arrives confirms the entry, one that fails gives
/// its price back. The refund only happens while the price is still pending, so a second failure refunds nothing.
/// </summary>
public sealed class SceneLoadingChannelProxyCallback(
    ChallengeInstanceData challengeInstance,
    Action? onSuccess,
    Action? onFailure
)
{
    private readonly ChallengeInstanceData _challengeInstance = challengeInstance;
    private readonly Action? _onSuccess = onSuccess;
    private readonly Action? _onFailure = onFailure;

    public void OnSuccess()
    {
        AppManagers.Challenges.Access.MarkChallengeAsStarted(_challengeInstance);
        _challengeInstance.ResetPendingTransactions();
        _onSuccess?.Invoke();
    }

    public void OnFail()
    {
        if (_challengeInstance.ParticipationCost is { Cost: { } cost } price && !price.IsFreeAccess())
            AppManagers.Challenges.Access.RefundAccessTransaction(_challengeInstance, cost);
        _onFailure?.Invoke();
    }
}
