/*
 * Holds, as a data asset, the effect templates that CharacterEffectsController clones or takes
 * from its pool. The flight visuals are a list with one entry for a flight mode, and the GetFlight
 * methods look them up through VisualsOf.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Characters.Models;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Presentation.Effects;

/// <summary>The templates of the effects around a character.</summary>
public sealed class CharacterEffectsConfig : DataAsset
{
    /// <summary>
    /// Searched from the front, so if two entries share a mode, the first one wins.
    /// </summary>
    [Authored]
    private List<FlightModeVisuals> _flightModeVisuals = [];

    /// <summary>The point of the model that the blob shadow lies under.</summary>
    [Authored]
    public ModelAttachPointType ShadowReferenceCenterPoint { get; private set; } = null!;

    [Authored]
    public PogostickEffectsController PogostickCloud { get; private set; } = null!;

    [Authored]
    public ParticleEmitter HoverboardCrashEffect { get; private set; } = null!;

    [Authored]
    public SceneObject CoinPickupFX { get; private set; } = null!;

    [Authored]
    public SceneObject PowerupPickupFX { get; private set; } = null!;

    [Authored]
    public DizzyStarsEffectsController DizzyStarsFX { get; private set; } = null!;

    [Authored]
    public BushCollisionEffectController BushLeavesFX { get; private set; } = null!;

    [Authored]
    public RollDirtEffectController RollDirtFX { get; private set; } = null!;

    [Authored]
    public SceneObject GrindFX { get; private set; } = null!;

    [Authored]
    public ParticleEmitter MysteryPowerupFX { get; private set; } = null!;

    /// <summary>
    /// Template for a single burst. The controller keeps up to three of them and starts them
    /// ScoreBoosterFxDelay apart.
    /// </summary>
    [Authored]
    public Animator ScoreBoosterFx { get; private set; } = null!;

    [Authored]
    public ParticleEmitter ScoreBoosterMaxFx { get; private set; } = null!;

    /// <summary>Seconds from one tier's burst to the next.</summary>
    [Authored]
    public float ScoreBoosterFxDelay { get; private set; } = 0.1f;

    public SceneObject? GetFlightProp(FlightMode mode) => VisualsOf(mode)?.Prop;

    public SceneObject? GetFlightEffect(FlightMode mode) => VisualsOf(mode)?.Effects;

    public SceneObject? GetFlightPuff(FlightMode mode) => VisualsOf(mode)?.Puff;

    /// <summary>
    /// Gives null when no entry has the mode. The GetFlight methods pass that null on, and
    /// CharacterEffectsController then spawns no clouds or puff for the mode.
    /// </summary>
    private FlightModeVisuals? VisualsOf(FlightMode mode) => _flightModeVisuals.Find(visuals => visuals.Mode == mode);
}
