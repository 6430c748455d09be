/*
 * Plays one clip on a character's animator and shows its name, its frame counter and a slider to
 * seek with. Init binds a character and a clip, and Dispose has to release them before the next
 * Init, or the button listeners would be attached twice. In between, play, pause, stop and the
 * slider act on the clip state in _clipNode, and the frame numbers are worked out from its time
 * and the clip's length and rate. With no clip bound, these actions do nothing and the getters
 * return 0.
 */
using System.Globalization;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.Presentation.Characters.Models;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Sliders;

namespace Zelvan.Game.Debugging.AnimPreviewer;

/// <summary>Plays one clip on a character, and steps it frame by frame with a slider.</summary>
public sealed class AnimPreviewerPlayer : Component
{
    public const string NoClipMessage = "NO CLIP SELECTED YET!!";
    public const string NoFramesMessageFormat = "{0}/{1}";
    public const string ClipMessageFormat = "Clip: {0}";
    private const string ShownMenuText = "-";
    private const string HiddenMenuText = "+";

    [Authored]
    private TextLabel _framesLabel = null!;

    [Authored]
    private TextLabel _clipsLabel = null!;

    [Authored]
    private TextLabel _showButtonText = null!;

    [Authored]
    private SceneObject _contentRoot = null!;

    [Authored]
    private TavloButton _stopButton = null!;

    [Authored]
    private TavloButton _playButton = null!;

    [Authored]
    private TavloButton _pauseButton = null!;

    [Authored]
    private TavloButton _showMenuButton = null!;

    [Authored]
    private TavloSlider _slider = null!;

    private CharacterGraphics? _characterGraphics;

    // The animator plays the one clip in place of its controller: that is the graph, its output and its clip node.
    private ClipState? _clipNode;
    /// <summary>
    /// Null means that nothing is bound; Dispose, IsPlayable and the getters go by it.
    /// </summary>
    private AnimationClip? _currentClip;

    // The labels change only when the frame does, so that playing builds no text in between.
    private (AnimationClip? Clip, int Frame, int Frames) _shownFrame;

    public AnimationClip? CurrentClip => _currentClip;

    public void Init(CharacterGraphics characterGraphics, AnimationClip clip)
    {
        (_characterGraphics, _currentClip) = (characterGraphics, clip);
        _stopButton.OnClick.AddListener(StopCharacterAnimation);
        _playButton.OnClick.AddListener(PlayCharacterAnimation);
        _pauseButton.OnClick.AddListener(PauseCharacterAnimation);
        // The range is set before the listener is attached, so that setting it cannot trigger a
        // seek.
        _slider.SetMaxMin(0, GetTotalFrames(), 0);
        _slider.OnValueChanged.AddListener(OnSliderChanged);

        // Has to precede the calls below, which return early while _clipNode is null. Stop then
        // rewinds to 0 and play starts from there.
        _clipNode = characterGraphics.Animator.PlayClip(clip);
        StopCharacterAnimation();
        PlayCharacterAnimation();
        SetButtonsInteractable(true);
    }

    public void Dispose()
    {
        // Lets callers dispose at any time, even before the first Init or twice in a row.
        if (_currentClip == null)
            return;

        if (_characterGraphics != null && _clipNode != null)
            _characterGraphics.Animator.StopClip();
        _stopButton.OnClick.RemoveListener(StopCharacterAnimation);
        _playButton.OnClick.RemoveListener(PlayCharacterAnimation);
        _pauseButton.OnClick.RemoveListener(PauseCharacterAnimation);
        _slider.OnValueChanged.RemoveListener(OnSliderChanged);
        (_clipNode, _currentClip) = (null, null);
        // Called after the fields are cleared, so the labels fall back to the no-clip message and
        // "0/0". OnUpdate would not do it, as it skips an unplayable state.
        UpdateStats();
        SetButtonsInteractable(false);
    }

    public void HideMenu()
    {
        _contentRoot.SetActive(false);
        _showButtonText.Text = HiddenMenuText;
    }

    public void UpdateStats()
    {
        _shownFrame = (_currentClip, GetCurrentFrame(), GetTotalFrames());
        _clipsLabel.Text =
            _currentClip == null
                ? NoClipMessage
                : string.Format(CultureInfo.InvariantCulture, ClipMessageFormat, _currentClip.Name);
        _framesLabel.Text = string.Format(
            CultureInfo.InvariantCulture,
            NoFramesMessageFormat,
            GetCurrentFrame(),
            GetTotalFrames()
        );
    }

