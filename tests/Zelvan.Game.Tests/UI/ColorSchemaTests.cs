/*
 * Loads a small set of colour schema groups and checks that the content check reports a repeated
 * id and a repeated kind of group, each at its line.
 */
using Tavlo.Engine.Content.Checking;
using Tavlo.Testing;
using Zelvan.Game.UI.Framework.Schemas.Kinds;

namespace Zelvan.Game.Tests.UI;

public sealed class ColorSchemaTests
{
    private const string Schemas = """
        sky: { asset: ModularBackgroundColorSchemaGroup, schemas: [{ ID: Dawn }], defaultSchemas: [{ ID: noon }] }
        twice: { asset: ModularBackgroundColorSchemaGroup, schemas: [{ ID: Dusk }], defaultSchemas: [{ ID: dusk }] }
        other_sky: { asset: ModularBackgroundColorSchemaGroup }
        all: { asset: UIColorSchemaCollection, groups: [sky, other_sky] }
        """;

    [Fact]
    public void The_content_check_refuses_an_id_written_twice_and_two_groups_of_one_kind()
    {
        using var world = new TestWorld().With("colours.set.yaml", Schemas);

        // The lookup of such a group fails for every id, so the check must stop it before any widget asks.
        Assert.ThrowsAny<ArgumentException>(() =>
            world.Content.Load<ModularBackgroundColorSchemaGroup>("twice").GetSchema("dawn")
        );
        Assert.Equal(
            [
                (2, "the colour schema \"Dusk\" is written more than once"),
                (4, "more than one group holds the colour schemas ModularBackgroundColorSchema"),
            ],
            ContentCheck.Run(world.Content, _ => true).Select(finding => (finding.Location.Line, finding.Message))
        );
    }
}
