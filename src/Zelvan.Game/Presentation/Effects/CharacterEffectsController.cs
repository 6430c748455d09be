/*
 * Creates, shows and hides the visual effects around one character, from the templates in its
 * config. Some effects are taken from a pool and handed back on hiding, with a null field meaning
 * "not shown"; others are created on first use, kept, and replayed or toggled. PrepareForRun makes
 * the clones for coins, power-ups, leaves and roll dirt, and the methods for coins, leaves and
 * dirt do nothing before it has run. CharacterAttachPoints supplies the places on the model, so it
 * has to be set before effects that look up an attach point. SetTheme swaps the theme's own
 * effects, which OnUpdate then drives, and recolours the leaves and dirt.
 */
using System.Collections;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.Presentation.Characters.Models;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.Presentation.Themes.Effects;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.Runner.Track.Pickups;

namespace Zelvan.Game.Presentation.Effects;

/// <summary>Shows and hides the effects around a character. Its display decides when.</summary>
public sealed class CharacterEffectsController : Component
{
    /// <summary>
    /// Caps the bursts and sizes the animator array: a tier of 5 still plays three.
    /// </summary>
    private const int ScoreBoosterTiers = 3;

    [Authored]
    private string _effectsPoolName = "";

    [Authored]
    private CharacterEffectsConfig _config = null!;

    [Authored]
    private Transform? _effectsRoot;

    [Authored]
    private Transform? _effectsRootUpper;

    [Authored]
    private Transform? _hoverboardCrashEffectRoot;

    [Authored]
    private Transform? _flightPuffEffectRoot;

    [Authored]
    private Transform? _mysteryPickupEffectRoot;

    [Authored]
    private ParticleEmitter? _reviveEffect;

    [Authored]
    private ModelAttachPointType? _magnetVFXAttachPoint;

    [Authored]
    private ModelAttachPointType? _regularCoinVFXAttachPoint;

    [Authored]
    private Vector3 _regularCoinVFXAttachPointOffset;

    [Authored]
    private ShadowEffectController _shadowController = null!;

    [Authored]
    private SpawnPool? _pool;

    /// <summary>
    /// One animator for each slot, spawned when its tier is first reached and reused after that.
    /// </summary>
    private readonly Animator?[] _scoreBoosterEffectAnimators = new Animator?[ScoreBoosterTiers];
    /// <summary>
    /// Clones owned by this component. SetTheme destroys the old ones before it makes new ones.
    /// </summary>
    private readonly List<ThemeEffect> _currentThemeEffects = [];
    private ThemeConfig? _currentTheme;

    // Out of the pool while they are shown.
    private JetpackEffectsController? _flightEffects;
    private PogostickEffectsController? _pogostickEffects;
    private DizzyStarsEffectsController? _dizzyStarsEffect;
    private Transform? _grindEffect;

    // Made once and kept.
    private ParticleEmitter? _hoverboardCrashEffect;
    private ParticleEmitter? _mysterPickupEffect;
    private ParticleEmitter? _scoreBoosterMaxEffect;
    private BushCollisionEffectController? _bushLeavesEffect;
    private RollDirtEffectController? _rollDirtEffect;
    private PowerupPickupAnimation? _powerupPickupAnimation;
    private Transform? _coinEffectsTransform;
    private Transform? _powerupEffectsTransform;

    public ModelAttachPoints? CharacterAttachPoints { get; set; }

    /// <summary>Null until the shadow has been shown.</summary>
    public Transform? CurrentShadow { get; private set; }

    private Transform EffectsRoot => _effectsRoot ?? Transform;
    private SpawnPool Pool => _pool != null ? _pool : _pool = PoolManager.Pools.GetOrCreate(_effectsPoolName);

