/*
 * Pays for a mystery hurdle when its scoring event fires, with the base points coming from the
 * event rather than from configuration. The same multiplied gain goes to the run's data and to the
 * scene's hurdle tally.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Rules.GameModes.MysteryHurdles;
using Zelvan.Game.Runner.Rules.Runs;

namespace Zelvan.Game.Runner.Rules.Scoring;

/// <summary>Points for each mystery hurdle cleared, multiplied as the run stands.</summary>
public sealed class PointsPerHurdleControllerEntry : BasePointsControllerEntry
{
    /// <summary>
    /// Looked up once at construction; when it is null, points still count for the run but no tally
    /// is kept.
    /// </summary>
    private readonly MysteryHurdleRunInfo? _info = AppManagers.Scenes.GetInfo<MysteryHurdleRunInfo>();

    public PointsPerHurdleControllerEntry(RunSessionData runSessionData)
        : base(runSessionData) => EventProvider.Route_Hurdle_Scored.AddListener(OnHurdleCleared);

    public override void Destroy() => EventProvider.Route_Hurdle_Scored.RemoveListener(OnHurdleCleared);

    private void OnHurdleCleared(int points)
    {
        var gain = points * Multiplier;
        if (_info != null)
        {
            _info.HurdlesDodged++;
            _info.HurdlePoints += gain;
        }
        _runSessionData.AddPoints(gain);
    }
}
