using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges;

namespace Zelvan.Game.UI.Events.Challenges;

/// <summary>What every view of one challenge holds: the challenge, where its reward models are drawn, and whether it may be travelled to.</summary>
public abstract class BaseChallengeWidget : Component
{
    [Authored]
    protected Transform? _tooltipContainer;

    protected ChallengeInstanceData _challengeInstance = null!;
    protected Camera? _renderCamera;
    protected Transform? _renderModelsRoot;
    protected bool _accessEnabled;

    public virtual void DisplayChallenge(
        ChallengeInstanceData challengeInstance,
        Camera? renderCamera,
        Transform? renderModelsRoot,
        bool accessEnabled
    )
    {
        _challengeInstance = challengeInstance;
        _renderCamera = renderCamera;
        _renderModelsRoot = renderModelsRoot;
        _accessEnabled = accessEnabled;
    }

    public void UpdateLastSeenScore(long newScore) =>
        AppManagers.Challenges.UpdateLastSeenScore(_challengeInstance, newScore);
}