    /// <summary>
    /// Can be called again for a later run, since it clones only what is missing. The clones must
    /// exist before the last steps, because ApplyThemeColors and ResetCoinVFX skip effects that are
    /// still null.
    /// </summary>
    public void PrepareForRun()
    {
        _coinEffectsTransform ??= _config.CoinPickupFX.Clone(EffectsRoot).Transform;
        _powerupEffectsTransform ??= _config.PowerupPickupFX.Clone(EffectsRoot).Transform;
        _bushLeavesEffect ??= _config.BushLeavesFX.Clone(EffectsRoot);
        // The dirt is hidden only when it has just been cloned; a later call leaves its visibility
        // as it is.
        if (_rollDirtEffect == null)
        {
            _rollDirtEffect = _config.RollDirtFX.Clone(EffectsRoot);
            HideRollDirt();
        }

        ApplyThemeColors();
        _shadowController.EnableExtraOffset(true);
        ResetCoinVFX();
    }

    /// <summary>
    /// A null theme removes the old theme's effects and adds none. The leaves and dirt then keep
    /// the colours they had, because ApplyThemeColors returns early.
    /// </summary>
    public void SetTheme(ThemeConfig? themeConfig)
    {
        foreach (var effect in _currentThemeEffects.Where(effect => effect != null))
            effect.SceneObject.Destroy();
        _currentThemeEffects.Clear();

        _currentTheme = themeConfig;
        foreach (var template in themeConfig?.ThemeEffects ?? [])
        {
            var effect = template.Clone(EffectsRoot);
            effect.Initialize(EffectsRoot);
            _currentThemeEffects.Add(effect);
        }
        ApplyThemeColors();
    }

    public SceneObject? GetFlightProp(FlightMode mode) => _config.GetFlightProp(mode);

    /// <summary>Clouds that are already shown stay, even if they belong to another mode.</summary>
    public void ShowFlightEffects(bool show, FlightMode mode, ModelAttachPoints? flightAttachPoints)
    {
        // A mode without a cloud template shows nothing. When hiding, the mode is not looked at,
        // so whichever clouds are out go back.
        if (show && _flightEffects == null && _config.GetFlightEffect(mode) is { } template)
        {
            _flightEffects = Pool.Spawn(template)!.GetComponent<JetpackEffectsController>()!;
            // Attaching follows the spawn because a cloud clears its target in OnEnable, which
            // would undo an earlier attachment. When showing, the attach points must not be null.
            _flightEffects.AttachToJetpack(flightAttachPoints!);
            _flightEffects.StartBoost();
        }
        else if (!show && _flightEffects != null)
        {
            // The clouds let go of their targets first, so that they do not go on following the
            // flight pack once they are back in the pool.
            _flightEffects.Detach();
            Despawn(ref _flightEffects);
        }
    }

    /// <summary>
    /// Restarts the boost with a duration of its own, and only on clouds that are already out.
    /// </summary>
    public void ShowFlightBoostEffect(float time)
    {
        if (_flightEffects != null)
            _flightEffects.StartBoost(time);
    }

    public void ShowFlightPuffEffect(FlightMode mode)
    {
        if (_config.GetFlightPuff(mode) is not { } template)
            return;

        if (ShowEffect(template, _flightPuffEffectRoot, usePool: true).TryGetComponent<ParticleEmitter>(out var puff))
            puff.Play();
        else
            ConsoleLog.Error("[CharacterEffectsController] Jetpack puff effect doesn't have a particle system!");
    }

    public void ShowPogostickEffects(bool show, ModelAttachPoints? pogostickAttachPoints)
    {
        // The field doubles as the shown flag, so repeated calls with the same value do nothing.
        if (show && _pogostickEffects == null)
        {
            _pogostickEffects = Pool.Spawn(_config.PogostickCloud)!;
            _pogostickEffects.AttachToPogostick(pogostickAttachPoints!);
        }
        else if (!show && _pogostickEffects != null)
        {
            _pogostickEffects.Dettach();
            Despawn(ref _pogostickEffects);
        }
    }

