using Zelvan.Game.Meta.Progression.TopRuns;
using Zelvan.Game.UI.Events.TopRuns;
using Zelvan.Game.UI.Framework.Backgrounds;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Tests.UI;

public sealed class BackdropSchemaTests
{
    [Theory]
    [InlineData("diamond", "purple_background")]
    [InlineData("champion", "purple_background")]
    [InlineData("champion2", "purple_background")]
    [InlineData("superchampion", "purple_background")]
    [InlineData("Diamond", "own_schema")]
    [InlineData("gold", "own_schema")]
    [InlineData(null, "own_schema")]
    public void A_weekly_result_of_a_top_bracket_stands_on_the_epic_backdrop(string? bracket, string schema)
    {
        var context = new NavigationContext("ui_get_result_view");
        context.Set(new GetResultStateInfo(new TopRunResult { BracketId = bracket }));

        Assert.Equal(schema, new ModularBackgroundStateInfo { SchemaId = "own_schema" }.GetSchemaByContext(context));
    }

    [Fact]
    public void Without_a_request_or_a_schema_of_its_own_the_backdrop_is_blue() =>
        Assert.Equal("blue_background", new ModularBackgroundStateInfo().GetSchemaByContext(null));
}
