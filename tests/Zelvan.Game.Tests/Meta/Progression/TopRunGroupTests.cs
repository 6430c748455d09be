/*
 * Checks how a group places its players in brackets and finds the next rival. The Group helper
 * builds rules and players and calls Initialize, which must come before ReevaluateBrackets.
 */
using Zelvan.Game.Meta.Progression.TopRuns;

namespace Zelvan.Game.Tests.Meta.Progression;

public sealed class TopRunGroupTests
{
    /// <summary>
    /// C has one place and takes the best player whatever the score, even 800. The rest go by
    /// bounds: 7000 and 3000 land in B, while 600 and 0 lie under A's bound of 1000 and land in A.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 9000, 7000, 3000, 0 }, new[] { "C", "B", "B", "A" })]
    [InlineData(new long[] { 800, 600 }, new[] { "C", "A" })]
    public void Players_fill_the_brackets_best_first_from_the_top_down(long[] scores, string[] expected)
    {
        var group = Group(scores);

        group.ReevaluateBrackets();

        Assert.Equal(expected, group.players.Select(player => player.CurrentBracket));
        // B is entered at 1000, the bound of A below it; A and C ask for 0.
        Assert.Equal([0L, 1000L, 0L], new[] { "A", "B", "C" }.Select(group.GetCurrentBracketEntryCondition));
    }

    [Fact]
    public void Without_brackets_nobody_is_placed()
    {
        var group = Group([500]);
        group.brackets = new();
        group.Initialize([Bracket("A", 0)]);

        group.ReevaluateBrackets();

        Assert.Null(group.players[0].CurrentBracket);
    }

    [Fact]
    public void The_next_rival_is_the_lowest_score_above_the_run()
    {
        var group = Group([9000, 7000, 3000]);
        group.players[1].IsMe = true;

        // Above 3000 the nearest score is 7000, but that player is marked IsMe and is skipped, so
        // 9000 follows. The score must be strictly higher, so a run at 9000 has no rival left.
        Assert.Equal(3000, group.GetNextMilestone(2000)!.scores.current);
        Assert.Equal(9000, group.GetNextMilestone(3000)!.scores.current);
        Assert.Null(group.GetNextMilestone(9000));
    }

    /// <summary>Brackets A, B and C, lowest first: bounds 1000, 5000 and 0, and room for one in C.</summary>
    private static TopRunGroup Group(long[] scores)
    {
        var rules = new TopRunTournamentDefinition
        {
            bounds = new()
            {
                ["A"] = 1000,
                ["B"] = 5000,
                ["C"] = 0,
            },
            matchmaking = new() { bracketMaxUsers = new() { ["C"] = 1 } },
        };
        var group = new TopRunGroup
        {
            brackets = new() { current = rules, past = rules },
            players =
            [
                .. scores.Select(
                    (score, i) =>
                        new TournamentMetaPlayer
                        {
                            uid = $"p{i}",
                            scores = new() { current = score },
                        }
                ),
            ],
        };
        // Given out of order, so the placement has to rest on SortingOrder and not on the order of
        // the list.
        group.Initialize([Bracket("C", 2), Bracket("A", 0), Bracket("B", 1)]);
        return group;
    }

    private static TopRunBracketData Bracket(string id, int order) =>
        new()
        {
            Bracket = id,
            Name = id,
            SortingOrder = order,
            Rewards = [],
        };
}
