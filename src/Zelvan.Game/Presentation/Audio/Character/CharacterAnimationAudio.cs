/*
 * Ties sounds to frames of the character's clips by way of animation events. When the model's
 * controller changes, AddSoundEvents rebuilds the events from the authored assets and numbers them
 * through all clips. Each event carries its number and the name of a method here, which the
 * animation calls back as the clip plays. That method looks the number up in
 * _audioClipsInitialized and hands the sound to the AudioHandler pool, unless it is muted.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Characters;
using Zelvan.Game.Presentation.Characters.Models;
using Zelvan.Game.Presentation.Characters.Run;

namespace Zelvan.Game.Presentation.Audio.Character;

public enum AudioDurationType
{
    OneShot = 0,
    LoopStart = 1,
    LoopStop = 2,
}

/// <summary>A sound at one frame of a clip.</summary>
public sealed class KeyFrameInfo
{
    [Authored]
    public int Keyframe { get; set; }

    [Authored]
    public AudioClipInfo Audio { get; set; } = null!;

    [Authored]
    public CharacterAnimationAudio.AnimationCallback Callback { get; set; }

    [Authored]
    public AudioDurationType DurationType { get; set; }

    /// <summary>Taken from the asset that holds it when its event is written into the clip.</summary>
    public CharacterAnimatorConstants.Layer[] MutedOnLayers { get; set; } = [];
}

/// <summary>The sounds of one clip of the character, by frame.</summary>
public sealed class KeyFrameAudioEventObject : DataAsset
{
    [Authored]
    public string AnimationClipName { get; set; } = "";

    /// <summary>While any of these layers weighs more than nothing, the clip's sounds keep quiet.</summary>
    [Authored]
    public CharacterAnimatorConstants.Layer[] MutedOnLayers { get; set; } = [];

    [Authored]
    public KeyFrameInfo[] KeyFrameInfomation { get; set; } = [];
}

/// <summary>
/// Writes sound events into the character's clips each time the model takes another controller, so that steps and
/// jumps sound at their exact frames. The clips' other events are wiped.
/// </summary>
public sealed class CharacterAnimationAudio : Component
{
    /// <summary>
    /// These names are written into the events as method names, so each must match a public method
    /// of this class that takes an int. Renaming one side alone breaks the callback.
    /// </summary>
    public enum AnimationCallback
    {
        PlayKeyframeAnimation = 0,
        PlayJump = 1,
    }

    [Authored]
    private List<KeyFrameAudioEventObject> _keyFrameAudioEventObjects = [];

    [Authored]
    private List<string> _excludedClips = [];

    [Authored]
    private CharacterAnimationConfig _animationConfig = null!;

    [Authored]
    private AudioClipInfo _superJumpAudio = null!;

    /// <summary>
    /// The position in this list is the number an event carries, so entries must not be reordered
    /// or removed on their own.
    /// </summary>
    private readonly List<KeyFrameInfo> _audioClipsInitialized = [];
    private int _nextAudioClipIndex;
    private Animator? _targetAnimator;
    private CharacterGraphics? _characterGraphics;

    [Authored]
    public bool Muted { get; set; }

    internal IReadOnlyList<KeyFrameInfo> AddedEvents => _audioClipsInitialized;

    public void PlayKeyframeAnimation(int soundIndex)
    {
        if (Muted || soundIndex >= _audioClipsInitialized.Count || soundIndex < 0)
            return;

        var info = _audioClipsInitialized[soundIndex];
        if (!IsMuted(info))
            AudioHandler.Instance.PlayClip(info.Audio);
    }

    /// <summary>
    /// A jump in super sneakers has one sound of its own, whatever the index. Only Muted silences
    /// jumps; the layers in MutedOnLayers are not consulted here.
    /// </summary>
    public void PlayJump(int soundIndex)
    {
        if (Muted)
            return;

        if (_targetAnimator != null && _animationConfig.SuperSneakersOverride.IsApplied(_targetAnimator))
            AudioHandler.Instance.PlayClip(_superJumpAudio);
        else if (soundIndex >= 0 && soundIndex < _audioClipsInitialized.Count)
            AudioHandler.Instance.PlayClip(_audioClipsInitialized[soundIndex].Audio);
    }

    protected override void OnCreate()
    {
        _characterGraphics = GetComponent<CharacterGraphics>();
        // Without a CharacterGraphics beside it nothing is subscribed, so no events are written.
        if (_characterGraphics is null)
            return;

        _characterGraphics.OnAnimatorControllerChanged += AddSoundEvents;
        _targetAnimator = _characterGraphics.Animator;
    }

    protected override void OnDestroy()
    {
        _characterGraphics?.OnAnimatorControllerChanged -= AddSoundEvents;
    }

    internal void AddSoundEvents(AnimatorController? controller)
    {
        // Returns before anything is cleared, so the earlier events and their list stay matched.
        if (Muted || controller is null)
            return;

        _audioClipsInitialized.Clear();
        _nextAudioClipIndex = 0;
        foreach (var eventObject in _keyFrameAudioEventObjects)
        {
            var name = eventObject.AnimationClipName;
            if (_excludedClips.Contains(name))
                continue;

            if (controller.Clips.FirstOrDefault(clip => clip.Name == name) is not { } clip)
            {
                ConsoleLog.Warning(
                    $"<color=#008000ff>{name}</color> Query produced no valid result. check: correct enum is selected in keyframe audio object and that all needed information in the object is present"
                );
                continue;
            }

            // Clearing first keeps a second run over the same clip from doubling its sounds.
            clip.Events.Clear();
            foreach (var info in eventObject.KeyFrameInfomation)
            {
                // Events are placed by time, so the frame is divided by the clip's rate: frame 60
                // at 30 frames a second falls at 2 seconds.
                clip.Events.Add(
                    new AnimationEvent
                    {
                        Time = info.Keyframe / clip.FrameRate,
                        IntValue = _nextAudioClipIndex,
                        Method = info.Callback.ToString(),
                        RequiresReceiver = true,
                    }
                );
                // Copied onto each entry because IsMuted sees only the entry, not the asset it
                // came from.
                info.MutedOnLayers = eventObject.MutedOnLayers;
                _audioClipsInitialized.Add(info);
                // Rises in step with the list and runs on across clips: if the first clip has
                // three sounds, the second starts at 3.
                _nextAudioClipIndex++;
            }
            // Assets may list frames in any order. Sorting does no harm to the lookup, as each
            // event keeps its own number.
            clip.Events.Sort((a, b) => a.Time.CompareTo(b.Time));
        }
    }

    private bool IsMuted(KeyFrameInfo info)
    {
        if (Muted)
            return true;
        if (_targetAnimator is not { } animator)
            return false;

        // Asked at every footstep, so it loops rather than allocate a closure over the animator.
        foreach (var layer in info.MutedOnLayers)
        {
            // A layer number beyond this controller's layers is passed over rather than asked for
            // its weight.
            if ((int)layer < animator.LayerCount && animator.GetLayerWeight((int)layer) > 0f)
                return true;
        }
        return false;
    }
}
