/*
 * Links a hurdle's themed art to the HurdleDefault above it in the scene. When the themed asset
 * spawns, Connect looks the parent up and subscribes Play to its state changes; from then on each
 * change goes to the animation and audio groups. Disabling unsubscribes and silences the sound,
 * while the clip is stopped only on destruction.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Runner.Track.Themes;

namespace Zelvan.Game.Runner.Track.Hurdles;

/// <summary>The art of a mystery hurdle, which moves and sounds as the hurdle that it is placed on changes state.</summary>
public sealed class HurdleDefaultVisual : Component
{
    [Authored]
    private ThemedAsset _themedAsset = null!;

    [Authored]
    private HurdlePlayableAudioGroup _audioGroup = new();

    [Authored]
    private HurdlePlayableAnimationGroup _animationGroup = new();

    private HurdleDefault? _parent;
    private Coroutine? _audioRoutine;

    protected override void OnCreate() => _themedAsset.OnAssetSpawned += Connect;

    protected override void OnDisable()
    {
        _parent?.OnStateChanged -= Play;
        _audioGroup.Dispose();
        StopCoroutine(_audioRoutine);
    }

    protected override void OnDestroy()
    {
        _themedAsset.OnAssetSpawned -= Connect;
        _animationGroup.Dispose();
    }

    private void Connect()
    {
        // The asset can spawn more than once, so the old subscription goes first; otherwise one
        // change would call Play twice.
        _parent?.OnStateChanged -= Play;
        _parent = GetComponentInParent<HurdleDefault>(includeInactive: true);
        if (_parent == null)
        {
            AppLegacyLoggers.Instance.Run.Error("Hurdle - Error fetching Logic behaviour from the visual!! ");
            return;
        }

        _parent.OnStateChanged += Play;
        // The event fires only on a change, so the state already reached is played by hand.
        Play(_parent.CurrentState);
    }

    private void Play(HurdleState state)
    {
        _animationGroup.TryPlayState(state);
        if (!_audioGroup.TryPlayState(state))
            return;

        // A routine still waiting on the previous sound would clear the new source too early.
        StopCoroutine(_audioRoutine);
        _audioRoutine = StartCoroutine(_audioGroup.ClearSourceRoutine());
    }
}
