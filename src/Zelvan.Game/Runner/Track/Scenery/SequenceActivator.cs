/*
 * Cycles through the child objects by a running timer, with exactly the child at _activeIndex
 * shown after each change. OnEnable rewinds the state, and OnUpdate advances it once running,
 * which is at once without a trigger and otherwise after the runner enters.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character.Volumes;

namespace Zelvan.Game.Runner.Track.Scenery;

/// <summary>Shows its children one at a time, round and round; with a trigger, only once the runner has entered that.</summary>
public sealed class SequenceActivator : Component
{
    [Authored]
    private CharacterTrigger? _triggerOrNull;

    /// <summary>Seconds for each child.</summary>
    [Authored]
    private float _interval = 1f;

    [Authored]
    private bool _hideAllByDefault;

    private float _timer;
    private bool _running;
    private int _activeIndex;

    protected override void OnCreate() =>
        _triggerOrNull?.OnCharacterEnter.AddListener(_ => (_timer, _running) = (0f, true));

    protected override void OnEnable()
    {
        _timer = 0f;
        _running = _triggerOrNull == null;
        // No child has this index, so ShowActiveChild hides them all, and the first running update
        // sees a change and shows child 0.
        _activeIndex = -1;
        // Without children the modulo in OnUpdate would divide by zero.
        if (Transform.ChildCount == 0)
            Enabled = false;
        if (_hideAllByDefault)
            ShowActiveChild();
    }

    protected override void OnDisable() => _running = false;

    protected override void OnUpdate()
    {
        if (!_running)
            return;

        // Counts intervals, not seconds: with an interval of 2 and three children, 7 seconds give
        // 3.5, and 3 % 3 shows child 0 again.
        _timer += ZelvanTime.deltaTime / _interval;
        var index = Maths.FloorToInt(_timer) % Transform.ChildCount;
        if (index == _activeIndex)
            return;

        _activeIndex = index;
        ShowActiveChild();
    }

    private void ShowActiveChild()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.SetActive(i == _activeIndex);
    }
}
