/*
 * Keeps the set of boards that are active during a run and derives one on-or-off state from it.
 * Each board event updates the set and the run's session data, and a global event goes out when
 * the set becomes empty or stops being so.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Rules.Hoverboards;

namespace Zelvan.Game.Runner.Rules.Controller;

/// <summary>Turns the comings and goings of single boards into whether the runner is on any.</summary>
public sealed class RunControllerHoverboardEntry : RunControllerEntry
{
    private readonly HashSet<HoverboardPowerEffect> _activeHoverboards = [];

    public override void RunStarted() => EventProvider.UniqueHoverboardStateChanged.AddListener(ActivateHoverboard);

    public override void RunEnded() => LetGo();

    public override void LetGo()
    {
        EventProvider.UniqueHoverboardStateChanged.RemoveListener(ActivateHoverboard);
        AppManagers.CoreRunner.RunSessionData.SetHoverboardActive(false);
        _activeHoverboards.Clear();
    }

    private void ActivateHoverboard(HoverboardStateChangedEvent change)
    {
        var wasOnBoard = _activeHoverboards.Count > 0;
        if (change.IsActive)
            _activeHoverboards.Add(change.Board);
        else
            _activeHoverboards.Remove(change.Board);

        var isOnBoard = _activeHoverboards.Count > 0;
        AppManagers.CoreRunner.RunSessionData.SetHoverboardActive(isOnBoard);
        // With two boards active, losing one leaves the runner on a board and sends nothing;
        // losing the second sends false.
        if (isOnBoard != wasOnBoard)
            EventProvider.GlobalHoverboardStateChanged.DispatchEvent(isOnBoard);
    }
}