    /// <summary>One burst for each tier, one after another.</summary>
    public void ShowScoreBoosterEffects(int tier, bool maxTier)
    {
        // Tier 2 uses slots 0 and 1, which with the default delay of 0.1 start at 0 and 0.1
        // seconds. A tier of 0 plays no burst, though maxTier can still play the emitter below.
        for (var slot = 0; slot < Math.Min(tier, ScoreBoosterTiers); slot++)
        {
            var burst = _scoreBoosterEffectAnimators[slot] ??= Pool.Spawn(_config.ScoreBoosterFx, _effectsRootUpper)!;
            burst.Transform.LocalPosition = Vector3.Zero;
            StartCoroutine(PlayBurst(burst, slot * _config.ScoreBoosterFxDelay));
        }

        if (!maxTier)
            return;

        // Spawned on the first maximum tier only; later ones replay the same emitter.
        _scoreBoosterMaxEffect ??= ShowEffect(_config.ScoreBoosterMaxFx.SceneObject, _effectsRootUpper, usePool: true)
            .GetComponent<ParticleEmitter>()!;
        _scoreBoosterMaxEffect.Play();
    }

    public Transform ShowShadow()
    {
        // The body point is looked up on the first call only, so CharacterAttachPoints must be set
        // by then. With a null centre the shadow does not follow anything.
        if (CurrentShadow == null)
        {
            CurrentShadow = _shadowController.Transform;
            _shadowController.CharacterCenter = AttachPoint(_config.ShadowReferenceCenterPoint);
        }

        // Comes after the centre is set, because the shadow places itself as soon as it is
        // enabled.
        _shadowController.SetVisible(true);
        return CurrentShadow;
    }

    public void HideShadow() => _shadowController.SetVisible(false);

    public void ShowDizzyStars()
    {
        // Needs attach points to find the head, and keeps to one set of stars at a time.
        if (_dizzyStarsEffect != null || CharacterAttachPoints == null)
            return;

        _dizzyStarsEffect = Pool.Spawn(_config.DizzyStarsFX, Transform)!;
        _dizzyStarsEffect.AttachToCharacter(Transform, CharacterAttachPoints);
    }

    public void HideDizzyStars() => Despawn(ref _dizzyStarsEffect);

    public void ShowHoverboardCrashEffect() =>
        (_hoverboardCrashEffect ??= _config.HoverboardCrashEffect.Clone(_hoverboardCrashEffectRoot)).Play();

    public void ShowReviveEffect() => _reviveEffect?.Play();

    public void ShowMysteryPowerupEffect(PowerType powerType)
    {
        // A random board has its own emitter, made on first use. Other power types play the
        // pick-up animation, which is searched for among the children until one is found and then
        // remembered.
        if (powerType == PowerType.RandomBoard)
            (_mysterPickupEffect ??= _config.MysteryPowerupFX.Clone(_mysteryPickupEffectRoot)).Play();
        else if ((_powerupPickupAnimation ??= GetComponentInChildren<PowerupPickupAnimation>()) is { } animation)
            animation.StartAnimation();
        else
            ConsoleLog.Warning("No powerup pickup animation found");
    }

    public void ShowBushLeaves() => _bushLeavesEffect?.SpawnLeaves(true);

    public void HideBushLeaves() => _bushLeavesEffect?.SpawnLeaves(false);

    public void ShowRollDirt() => _rollDirtEffect?.SceneObject.SetActive(true);

    public void HideRollDirt() => _rollDirtEffect?.SceneObject.SetActive(false);

    public void ShowGrind()
    {
        // An effect that is held but no longer active in the scene counts as gone, so a new one is
        // spawned in its place.
        if (_grindEffect == null || !_grindEffect.SceneObject.ActiveInHierarchy)
            _grindEffect = ShowEffect(_config.GrindFX, EffectsRoot, usePool: true);
    }

    public void HideGrind() => Despawn(ref _grindEffect);

    /// <summary>
    /// Falls back to the effects root when the character has no attach points or lacks the
    /// requested one.
    /// </summary>
    public Transform PlayEffectOnCharacter(
        SceneObject effectTemplate,
        ModelAttachPointType? modelAttachPoint,
        bool usePool
    ) => ShowEffect(effectTemplate, AttachPoint(modelAttachPoint) ?? EffectsRoot, usePool);

