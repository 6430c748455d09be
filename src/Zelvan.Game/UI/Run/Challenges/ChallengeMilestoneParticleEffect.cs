using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Progression.Milestones;
using Zelvan.Game.Runner.Character;

namespace Zelvan.Game.UI.Run.Challenges;

/// <summary>A burst on the runner whenever a challenge's milestone is reached.</summary>
public sealed class ChallengeMilestoneParticleEffect : Component
{
    [Authored]
    private ParticleEmitter _particleSystem = null!;

    protected override void OnCreate()
    {
        // The burst belongs on the runner in the world, where it keeps its place as set here.
        if (SystemProvider.Instance.GetSystem<MainCharacterSystem>()?.MainCharacter is { } runner)
            _particleSystem.Transform.SetParent(runner.Transform, keepWorldPose: false);
        EventProvider.MilestoneCompleted.AddListener(HandleMilestoneCompleted);
    }

    protected override void OnDestroy()
    {
        EventProvider.MilestoneCompleted.RemoveListener(HandleMilestoneCompleted);
        if (_particleSystem != null)
            _particleSystem.SceneObject.Destroy();
    }

    private void HandleMilestoneCompleted(Milestone milestone)
    {
        if (string.IsNullOrEmpty(milestone.ChallengeID))
            return;

        _particleSystem.Clear();
        _particleSystem.Play();
    }
}
