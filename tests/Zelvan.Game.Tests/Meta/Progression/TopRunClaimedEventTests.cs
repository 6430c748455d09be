/*
 * Checks that filling the claim event turns a bracket id into the medal parameter by raising its
 * first letter, and that an empty id passes without an error.
 */
using Zelvan.Game.Meta.Progression.TopRuns;

namespace Zelvan.Game.Tests.Meta.Progression;

public sealed class TopRunClaimedEventTests
{
    [Theory]
    [InlineData("gold_elite", "Gold_elite")]
    [InlineData("", "")]
    public void The_medal_is_the_bracket_id_with_a_capital(string bracketId, string medal)
    {
        var claimed = new TopRunClaimedEvent().Fill(
            new TopRunResult { BracketId = bracketId },
            new TournamentMetaPlayer()
        );

        Assert.Equal(medal, claimed.Parameters.Single(parameter => parameter.Key == "medal").Value);
    }
}
