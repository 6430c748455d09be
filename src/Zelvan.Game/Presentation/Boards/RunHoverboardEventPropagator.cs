/*
 * Raises an authored event for each moment of a ride that a caller reports, and controls the life
 * of one teleport effect. Initialize clones the effect from its template and starts it,
 * PauseEffects and StartEffects stop and restart that same clone, and Cleanup destroys it. With no
 * template the effect methods do nothing, while the events still work.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Boards.Teleports;
using Zelvan.Game.Runner.Character;

namespace Zelvan.Game.Presentation.Boards;

/// <summary>Passes the moments of a ride on to the board's authored reactions, and owns its teleport effect.</summary>
public sealed class RunHoverboardEventPropagator : Component
{
    [Authored]
    private AuthoredEvent _laneChangedStarted = new();

    [Authored]
    private AuthoredEvent _laneChangedFinished = new();

    [Authored]
    private AuthoredEvent _startGlide = new();

    [Authored]
    private AuthoredEvent _endGlide = new();

    [Authored]
    private AuthoredEvent _doubleJump = new();

    [Authored]
    private AuthoredEvent _jump = new();

    [Authored]
    private AuthoredEvent _land = new();

    [Authored]
    private TeleportEffectController? _teleportTemplate;

    /// <summary>
    /// The live clone; null before Initialize, after Cleanup and on a board with no template.
    /// </summary>
    private TeleportEffectController? _teleportVFX;

    [Authored("animator")]
    public Animator? HoverboardAnimator { get; private set; }

    public void LaneChangeStarted() => _laneChangedStarted.Invoke();

    public void LaneChangeFinished() => _laneChangedFinished.Invoke();

    public void StartGlide() => _startGlide.Invoke();

    public void EndGlide() => _endGlide.Invoke();

    public void Jump() => _jump.Invoke();

    public void DoubleJump() => _doubleJump.Invoke();

    public void Land() => _land.Invoke();

    /// <summary>Makes the teleport effect, if the board has one, and starts it.</summary>
    public void Initialize(CharacterInfo character)
    {
        // Destroys an earlier clone, so a second Initialize does not leave two.
        Cleanup();
        _teleportVFX = _teleportTemplate?.Clone();
        StartEffects(character);
    }

    public void StartEffects(CharacterInfo character)
    {
        if (_teleportVFX != null)
            _teleportVFX.Initialize(character);
    }

    public void PauseEffects()
    {
        // The clone is kept, so StartEffects can initialize it again.
        if (_teleportVFX != null)
            _teleportVFX.Cleanup();
    }

    public void Cleanup()
    {
        // The effect must put runner and board back before it is destroyed.
        PauseEffects();
        if (_teleportVFX != null)
            _teleportVFX.SceneObject.Destroy();
        _teleportVFX = null;
    }
}
