/*
 * Carries the runner to the next lane by shrinking the model, playing a warp and showing the model
 * again at full size. OnLaneChangingStarted puts on the teleport material and enters Disappearing;
 * OnUpdate releases the warp and enters Invisible; OnLaneChangingFinished enters Appearing, and
 * Restore ends in None once the timer is up. The saved materials, the renderer list and the scale
 * tween belong to one teleport, so Restore deals with them together. Initialize and Cleanup call
 * Restore too, in case a teleport is cut short.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Presentation.Characters.Models;
using Zelvan.Game.Runner.Character;

namespace Zelvan.Game.Presentation.Boards.Teleports;

/// <summary>The runner shrinks away in the old lane, and pops back in the new one after a warp.</summary>
public class DefaultTeleportEffectController : TeleportEffectController
{
    private const float TeleportOffset = 0.2f;
    private static readonly int _offsetProperty = ShaderProperty.Id("_Offset");

    [Authored]
    private SceneObject? _warpTemplate;

    [Authored]
    private float _warpSpeedScale = 0.01f;

    /// <summary>Seconds from the end of the lane change to the start of the warp.</summary>
    [Authored]
    private float _warpPlayOffset = -0.01f;

    [Authored]
    private Vector3 _endModelScale;

    private Material?[]? _hoverboardMaterialsCache;
    private Renderer[]? _hoverboardRenderers;
    private Animator? _warpEffectAnimator;
    private Tween? _scaleTween;
    private float _timer;
    private float _warpPlayTime;
    private float _teleportDuration;

    [Authored]
    protected Material TeleportFXMaterial { get; private set; } = null!;

    private CharacterGraphics Model => Graphics.ModelGraphics;

    public override void Initialize(CharacterInfo character)
    {
        base.Initialize(character);
        Restore();
        Graphics.StopLaneChangingAnimation = true;
    }

    public override void Cleanup()
    {
        base.Cleanup();
        Graphics.StopLaneChangingAnimation = false;
        Restore();
    }

    protected override void OnLaneChangingStarted(int direction)
    {
        _teleportDuration = Character.Motor.ScaledLaneChangeDuration;
        // With a lane change of 0.3 s and the default -0.01, the warp starts at 0.29 s, just
        // before the change ends.
        _warpPlayTime = _teleportDuration + _warpPlayOffset;
        if (_warpTemplate != null)
        {
            _warpEffectAnimator = Graphics
                .EffectsController.PlayEffectOnCharacter(_warpTemplate, modelAttachPoint: null, usePool: false)
                .GetComponent<Animator>();
            // Holds the warp still until Disappear sets the speed to 1.
            _warpEffectAnimator?.Speed = 0f;
        }

        EngageStayBehind();
        Model.SetMaterials(TeleportFXMaterial);
        _hoverboardRenderers ??= SetupRendererCache();
        // Saved on entry from None only. In a lane change during a teleport the renderers already
        // wear the teleport material, and saving that would lose the real ones.
        if (State == TeleportEffectState.None)
            _hoverboardMaterialsCache = SetupMaterialCache(_hoverboardRenderers);

        _scaleTween?.Kill();
        _scaleTween = Model.Transform.TweenScale(_endModelScale, _teleportDuration);
        Enter(TeleportEffectState.Disappearing);
    }

    protected override void OnUpdate()
    {
        _timer += ZelvanTime.deltaTime;
        if (State == TeleportEffectState.Disappearing)
            Disappear();
        else if (State == TeleportEffectState.Appearing && _timer >= _teleportDuration)
            Restore();
    }

    protected override void OnLaneChangingFinished()
    {
        // A lane change that began before this effect did has saved no materials to put back.
        if (State == TeleportEffectState.None)
            return;

        Graphics.ReparentGraphics();
        // Starts from no size; OnUpdate calls Restore one _teleportDuration later.
        Model.Transform.LocalScale = Vector3.Zero;
        Enter(TeleportEffectState.Appearing);
    }

    /// <summary>
    /// Takes the model off the runner, so it stays in the old lane until ReparentGraphics;
    /// Disappear moves its Z by hand.
    /// </summary>
    protected virtual void EngageStayBehind() => Model.Transform.SetParent(Transform);

    protected virtual Renderer[] SetupRendererCache() => Graphics.PropsController.GetCurrentHoverboardRenderers() ?? [];

    /// <summary>
    /// Puts the teleport material on and returns the earlier ones, which Restore later hands to
    /// ReapplyCachedMaterials.
    /// </summary>
    protected virtual Material?[] SetupMaterialCache(Renderer[] renderers) =>
        TeleportEffectHelper.AssignMaterialToAll(renderers, TeleportFXMaterial);

    protected virtual void ReapplyCachedMaterials(Renderer[]? renderers, Material?[]? materials) =>
        TeleportEffectHelper.AssignMaterials(renderers, materials);

    /// <summary>
    /// Needs _teleportDuration set first, since the tween of the material's _Offset lasts that
    /// long.
    /// </summary>
    private void Enter(TeleportEffectState state)
    {
        (State, _timer) = (state, 0f);
        var values = TeleportFXMaterial.Values;
        Tweens.Float(
            () => values.GetFloat(_offsetProperty),
            offset => values.SetFloat(_offsetProperty, offset),
            TeleportOffset,
            _teleportDuration
        );
    }

    private void Disappear()
    {
        Model.Transform.Position = Model.Transform.Position with { Z = Character.Motor.WorldPlacerPosition.Z };
        if (_timer < _warpPlayTime)
            return;

        // Set directly, without Enter, so the timer runs on and no new offset tween begins.
        State = TeleportEffectState.Invisible;
        if (_warpEffectAnimator == null)
            return;

        _warpEffectAnimator.SetFloat(
            AnimationConstants.GameSpeed,
            Character.Motor.ForwardSpeedTarget * _warpSpeedScale
        );
        _warpEffectAnimator.Speed = 1f;
    }

    private void Restore()
    {
        // No teleport is on in None, so there is nothing to undo; this lets Initialize and Cleanup
        // call at will.
        if (State == TeleportEffectState.None)
            return;

        State = TeleportEffectState.None;
        _scaleTween?.Kill();
        Graphics.ReparentGraphics();
        Model.Transform.LocalScale = Vector3.One;
        Model.ResetMaterials();
        ReapplyCachedMaterials(_hoverboardRenderers, _hoverboardMaterialsCache);
        // Makes the next teleport look the renderers up again, as the board may have changed.
        _hoverboardRenderers = null;
    }
}
