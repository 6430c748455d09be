/*
 * Plays a burst whenever one of the authored events fires, by turning the graphic to a random
 * angle about Z and setting the animator's trigger. It listens only while enabled.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;

namespace Zelvan.Game.Runner.Track.Pickups;

/// <summary>The burst on the runner when something better than a coin is collected.</summary>
public sealed class PowerupPickupAnimation : Component
{
    private const string PlayTrigger = "Play";

    [Authored]
    private EventId[] _powerupPickupEventIds = [];

    [Authored]
    private Animator _animator = null!;

    [Authored]
    private Transform _graphics = null!;

    public void StartAnimation()
    {
        _graphics.EulerAngles = new Vector3(0f, 0f, GlobalRandom.Range(0f, 360f));
        _animator.SetTrigger(PlayTrigger);
    }

    protected override void OnEnable()
    {
        foreach (var id in _powerupPickupEventIds)
            EventProvider.Instance.TryAddListener(id, StartAnimation);
    }

    protected override void OnDisable()
    {
        // Must walk the same ids as OnEnable, or a listener would stay registered on a disabled
        // component.
        foreach (var id in _powerupPickupEventIds)
            EventProvider.Instance.TryRemoveListener(id, StartAnimation);
    }
}
