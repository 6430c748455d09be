/*
 * Checks the menu's multiplier widgets on small scenes written out as YAML. The badge adds up the
 * multipliers it is given and hands them to its tooltip list, which spawns one entry per
 * multiplier from a template. The crew widget has no list and simply lights stars. Texts and
 * active flags are read back from the scene by child name, so the names in the YAML and in the
 * lookups must agree.
 */
using Tavlo.Engine.Text;
using Zelvan.Game.Runner.Rules.Multipliers;
using Zelvan.Game.UI.Menu.Multipliers;

namespace Zelvan.Game.Tests.UI.Menu;

public sealed class MultiplierWidgetTests : IDisposable
{
    /// <summary>
    /// The list and its entry template both start inactive. The template stays in the scene as the
    /// pattern for spawned entries, and each entry shows its own share through a nested
    /// AddedMultiplierWidget.
    /// </summary>
    private const string Badge = """
        name: Badge
        AddedMultiplierWidget: { visualRoot: $Pill, multiplierText: $Pill/Value, tooltipObject: $List, instantiateTooltip: false }
        children:
          - { name: Pill, children: [{ name: Value, TextLabel: {} }] }
          - name: List
            active: false
            StackedMultiplierListWidget: { spawner: $Entries, baseTemplate: $Entries/Entry, deactivateOnEmpty: true }
            children:
              - name: Entries
                UIElementSpawner: { elementsRoot: $self, useSpawnPool: false }
                children:
                  - name: Entry
                    active: false
                    ScoreMultiplierInfoWidget: { multiplier: $self }
                    AddedMultiplierWidget: { multiplierText: $Entry/Value, minValueForDisplay: 0 }
                    children: [{ name: Value, TextLabel: {} }]
        """;

    private readonly TestWorld _world = new TestWorld().WithGameContent();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_badge_sums_the_shares_and_its_list_shows_only_the_last_ones_given()
    {
        var badge = _world.Spawn<AddedMultiplierWidget>(Badge);
        // The list is inactive until the tooltip opens, so a plain search would miss it.
        var list = badge.GetComponentInChildren<StackedMultiplierListWidget>(includeInactive: true)!;

        badge.SetMultipliers([new AddedScoreMultiplier(2), new AddedScoreMultiplier(3)]);
        badge.ShowToolTip();
        Assert.Equal("+5", badge.Transform.Find("Pill/Value")!.GetComponent<TextLabel>()!.Text);
        // New multipliers replace the old ones: the list must hold "+4" alone, with nothing left
        // of the 2 and 3 shown before.
        badge.SetMultipliers([new AddedScoreMultiplier(4)]);
        badge.ShowToolTip();
        Assert.Equal(
            ["+4"],
            list.Entries.Select(entry => entry.Transform.Find("Value")!.GetComponent<TextLabel>()!.Text)
        );

        // With no multipliers there is no sum to show, so the pill is hidden.
        badge.SetMultipliers([]);
        badge.ShowToolTip();
        Assert.False(badge.Transform.Find("Pill")!.SceneObject.ActiveSelf);
        Assert.Empty(list.Entries);
        // Opened by hand, it shows, empty; given nothing on its own, it closes.
        list.SetData([]);
        Assert.False(list.SceneObject.ActiveSelf);
        // An empty place in the list is passed over.
        list.SetData([null!, new AddedScoreMultiplier(6)]);
        Assert.Equal(
            ["+6"],
            list.Entries.Select(entry => entry.Transform.Find("Value")!.GetComponent<TextLabel>()!.Text)
        );
    }

    /// <summary>
    /// The bonus is held within the three stars there are: 7 lights 3, and -1 lights none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 3)]
    [InlineData(-1, 0)]
    public void The_crew_bonus_lights_as_many_stars_as_it_has(int bonus, int lit)
    {
        var crew = _world.Spawn<CrewMultiplierWidget>(
            """
            name: Crew
            CrewMultiplierWidget: { stars: [$S1:Image, $S2:Image, $S3:Image] }
            children: [{ name: S1, Image: {} }, { name: S2, Image: {} }, { name: S3, Image: {} }]
            """
        );
        crew.ShowStars(bonus);
        Assert.Equal(lit, crew.Transform.Children.ToArray().Count(star => star.SceneObject.ActiveSelf));
    }
}
