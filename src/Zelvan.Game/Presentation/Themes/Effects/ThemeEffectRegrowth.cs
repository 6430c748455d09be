/*
 * Keeps the share of unlocked reward tiers in a global shader value and plays growth effects on
 * top of the round area of its base class. Enabling counts the tiers from the current profile. A
 * milestone of this challenge then runs Regrow in full, which moves the trees, counts one more
 * tier and updates the shader; a board runs only its first part.
 */
using System.Collections;
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Progression.Milestones;
using Zelvan.Game.Presentation.Shading;

namespace Zelvan.Game.Presentation.Themes.Effects;

/// <summary>
/// A grey world that colours in as its challenge's tiers are completed; each milestone grows trees and flowers around
/// the runner.
/// </summary>
public sealed class ThemeEffectRegrowth : ThemeEffectMeshShader
{
    /// <summary>
    /// Total used when the current profile has no such challenge; the completed count is then 0.
    /// </summary>
    private const int TiersWithoutChallenge = 8;

    [Authored]
    private string _challengeId = "";

    [Authored]
    private Transform _treesRoot = null!;

    [Authored]
    private Transform _flowersRoot = null!;

    [Authored]
    private float _delayTime;

    [Authored]
    private ParticleEmitter[] _particles = [];

    [Authored]
    private ParticleEmitter[] _delayedParticles = [];

    private int _completedTiers;
    private int _totalTiers = TiersWithoutChallenge;

    /// <summary>
    /// Completed tiers divided by all tiers: it rises as the challenge progresses, despite the
    /// name.
    /// </summary>
    internal float GreyLevel { get; private set; }

    /// <summary>
    /// Setting the value through here keeps GreyLevel and the shader's ratio equal.
    /// </summary>
    private float WorldGrayValue
    {
        set
        {
            GreyLevel = value;
            Globals.SetFloat(ShaderConstants._AlternateColorRatio, value);
        }
    }

    public override void Initialize(Transform root)
    {
        base.Initialize(root);
        // Detached so that the trees stay where Regrow puts them while the runner moves on;
        // OnDestroy destroys both roots.
        _treesRoot.SetParent(null);
        _flowersRoot.SetParent(null);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventProvider.MilestoneCompleted.AddListener(OnMilestoneCompleted);
        // Counted at each enabling, which replaces whatever Regrow has added since.
        CountTiers();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventProvider.MilestoneCompleted.RemoveListener(OnMilestoneCompleted);
    }

    protected override void OnUpdateActiveEffect()
    {
        base.OnUpdateActiveEffect();
        var runner = MainCharacterTransform.Position;
        _flowersRoot.Position = new Vector3(runner.X, 0f, runner.Z);
    }

    protected override void OnBoardEnabled() => StartCoroutine(Regrow(full: false));

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_treesRoot != null)
            _treesRoot.SceneObject.Destroy();
        if (_flowersRoot != null)
            _flowersRoot.SceneObject.Destroy();
        EventProvider.MilestoneCompleted.RemoveListener(OnMilestoneCompleted);
    }

    private void CountTiers()
    {
        if (AppManagers.Profiles.Current?.Challenge.ChallengeInstances.GetValueOrDefault(_challengeId) is { } challenge)
        {
            _totalTiers = challenge.RewardTiers.Count;
            _completedTiers = challenge.RewardTiers.Count(tier => tier.State != RewardState.Locked);
        }
        else
        {
            (_totalTiers, _completedTiers) = (TiersWithoutChallenge, 0);
        }
        // Three of eight tiers give 0.375. A challenge without tiers gives 0 rather than a
        // division by zero.
        WorldGrayValue = _totalTiers > 0 ? (float)_completedTiers / _totalTiers : 0f;
    }

    private void OnMilestoneCompleted(Milestone milestone)
    {
        if (milestone.ChallengeID == _challengeId)
            StartCoroutine(Regrow(full: true));
    }

    private IEnumerator Regrow(bool full)
    {
        foreach (var particles in _particles)
            Restart(particles);
        yield return Wait.RealSeconds(_delayTime);
        // A board ends here: the trees, the delayed particles and the tier count are for
        // milestones only.
        if (!full)
            yield break;

        // One segment length ahead of where the runner is after the delay.
        _treesRoot.Position = new Vector3(0f, 0f, MainCharacterTransform.Position.Z + SegmentSize);
        foreach (var particles in _delayedParticles)
            Restart(particles);
        // Added here without reading the profile again: with 3 of 8 done, the ratio goes from
        // 0.375 to 0.5.
        _completedTiers++;
        WorldGrayValue = _totalTiers > 0 ? (float)_completedTiers / _totalTiers : 0f;
        yield return Wait.RealSeconds(3f);
        foreach (var particles in _delayedParticles)
        {
            particles.Stop();
            particles.Clear();
            particles.Time = 0f;
        }
    }

    private static void Restart(ParticleEmitter particles)
    {
        particles.Clear();
        particles.Time = 0f;
        particles.Play();
    }
}
