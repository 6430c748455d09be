/*
 * Drives a list of scoring entries for one run session. Subclasses fill the list in their
 * constructors, and Update and Destroy pass the call on to the entries in the order they were
 * added. The entries pay their points into the session data themselves; the controller steps in
 * when the run is quit or its time is up. Destroy has to be called to undo the event subscriptions
 * made during construction.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Rules.Runs;

namespace Zelvan.Game.Runner.Rules.Scoring;

/// <summary>Runs the ways of earning points, and takes the final score when the run is given up.</summary>
public abstract class PointsController
{
    private readonly List<BasePointsControllerEntry> _entries = [];
    private readonly RunSessionData _sessionData;

    protected PointsController(RunSessionData sessionData)
    {
        _sessionData = sessionData;
        // Quitting and running out of time share one handler, so both settle the score alike.
        EventProvider.State_PlayerQuitRun.AddListener(HandleOnPlayerQuitRun);
        EventProvider.State_TLR_RunEndedDueToTime.AddListener(HandleOnPlayerQuitRun);
    }

    public void Update()
    {
        foreach (var entry in _entries)
            entry.Update();
    }

    public virtual void Destroy()
    {
        foreach (var entry in _entries)
            entry.Destroy();
        EventProvider.State_PlayerQuitRun.RemoveListener(HandleOnPlayerQuitRun);
        EventProvider.State_TLR_RunEndedDueToTime.RemoveListener(HandleOnPlayerQuitRun);
    }

    protected void AddEntry(BasePointsControllerEntry entry) => _entries.Add(entry);

    /// <summary>
    /// Takes the multiplier sum as it stands when the event fires, not as it was at construction.
    /// </summary>
    private void HandleOnPlayerQuitRun() => _sessionData.SetEndGameScore(AppManagers.ScoreMultiplier.BaseMultiplierSum);
}

/// <summary>An ordinary run scores by coins, distance, headstarts and pickups.</summary>
public sealed class DefaultPointsController : PointsController
{
    /// <summary>
    /// The base constructor runs first, so the end-of-run listeners are in place before the entries
    /// subscribe to theirs.
    /// </summary>
    public DefaultPointsController(RunSessionData sessionData)
        : base(sessionData)
    {
        AddEntry(new PointsPerCoinControllerEntry(sessionData));
        AddEntry(new PointsPerDistanceControllerEntry(sessionData));
        AddEntry(new PointsPerHeadStartsControllerEntry(sessionData));
        AddEntry(new PointsPerPickupControllerEntry(sessionData));
    }
}

/// <summary>A mystery-hurdle run scores by its hurdles alone.</summary>
public sealed class MysteryHurdlePointsController : PointsController
{
    public MysteryHurdlePointsController(RunSessionData sessionData)
        : base(sessionData) => AddEntry(new PointsPerHurdleControllerEntry(sessionData));
}
