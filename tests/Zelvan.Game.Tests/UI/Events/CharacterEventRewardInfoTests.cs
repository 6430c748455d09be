/*
 * Fills one reward line twice, first with a name and then without, and checks which of its three
 * labels show and what they say.
 */
using Tavlo.Engine.Text;
using Zelvan.Game.UI.Events.CharacterHunts;

namespace Zelvan.Game.Tests.UI.Events;

public sealed class CharacterEventRewardInfoTests
{
    private const string Line = """
        name: HuntName
        CharacterEventRewardInfoWidget: { fallbackTitle: $Fallback, formattedIndexText: $Index, nameText: $Name, rewardIndexColor: "#FFD84A" }
        children:
          - { name: Fallback, TextLabel: { text: A box } }
          - { name: Index, TextLabel: {} }
          - { name: Name, TextLabel: {} }
        """;

    [Fact]
    public void A_named_box_shows_its_number_from_one_in_the_reward_colour_and_an_unnamed_one_the_fallback()
    {
        using var world = new TestWorld().WithGameContent().WithTexts();
        var line = world.Spawn<CharacterEventRewardInfoWidget>(Line);
        var index = line.SceneObject.Transform.Find("Index")!.GetComponent<TextLabel>()!;

        line.Populate("Bram", 0);

        // The index counts from zero and is shown from one, so 0 becomes #1. The colour #FFD84A
        // gains FF for full opacity, and the words around it come from the English game text.
        Assert.Equal("Name <color=#FFD84AFF>#1</color> spelt!", index.Text);
        Assert.Equal("Bram", line.SceneObject.Transform.Find("Name")!.GetComponent<TextLabel>()!.Text);
        Assert.False(line.SceneObject.Transform.Find("Fallback")!.SceneObject.ActiveSelf);

        // The same widget is used again, so Populate must also undo the first call: the fallback
        // returns and the index label is hidden.
        line.Populate("", 3);

        Assert.True(line.SceneObject.Transform.Find("Fallback")!.SceneObject.ActiveSelf);
        Assert.False(index.SceneObject.ActiveSelf);
    }
}