    public void PlayCharacterAnimation()
    {
        if (!IsPlayable())
            return;

        // Pausing stops both the animator and the clip node, so playing has to release both.
        _characterGraphics!.UnpauseAnimator();
        _clipNode!.Speed = 1f;
        _clipNode.Enabled = true;
    }

    public void PauseCharacterAnimation()
    {
        if (!IsPlayable())
            return;

        _characterGraphics!.PauseAnimator();
        _clipNode!.Enabled = false;
    }

    public void StopCharacterAnimation()
    {
        if (!IsPlayable())
            return;

        _characterGraphics!.PauseAnimator();
        // The rewind is what sets stop apart from pause, which keeps the time.
        _clipNode!.Time = 0f;
        _clipNode.Enabled = false;
    }

    public void SetAnimationToFrame(int frame)
    {
        if (!IsPlayable())
            return;

        // Whatever the state before, this ends with the animator paused and the node disabled, so
        // moving the slider ends playback.
        PlayCharacterAnimation();
        PauseCharacterAnimation();
        // The cast comes first to avoid integer division. In a clip of 2 seconds at 30 frames a
        // second, frame 15 of 60 gives 15 / 60 * 2 = 0.5 seconds.
        _clipNode!.Time = (float)frame / GetTotalFrames() * _currentClip!.Length;
    }

    public float GetTotalTime() => _currentClip?.Length ?? 0f;

    /// <summary>
    /// The node's time can run past the end, so it is wrapped: 2.5 seconds in a clip of 2 seconds
    /// gives 0.5. A clip of zero length gives 0 instead of a remainder by zero.
    /// </summary>
    public float GetCurrentTime() =>
        _currentClip is { Length: > 0f } clip && _clipNode != null ? _clipNode.Time % clip.Length : 0f;

    /// <summary>
    /// Counts from 0, so a clip of 60 frames runs from 0 to 59 and then wraps.
    /// </summary>
    public int GetCurrentFrame() => _currentClip == null ? 0 : (int)MathF.Floor(GetCurrentTime() * GetFrameRate());

    /// <summary>
    /// A partial last frame is dropped: 1.05 seconds at 30 frames a second is 31.5, which gives 31.
    /// </summary>
    public int GetTotalFrames() =>
        _currentClip == null ? 0 : (int)MathF.Floor(_currentClip.Length * _currentClip.FrameRate);

    public float GetFrameRate() => _currentClip?.FrameRate ?? 0f;

    /// <summary>
    /// Writes to the clip object itself, so whatever else uses that object sees the new rate.
    /// OnUpdate refreshes the labels if the frame or the total changes with it.
    /// </summary>
    public void SetFrameRate(float frameRate)
    {
        if (_currentClip != null)
            _currentClip.FrameRate = frameRate;
    }

    public bool IsPlayable() => _currentClip != null && _clipNode != null;

    protected override void OnCreate()
    {
        _clipsLabel.Text = NoClipMessage;
        _framesLabel.Text = string.Format(CultureInfo.InvariantCulture, NoFramesMessageFormat, 0, 0);
        // ShowMenu toggles, so hiding the content first makes the menu start out shown.
        _contentRoot.SetActive(false);
        ShowMenu();
        _showMenuButton.OnClick.AddListener(ShowMenu);
        SetButtonsInteractable(false);
    }

    protected override void OnUpdate()
    {
        if (IsPlayable() && _shownFrame != (_currentClip, GetCurrentFrame(), GetTotalFrames()))
            UpdateStats();
    }

    private void ShowMenu()
    {
        var wasShown = _contentRoot.ActiveSelf;
        _contentRoot.SetActive(!wasShown);
        _showButtonText.Text = wasShown ? HiddenMenuText : ShownMenuText;
    }

    private void OnSliderChanged(float value) => SetAnimationToFrame((int)value);

    private void SetButtonsInteractable(bool interactable)
    {
        _stopButton.IsDisabled = !interactable;
        _playButton.IsDisabled = !interactable;
        _pauseButton.IsDisabled = !interactable;
    }
}
