using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Presentation.Characters.Models;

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

    public bool IsEyeBeingAnimated { get; set; }

    /// <summary>Without settings the eyes keep still.</summary>
    public void Initialize(CharacterGraphics graphics, EyeFocusSettings? focusSettings)
    {
        (_blinkController, _focusSettings) = (graphics.BlinkController, focusSettings);
        CacheMaterials();
    }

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
            SetEyeOffset(settings, GazeAngles(_defaultFocusTarget));
            return;
        }

        Wander(settings, _defaultFocusTarget);
        var gaze = GazeAngles(_defaultFocusTarget);
        var limits = Limits(settings);
        var isInView = IsEyeBeingAnimated || (MathF.Abs(gaze.X) <= limits.X && MathF.Abs(gaze.Y) <= limits.Y);
        var state = isInView ? FocusState.LookingAtFocusPoint : FocusState.LookingAway;
        if (state != _currentState)
            _blinkController?.Blink();

        _currentState = state;
        SetEyeOffset(settings, isInView ? gaze : Vector2.Zero);
    }

    private void CacheMaterials() => _faceRendererMaterialsCache = _faceRenderer?.OwnMaterials() ?? [];

    private void Wander(EyeFocusSettings settings, Transform focusPoint)
    {
        _focusShiftTimer += ZelvanTime.deltaTime;
        if (_currentState != FocusState.LookingAtFocusPoint || _focusShiftTimer < _focusShiftWaitTime)
            return;

        var area = settings.FocusAreaSize * _focusAreaScale;
        var shift = new Vector3(GlobalRandom.Range(-area.X, area.X), GlobalRandom.Range(-area.Y, area.Y), 0f);
        focusPoint.LocalPosition = _originalFocusPosition + shift;
        _focusShiftTimer = 0f;
        _focusShiftWaitTime = GlobalRandom.Range(settings.MinTimeBetweenShifts, settings.MaxTimeBetweenShifts);
    }

    private Vector2 GazeAngles(Transform focusPoint)
    {
        var (origin, target) = IsEyeBeingAnimated
            ? (_focusOriginWhenAnimated, _focusTargetWhenAnimated)
            : (_defaultFocusOrigin, focusPoint);
        var direction = _headTransform.InverseTransformDirection(origin.Position - target.Position);
        return new(MathF.Atan2(direction.X, direction.Z), MathF.Atan2(direction.Y, direction.Z));
    }

    // Narrower while looking away, so that a point near the edge does not make the eyes flicker.
    private Vector2 Limits(EyeFocusSettings settings) =>
        settings.TextureOffsetLimit
        - (_currentState == FocusState.LookingAway ? settings.OutOfFocusOffsetDecrease : Vector2.Zero);

    private void SetEyeOffset(EyeFocusSettings settings, Vector2 gaze)
    {
        if (settings.EyeMaterialIndex >= _faceRendererMaterialsCache.Count)
            return;

        var limits = Limits(settings);
        var offset = Vector2.Clamp(gaze, -limits, limits) * _textureOffsetMultiplier;
        _faceRendererMaterialsCache[settings.EyeMaterialIndex]
            .Values.SetTextureOffset(ShaderProperty.MainTexture, offset);
    }
}
