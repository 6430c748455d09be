/*
 * Restarts the authored confetti when a milestone with this effect's challenge id completes, or
 * when F is pressed. The key is read in OnUpdateActiveEffect and so works only while the effect is
 * active; milestones are heard while the component is enabled.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Meta.Progression.Milestones;

namespace Zelvan.Game.Presentation.Themes.Effects;

/// <summary>Confetti for each milestone of the birthday challenge.</summary>
public sealed class ThemeEffectBirthday : ThemeEffectBaseChallenge
{
    [Authored]
    private string _challengeId = "";

    [Authored]
    private ParticleEmitter[] _particles = [];

    protected override void OnEnable()
    {
        base.OnEnable();
        EventProvider.MilestoneCompleted.AddListener(OnMilestoneCompleted);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventProvider.MilestoneCompleted.RemoveListener(OnMilestoneCompleted);
    }

    protected override void OnUpdateActiveEffect()
    {
        if (RawInput.WasPressed(Key.F))
            Celebrate();
    }

    private void OnMilestoneCompleted(Milestone milestone)
    {
        if (milestone.ChallengeID == _challengeId)
            Celebrate();
    }

    private void Celebrate()
    {
        foreach (var particles in _particles)
        {
            // Clearing and rewinding first makes a second celebration start from the beginning,
            // even if the last one is still playing.
            particles.Clear();
            particles.Time = 0f;
            particles.Play();
        }
    }
}