    /// <summary>
    /// Hands the effect to the pool, and ignores null. Only the local parameter is cleared, so the
    /// caller must drop its own reference.
    /// </summary>
    public void StopEffectOnCharacter(Transform? effectTransform) => Despawn(ref effectTransform);

    /// <summary>
    /// Applies the template's local position and rotation under the new parent, because a pooled
    /// instance may still carry the pose of its last use. The scale is set to one whatever the
    /// template says.
    /// </summary>
    public Transform ShowEffect(SceneObject template, Transform? parent, bool usePool)
    {
        var effect = usePool ? Pool.Spawn(template, parent)! : template.Clone(parent).Transform;
        effect.LocalPosition = template.Transform.LocalPosition;
        effect.LocalRotation = template.Transform.LocalRotation;
        effect.LocalScale = Vector3.One;
        return effect;
    }

    public void MoveCoinVFXToMagnet() => MoveCoinVFX(_magnetVFXAttachPoint, Vector3.Zero);

    public void ResetCoinVFX() => MoveCoinVFX(_regularCoinVFXAttachPoint, _regularCoinVFXAttachPointOffset);

    /// <summary>
    /// Flight and pogo stick effects are not touched here; they are hidden through their own show
    /// flags.
    /// </summary>
    public void HideAll()
    {
        HideBushLeaves();
        HideShadow();
        HideDizzyStars();
        HideGrind();
        HideRollDirt();
    }

    /// <summary>
    /// Undoes only the shadow lift from PrepareForRun. The clones made there stay for the next run.
    /// </summary>
    public void Reset() => _shadowController.EnableExtraOffset(false);

    protected override void OnStart()
    {
        // A character in a menu has nowhere to show a pick-up, and may be alive during a run.
        if (_mysteryPickupEffectRoot != null)
            EventProvider.Gained_MysteryPowerup.AddListener(ShowMysteryPowerupEffect);
    }

    protected override void OnUpdate()
    {
        foreach (var effect in _currentThemeEffects)
            effect.UpdateEffect();
    }

    protected override void OnDestroy() => EventProvider.Gained_MysteryPowerup.RemoveListener(ShowMysteryPowerupEffect);

    private static IEnumerator PlayBurst(Animator burst, float delay)
    {
        yield return Wait.Seconds(delay);
        // Each burst gets a new random turn about Z just before it is triggered, so reused
        // animators vary between plays.
        burst.Transform.Rotation = Rotations.Euler(0f, 0f, GlobalRandom.Range(0f, 360f));
        burst.SetTrigger(AnimationConstants.Play);
    }

    private Transform? AttachPoint(ModelAttachPointType? type) =>
        CharacterAttachPoints != null ? CharacterAttachPoints.GetAttachPoint(type) : null;

    private void MoveCoinVFX(ModelAttachPointType? attachPoint, Vector3 offset)
    {
        if (_coinEffectsTransform == null)
            return;

        // The new parent comes first because the offset is a local position and is measured from
        // it.
        _coinEffectsTransform.SetParent(AttachPoint(attachPoint), keepWorldPose: false);
        _coinEffectsTransform.LocalPosition = offset;
    }

    /// <summary>
    /// Called from both PrepareForRun and SetTheme, since either the clones or the theme may arrive
    /// first. Whichever comes second does the colouring.
    /// </summary>
    private void ApplyThemeColors()
    {
        if (_currentTheme is null)
            return;

        _rollDirtEffect?.ApplyTheme(_currentTheme);
        _bushLeavesEffect?.ApplyTheme(_currentTheme);
    }

    /// <summary>
    /// Takes the field by reference so that returning the effect and forgetting it happen together.
    /// A field left set would make the show methods believe the effect is still out. Null is
    /// allowed and does nothing.
    /// </summary>
    private void Despawn<T>(ref T? effect)
        where T : Component
    {
        if (effect != null)
            Pool.Despawn(effect.Transform);
        effect = null;
    }
}
