/*
 * Checks that mission goals read correctly for their count in several languages. Each case loads a
 * language, builds the description, strips its markup and compares the plain words, then searches
 * the log for complaints about plural forms.
 */
using System.Text.RegularExpressions;
using Tavlo.Engine.Mathematics;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.Tests.UI.Localization;

public sealed partial class GoalTextTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGameContent();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Zero shows that the two Portuguese variants differ: Brazilian takes the singular "moeda",
    /// European the plural "moedas". Russian 21 takes the singular as 1 does.
    /// </summary>
    [Theory]
    [InlineData("en", MissionTarget.PickupCoins, 1, "Pick up 1 coin")]
    [InlineData("en", MissionTarget.PickupCoins, 40, "Pick up 40 coins")]
    [InlineData("en", MissionTarget.Revive, 1, "Revive 1 time")]
    [InlineData("en", MissionTarget.PickupSneakers, 1, "Pick up 1 super sneakers")]
    [InlineData("es", MissionTarget.Jump, 1, "Salta 1 vez")]
    [InlineData("pt-br", MissionTarget.PickupCoins, 0, "Pegue 0 moeda")]
    [InlineData("pt-pt", MissionTarget.PickupCoins, 0, "Apanha 0 moedas")]
    [InlineData("de", MissionTarget.PickupCoins, 1, "Sammle 1 Münze")]
    [InlineData("it", MissionTarget.PickupCoins, 1, "Raccogli 1 moneta")]
    [InlineData("ru", MissionTarget.PickupCoins, 21, "Собери 21 монету")]
    public void A_goal_reads_in_the_form_that_agrees_with_its_count(
        string language,
        MissionTarget target,
        int goal,
        string expected
    )
    {
        _world.WithTexts(language);

        var text = LocalizationHelper.GetMissionDescription(target, MissionCondition.None, goal, Color.White);

        // The description carries markup tags, which are removed so that only the wording is
        // compared.
        Assert.Equal(expected, Tags().Replace(text, ""));
        Assert.DoesNotContain(_world.Log, line => line.Message.Contains("Wrong amount"));
    }

    /// <summary>
    /// Matches one tag at a time, since the match can't run past the first closing bracket.
    /// </summary>
    [GeneratedRegex("<[^>]+>")]
    private static partial Regex Tags();
}
