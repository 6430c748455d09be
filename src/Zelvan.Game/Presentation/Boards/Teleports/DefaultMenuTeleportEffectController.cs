using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Presentation.Characters.Models;

namespace Zelvan.Game.Presentation.Boards.Teleports;

/// <summary>The menu character shrinks away, and comes back out of a warp.</summary>
public sealed class DefaultMenuTeleportEffectController : MenuTeleportEffectController
{
    [Authored]
    private Material _teleportFXMaterial = null!;

    [Authored]
    private SceneObject? _warpTemplate;

    [Authored]
    private ModelAttachPointType? _warpAttachPoint;

    [Authored]
    private Vector3 _endModelScale;

    [Authored]
    private float _teleportStartDuration = 0.15f;

    [Authored]
    private float _teleportEndDuration = 0.2f;

    private SceneObject? _warp;
    private Material?[]? _hoverboardMaterialsCache;
    private Tween? _scaleTween;

    /// <summary>The rider's own size, which its view may have set, to come back to; null while no teleport is on.</summary>
    /// <summary>The rider's size before the shrink: a menu may show it at a size of its own, which it gets back.</summary>
    private Vector3? _riderScale;

    private Transform RootTransform => Character!.Transform;

    public override void TeleportStart()
    {
        if (State != TeleportEffectState.None || Character == null)
            return;

        _warp ??= _warpTemplate?.Clone();
        _warp?.SetLayerRecursively(SceneObject.Layer);
        _warp?.SetActive(false);
        Character.CharacterGraphics.SetMaterials(_teleportFXMaterial);
        Character.CharacterGraphics.DisableEyeAnimations();
        _hoverboardMaterialsCache = TeleportEffectHelper.AssignMaterialToAll(HoverboardRenderers, _teleportFXMaterial);
        _riderScale = RootTransform.LocalScale;
        _scaleTween = RootTransform.TweenScale(_endModelScale * RootTransform.LocalScale, _teleportStartDuration);
        State = TeleportEffectState.Disappearing;
    }

    public override void TeleportEnd()
    {
        if (Character == null)
            return;

        RestoreSizeAndEyes();
        if (_warp != null)
            ShowWarp(_warp, _warpAttachPoint);
        State = TeleportEffectState.Appearing;
    }

    public override void Cleanup()
    {
        RestoreSizeAndEyes();
        Reappear();
        _warp?.Destroy();
        _warp = null;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (State == TeleportEffectState.Disappearing && Timer >= _teleportStartDuration)
        {
            State = TeleportEffectState.Invisible;
            // The shrink may have a frame to go, and would otherwise have the last word on the size.
            _scaleTween?.Kill();
            RootTransform.LocalScale = Vector3.Zero;
            SetRiderAndBoardVisible(false);
        }
        else if (State == TeleportEffectState.Appearing && Timer >= _teleportEndDuration)
            Reappear();
    }

    private void RestoreSizeAndEyes()
    {
        _scaleTween?.Kill();
        if (Character == null || Character.CharacterGraphics == null)
            return;

        if (_riderScale is { } scale)
            RootTransform.LocalScale = scale;
        _riderScale = null;
        Character.CharacterGraphics.EnableEyeAnimations();
    }

    private void Reappear()
    {
        State = TeleportEffectState.None;
        SetRiderAndBoardVisible(true);
        if (Character != null && Character.CharacterGraphics != null)
            Character.CharacterGraphics.ResetMaterials();
        if (_hoverboardMaterialsCache != null)
            TeleportEffectHelper.AssignMaterials(HoverboardRenderers, _hoverboardMaterialsCache);
        if (_warp != null)
            _warp.SetActive(false);
    }
}
