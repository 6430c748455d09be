using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Services.Privacy.Screens;

/// <summary>One panel of the consent flow. It is authored inactive, and hides itself once it is answered.</summary>
public abstract class ConsentFlowHandler : Component
{
    private DateTime _askedAt;

    /// <summary>How long the player has had the question in front of them.</summary>
    protected int MillisecondsAsked => (int)(Host.UtcNow - _askedAt).TotalMilliseconds;

    /// <summary>Also ends when the panel is destroyed unanswered.</summary>
    public async Task GetConfirmation(CancellationToken token)
    {
        await OnGetConfirmation(token);
        if (!IsDestroyed)
            SceneObject.SetActive(false);
    }

    protected override void OnCreate() => _askedAt = Host.UtcNow;

    protected abstract Task OnGetConfirmation(CancellationToken token);

    protected Task WaitFor(Func<bool> isAnswered) => Frames.Until(() => isAnswered() || IsDestroyed);
}
