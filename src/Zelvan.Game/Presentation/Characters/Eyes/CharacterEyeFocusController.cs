using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Presentation.Characters.Models;
using Zelvan.Game.Presentation.Shading;

namespace Zelvan.Game.Presentation.Characters.Eyes;

public enum FocusState
{
    LookingAway = 0,
    LookingAtFocusPoint = 1,
}

/// <summary>Keeps the eyes on a point that wanders a little, and centres them while it is too far to the side.</summary>
public sealed class CharacterEyeFocusController : Component
{
    /// <summary>The eye material's offset for each radian of gaze.</summary>
    [Authored]
    private Vector2 _textureOffsetMultiplier = new(0.1f);

    /// <summary>Its Z points into the face, the way that light from the focus point travels.</summary>
    [Authored]
    private Transform _headTransform = null!;

    [Authored]
    private Transform _defaultFocusOrigin = null!;

    [Authored]
    private Transform _focusOriginWhenAnimated = null!;

    [Authored]
    private Transform _focusTargetWhenAnimated = null!;

    [Authored]
    private Vector2 _focusAreaScale = Vector2.One;

    /// <summary>Holds the focus point still, so that it can be moved by hand.</summary>
    [Authored]
    private bool _debugMode;

    private Transform? _defaultFocusTarget;
    private CharacterBlinkController? _blinkController;
    private SkinnedMeshRenderer? _faceRenderer;
    private IReadOnlyList<Material> _faceRendererMaterialsCache = [];
    private EyeFocusSettings? _focusSettings;
    private FocusState _currentState = FocusState.LookingAtFocusPoint;
    private float _focusShiftTimer;
    private float _focusShiftWaitTime;
    private Vector3 _originalFocusPosition;
    private Vector2 _currentOffsetLimits;
    private Vector2 _focusAreaSize;

    public bool IsEyeBeingAnimated { get; set; }

    /// <summary>Without settings the eyes keep still.</summary>
    public void Initialize(CharacterGraphics graphics, EyeFocusSettings? focusSettings)
    {
        (_blinkController, _focusSettings) = (graphics.BlinkController, focusSettings);
        if (focusSettings is not null)
            (_currentOffsetLimits, _focusAreaSize) = (
                focusSettings.TextureOffsetLimit,
                focusSettings.FocusAreaSize * _focusAreaScale
            );
        CacheMaterials();
    }

    /// <summary>
    /// Takes the head's own copies of its materials, so that the offset moves this head's eyes only. Due again whenever
    /// the head has been given other materials.
    /// </summary>
    public void CacheMaterials() => _faceRendererMaterialsCache = _faceRenderer?.OwnMaterials() ?? [];

    public void AssignMeshRenderer(SkinnedMeshRenderer faceRenderer)
    {
        _faceRenderer = faceRenderer;
        CacheMaterials();
        EnableEyeFocusIfValid();
    }

    public void AssignScreenFocusPoint(Transform focusPoint)
    {
        // The point that is already assigned has wandered, and would drift further with every outfit.
        if (focusPoint != _defaultFocusTarget)
            (_defaultFocusTarget, _originalFocusPosition) = (focusPoint, focusPoint.LocalPosition);
    }

    public void EnableEyeFocusIfValid()
    {
        if (_faceRenderer == null || _focusSettings is null)
            return;

        Enabled = _faceRenderer.Mesh != null && _focusSettings.EyeMaterialIndex < _faceRendererMaterialsCache.Count;
        if (Enabled && _defaultFocusTarget != null)
            _defaultFocusTarget.LocalPosition = _originalFocusPosition;
    }

    // A view keeps its focus point for the next figure that it shows, which takes where the point is as the centre of
    // its glances: left where it wandered, the centre would stray a little further with every figure.
    protected override void OnDisable()
    {
        if (_defaultFocusTarget != null)
            _defaultFocusTarget.LocalPosition = _originalFocusPosition;
    }

    protected override void OnUpdate()
    {
        if (
            _focusSettings is not { } settings
            || _defaultFocusTarget == null
            || _faceRenderer is not { SceneObject.ActiveInHierarchy: true }
        )
            return;

        if (_debugMode)
        {
            (IsEyeBeingAnimated, _originalFocusPosition) = (false, _defaultFocusTarget.LocalPosition);
            _currentOffsetLimits = Limits(settings, _currentState);
            SetEyeOffset(settings, ClampToLimits(GazeAngles(_defaultFocusTarget)));
            return;
        }

        Wander(settings, _defaultFocusTarget);
        var gaze = GazeAngles(_defaultFocusTarget);
        var state =
            IsEyeBeingAnimated || IsWithin(gaze, _currentOffsetLimits)
                ? FocusState.LookingAtFocusPoint
                : FocusState.LookingAway;
        if (state != _currentState)
        {
            if (state == FocusState.LookingAway)
                SetEyeOffset(settings, Vector2.Zero);
            _blinkController?.Blink();
        }

        _currentState = state;
        _currentOffsetLimits = Limits(settings, state);
        if (state == FocusState.LookingAtFocusPoint)
            SetEyeOffset(settings, ClampToLimits(gaze));
    }

    // Narrower while looking away, so that a point near the edge does not make the eyes flicker.
    private static Vector2 Limits(EyeFocusSettings settings, FocusState state) =>
        settings.TextureOffsetLimit
        - (state == FocusState.LookingAway ? settings.OutOfFocusOffsetDecrease : Vector2.Zero);

    private static bool IsWithin(Vector2 gaze, Vector2 limits) =>
        MathF.Abs(gaze.X) <= limits.X && MathF.Abs(gaze.Y) <= limits.Y;

    private Vector2 ClampToLimits(Vector2 gaze) => Vector2.Clamp(gaze, -_currentOffsetLimits, _currentOffsetLimits);

    private void Wander(EyeFocusSettings settings, Transform focusPoint)
    {
        _focusShiftTimer += ZelvanTime.deltaTime;
        if (_currentState != FocusState.LookingAtFocusPoint || _focusShiftTimer < _focusShiftWaitTime)
            return;

        var shift = new Vector3(
            GlobalRandom.Range(-_focusAreaSize.X, _focusAreaSize.X),
            GlobalRandom.Range(-_focusAreaSize.Y, _focusAreaSize.Y),
            0f
        );
        focusPoint.LocalPosition = _originalFocusPosition + shift;
        _focusShiftTimer = 0f;
        _focusShiftWaitTime = GlobalRandom.Range(settings.MinTimeBetweenShifts, settings.MaxTimeBetweenShifts);
    }

    /// <summary>Radians sideways and up, between the head's Z and the way from the target to the origin.</summary>
    private Vector2 GazeAngles(Transform focusPoint)
    {
        var (origin, target) = IsEyeBeingAnimated
            ? (_focusOriginWhenAnimated, _focusTargetWhenAnimated)
            : (_defaultFocusOrigin, focusPoint);
        var direction = _headTransform.InverseTransformDirection(Vector3.Normalize(origin.Position - target.Position));
        return new(MathF.Atan2(direction.X, direction.Z), MathF.Atan2(direction.Y, direction.Z));
    }

    private void SetEyeOffset(EyeFocusSettings settings, Vector2 gaze)
    {
        if (_faceRenderer == null || settings.EyeMaterialIndex >= _faceRendererMaterialsCache.Count)
            return;

        _faceRendererMaterialsCache[settings.EyeMaterialIndex]
            .Values.SetTextureOffset(ShaderConstants._MainTex, gaze * _textureOffsetMultiplier);
    }
}
