/*
 * Checks how a character hunt fills the empty places of its set. The test puts a probe set and
 * probe fillers into the loaded game data, applies them to the real hunt manager as a two-day
 * event, and reads the finished set back; the theory rows vary only the filler index.
 */
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Events.CharacterHunts;
using Zelvan.Game.Meta.Events.LiveEvents;
using Zelvan.Game.Meta.Events.Scheduling;
using static Zelvan.Scenarios.Meta.Events.EventDesk;

namespace Zelvan.Scenarios.Meta.Events;

public sealed class CharacterHuntSetTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    [InlineData(-4)]
    public Task Free_slots_take_filler_characters_in_turn_from_the_event_start(int fillerIndex) =>
        GameInstall.PlayEmpty(async _ =>
        {
            await OpenEvents();
            var data = GameDataManager.Instance.Hunts.CharacterHunt;
            var probe = new CharacterSetData { ID = "probeSet", Characters = ["a", "", "b", ""] };
            var fillers = data.FillerSet;
            data.Sets.Add(probe);
            data.FillerSet = new CharacterSetData { ID = "probeFillers", Characters = ["x", "y", "z"] };
            try
            {
                var hunt = AppManagers.CharacterHunt;
                var start = new DateTime(2031, 5, 3, 0, 0, 0, DateTimeKind.Utc);
                hunt.ClearEventData();
                hunt.ApplyEventData(
                    new CharacterSetSelectionData { Set = "probeSet", Index = fillerIndex },
                    new TimeSlotStatus(0, start, start.AddDays(2), Happening: true),
                    "probeEvent"
                );

                // The gaps take consecutive fillers, wrapping round the list of three. The indexes
                // 5, -1 and -4 all reduce to position 2, so the first gap gets z and the second
                // wraps to x.
                Assert.Equal(["a", "z", "b", "x"], hunt.GetCharacterSet());
            }
            finally
            {
                // The probes sit in shared game data, so they come out even when the assertion
                // fails.
                data.Sets.Remove(probe);
                data.FillerSet = fillers;
            }
        });
}
