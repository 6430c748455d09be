/*
 * Adds milestones and board sparkles to the pressed snow trail of its base class. A matching
 * milestone starts Explode, which plays an effect, waits, presses a crater and sets a timer that
 * holds back the trail through ShouldIndent. The sparkles follow the base class's board hooks
 * instead, and are cleared a while after the board ends.
 */
using System.Collections;
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Progression.Milestones;

namespace Zelvan.Game.Presentation.Themes.Effects;

/// <summary>The winter challenge's snow trail, with a crater of snow at each of its milestones and sparkles on a board.</summary>
public sealed class ThemeEffectChristmas : ThemeEffectTextureIndent
{
    [Authored]
    private ParticleEmitter? _milestoneEffect;

    [Authored]
    private string _challengeId = "";

    [Authored]
    private float _explosionDelay = 0.5f;

    [Authored]
    private float _explosionSnowPause = 0.5f;

    [Authored]
    private ParticleEmitter[] _boardParticles = [];

    private float _snowTrailPauseTimer;

    public override void Initialize(Transform root)
    {
        base.Initialize(root);
        foreach (var particles in _boardParticles)
            Reset(particles, play: false);
    }

    protected override bool ShouldIndent() => _snowTrailPauseTimer < 0f;

    protected override void OnUpdateActiveEffect()
    {
        base.OnUpdateActiveEffect();
        // Runs down only in active updates, after the base class has asked ShouldIndent. From 0.5
        // with frames of 0.2 s it goes 0.3, 0.1, -0.1, and the fourth update presses again.
        _snowTrailPauseTimer -= ZelvanTime.deltaTime;
    }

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

    protected override void OnBoardEnabled()
    {
        foreach (var particles in _boardParticles)
            Reset(particles, play: true);
    }

    protected override void OnBoardDisabled()
    {
        foreach (var particles in _boardParticles)
            particles.Stop();
        // Sparkles already in the air get 2 seconds before they are cleared.
        StartCoroutine(ClearBoardParticlesAfter(2f));
    }

    private static void Reset(ParticleEmitter particles, bool play)
    {
        particles.Clear();
        particles.Time = 0f;
        if (play)
            particles.Play();
        else
            particles.Stop();
    }

    private void OnMilestoneCompleted(Milestone milestone)
    {
        if (milestone.ChallengeID == _challengeId)
            StartCoroutine(Explode());
    }

    private IEnumerator Explode()
    {
        if (_milestoneEffect != null)
            Reset(_milestoneEffect, play: true);
        yield return Wait.RealSeconds(_explosionDelay);
        // The position is read after the delay, so the crater lies where the runner is now, not
        // where the milestone was reached.
        ShowExplosion(MainCharacterTransform.Position);
        _snowTrailPauseTimer = _explosionSnowPause;
    }

    private IEnumerator ClearBoardParticlesAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        foreach (var particles in _boardParticles)
        {
            particles.Clear();
            particles.Time = 0f;
        }
    }
}
