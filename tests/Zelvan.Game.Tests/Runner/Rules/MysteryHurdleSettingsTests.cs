/*
 * Builds a MysteryHurdleMutator from JSON through MutatorFactory and checks the info it parsed.
 * List entries keep their order, and an entry whose name is not recognised stays in the list with
 * a fallback value.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Runner.Rules.GameModes.MysteryHurdles;
using Zelvan.Game.Runner.Rules.Mutators;
using Zelvan.Game.Runner.Track.Scenery;

namespace Zelvan.Game.Tests.Runner.Rules;

public sealed class MysteryHurdleSettingsTests
{
    [Fact]
    public void Sections_and_hurdles_are_read_in_order_and_only_exact_names_count()
    {
        // Two sections carry names that must not parse: one in lower case and one made of a digit,
        // which a plain enum parse would accept as a number. The second hurdle has an unknown type
        // and no other settings.
        var settings = JsonDict.Deserialize(
            """
            {
              "routeTransitionModifier": [
                { "sectionType": "Start", "rampUpTime": 10, "minTargetSpeed": 20, "maxTargetSpeed": 30 },
                { "sectionType": "impossible", "rampUpTime": 5 },
                { "sectionType": "4" }
              ],
              "hurdles": [
                { "type": "Hard", "points": 50, "revealDistanceMin": 40, "revealDistanceMax": 60 },
                { "type": "Wobbly" }
              ]
            }
            """
        );

        var info = MutatorFactory.CreateSimpleMutator<MysteryHurdleMutator>(7, settings).Info;

        // Both bad names fall back to Start, so all three sections read the same.
        Assert.Equal(
            [HurdleRouteSectionType.Start, HurdleRouteSectionType.Start, HurdleRouteSectionType.Start],
            info.RouteTransitionModifier.Select(section => section.SectionType)
        );
        Assert.Equal(
            (10f, 20f, 30f),
            (
                info.RouteTransitionModifier[0].RampUpTime,
                info.RouteTransitionModifier[0].MinTargetSpeed,
                info.RouteTransitionModifier[0].MaxTargetSpeed
            )
        );
        // Hurdles fall back to None instead, and the bad entry still takes its place in the list.
        Assert.Equal([HurdleType.Hard, HurdleType.None], info.HurdlesData.Select(hurdle => hurdle.Type));
        Assert.Equal(
            (50, 40f, 60f),
            (
                info.GetHurdleData(HurdleType.Hard)!.Points,
                info.HurdlesData[0].RevealDistanceMin,
                info.HurdlesData[0].RevealDistanceMax
            )
        );
        // The settings don't mention this value, so 1 is its default.
        Assert.Equal(1, info.StartTransactionIndex);
    }
}
