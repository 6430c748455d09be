/*
 * Pays one configured amount, times the run multiplier of the moment, whenever a listed pickup
 * event fires. A single handler serves the whole list, so the listed pickups are worth the same.
 */
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Rules.Runs;

namespace Zelvan.Game.Runner.Rules.Scoring;

/// <summary>Points for power-ups, boxes and letters.</summary>
public sealed class PointsPerPickupControllerEntry : BasePointsControllerEntry
{
    /// <summary>
    /// The constructor and Destroy walk this same list, so an event added here is both subscribed
    /// and released.
    /// </summary>
    private static readonly ZelvanEvent[] ScoringPickups =
    [
        EventProvider.Pickups_MysteryBox,
        EventProvider.Pickups_SuperMysteryBox,
        EventProvider.Pickups_Jetpack,
        EventProvider.Pickups_Magnet,
        EventProvider.Pickups_DoubleScore,
        EventProvider.Pickups_SuperSneakers,
        EventProvider.Pickups_Letter,
    ];

    private readonly float _pointsPerPickup = Values.PointsPerPickup;

    public PointsPerPickupControllerEntry(RunSessionData runSessionData)
        : base(runSessionData)
    {
        foreach (var pickup in ScoringPickups)
            pickup.AddListener(HandlePickup);
    }

    public override void Destroy()
    {
        foreach (var pickup in ScoringPickups)
            pickup.RemoveListener(HandlePickup);
    }

    private void HandlePickup() => _runSessionData.AddPoints(Multiplier * _pointsPerPickup);
}
