/*
 * Plays the menu character's teleport with two warp objects, and rider and board are hidden
 * between them. Initialize has to come first, since it saves the rotations that the later calls
 * write back. TeleportStart hides the character and shows the start warp, TeleportEnd shows the
 * end warp, and OnUpdate brings the character back a moment later. State carries the progress from
 * one call to the next.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Characters.Menu;
using Zelvan.Game.Presentation.Characters.Models;

namespace Zelvan.Game.Presentation.Boards.Teleports;

/// <summary>The menu character is gone at once in one warp, and back after another.</summary>
public class SimpleWarpsMenuTeleportEffectController : MenuTeleportEffectController
{
    [Authored]
    private SceneObject _startWarp = null!;

    [Authored]
    private SceneObject _endWarp = null!;

    [Authored]
    private ModelAttachPointType? _warpAttachPoint;

    [Authored]
    private float _teleportEndDuration = 0.2f;

    private Quaternion _startWarpRotation = Quaternion.Identity;
    private Quaternion _endWarpRotation = Quaternion.Identity;

    public override void Initialize(MenuCharacter? menuCharacter)
    {
        base.Initialize(menuCharacter);
        _startWarpRotation = _startWarp.Transform.LocalRotation;
        _endWarpRotation = _endWarp.Transform.LocalRotation;
        HideWarps();
    }

    public override void TeleportStart()
    {
        // A start that comes while a teleport is under way is dropped; OnUpdate sets None again at
        // the end.
        if (State != TeleportEffectState.None)
            return;

        State = TeleportEffectState.Disappearing;
        HideWarps();
        SetRiderAndBoardVisible(false);
        // Written as a world rotation, so the parent's turn does not tilt the warp. Cleanup
        // restores the same value as a local one.
        _startWarp.Transform.Rotation = _startWarpRotation;
        ShowWarp(_startWarp, _warpAttachPoint);
    }

    public override void TeleportEnd()
    {
        State = TeleportEffectState.Appearing;
        _endWarp.Transform.Rotation = _endWarpRotation;
        ShowWarp(_endWarp, _warpAttachPoint);
    }

    public override void Cleanup()
    {
        SetRiderAndBoardVisible(true);
        _startWarp.Transform.LocalRotation = _startWarpRotation;
        _endWarp.Transform.LocalRotation = _endWarpRotation;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // With the default of 0.2, the character stays hidden until Timer reaches 0.2 in the
        // Appearing state.
        if (State != TeleportEffectState.Appearing || Timer < _teleportEndDuration)
            return;

        SetRiderAndBoardVisible(true);
        State = TeleportEffectState.None;
    }

    protected override void SetRiderAndBoardVisible(bool visible)
    {
        base.SetRiderAndBoardVisible(visible);
        var shadow = Character != null ? Character.EffectsController?.CurrentShadow : null;
        if (shadow != null)
            shadow.SceneObject.SetActive(visible);
    }

    private void HideWarps()
    {
        _startWarp.SetActive(false);
        _endWarp.SetActive(false);
    }
}
