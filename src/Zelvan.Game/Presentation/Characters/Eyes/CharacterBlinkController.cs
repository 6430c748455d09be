/*
 * Runs a two-phase timer that alternates between open and closed eyes by setting one blend shape
 * of the face. ToggleBlink switches the phase and StartPhase picks its length, random for open
 * eyes and fixed for closed ones. Settings and renderer are both needed; EnableBlinkIfValid does
 * nothing while either is missing, so it has to be called again if the settings arrive last.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Presentation.Characters.Eyes;

/// <summary>Closes and opens the eyes at random, except while a clip moves them.</summary>
public sealed class CharacterBlinkController : Component
{
    [Authored]
    private int _blinkBlendShapeIndex;

    [Authored]
    private float _closedEyeValue = 100f;

    [Authored]
    private float _openEyeValue;

    private SkinnedMeshRenderer? _faceRenderer;
    private BlendShapeListener? _headBlendShapeListener;
    private EyeBlinkSettings? _blinkSettings;
    private float _blinkTimer;
    private float _blinkWaitTime;
    private bool _isBlinking;

    public bool IsEyeBeingAnimated { get; set; }

    /// <summary>Without settings it does not blink.</summary>
    public void Initialize(EyeBlinkSettings? settings)
    {
        (_blinkSettings, _isBlinking) = (settings, false);
        StartPhase();
    }

    public void AssignMeshRenderer(SkinnedMeshRenderer faceRenderer)
    {
        _faceRenderer = faceRenderer;
        EnableBlinkIfValid();
    }

    public void AssignHeadBlendShapeListener(BlendShapeListener? listener) => _headBlendShapeListener = listener;

    public void EnableBlinkIfValid()
    {
        if (_faceRenderer == null || _blinkSettings is null)
            return;

        // A missing mesh makes the comparison with null false, which disables the component.
        Enabled = _blinkBlendShapeIndex < _faceRenderer.Mesh?.BlendShapes.Count;
        if (Enabled)
            _faceRenderer.SetBlendShapeWeight(_blinkBlendShapeIndex, _openEyeValue);
    }

    public void DisableBlink()
    {
        // Opens the eyes first, since no update would do so once the component is disabled.
        if (_isBlinking)
            ToggleBlink();
        Enabled = false;
    }

    /// <summary>Closes the eyes in the next update, unless they are closed.</summary>
    public void Blink()
    {
        // Fills the timer, so the next update that gets past its checks toggles at once.
        if (!_isBlinking)
            _blinkTimer = _blinkWaitTime;
    }

    protected override void OnUpdate()
    {
        if (_faceRenderer == null || !_faceRenderer.SceneObject.ActiveInHierarchy || _blinkSettings is null)
            return;

        // The head's listener may drive this shape only while a clip animates the eyes; otherwise
        // both would write the same weight. The blink timer stands still meanwhile.
        _headBlendShapeListener?.SetBlendShapeEnabled(_blinkBlendShapeIndex, IsEyeBeingAnimated);
        if (IsEyeBeingAnimated)
            return;

        _blinkTimer += ZelvanTime.deltaTime;
        if (_blinkTimer >= _blinkWaitTime)
            ToggleBlink();
    }

    private void ToggleBlink()
    {
        _isBlinking = !_isBlinking;
        _faceRenderer?.SetBlendShapeWeight(_blinkBlendShapeIndex, _isBlinking ? _closedEyeValue : _openEyeValue);
        StartPhase();
    }

    private void StartPhase()
    {
        _blinkTimer = 0f;
        // Depends on _isBlinking, so ToggleBlink has to flip that first.
        _blinkWaitTime =
            _blinkSettings is null ? 0f
            : _isBlinking ? _blinkSettings.BlinkDuration
            : GlobalRandom.Range(_blinkSettings.MinTimeBetweenBlinks, _blinkSettings.MaxTimeBetweenBlinks);
    }
}
