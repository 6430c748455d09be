/*
 * Spawns a badge from a scene description and checks which visual parts are active, and what its
 * counter reads, after ShowNotification.
 */
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.UI.Framework.Badges;

namespace Zelvan.Game.Tests.Meta.Messaging.Badges;

public sealed class NotificationIndicatorWidgetTests
{
    /// <summary>
    /// Shine is common to the configured looks. Only Generic names a text label, with "!" as its
    /// default, and no look is configured for Gift or None.
    /// </summary>
    private const string Badge = """
        name: Badge
        NotificationIndicatorWidget:
          hideOnAwake: true
          commonElements: [$Shine]
          visualTypes:
            - { type: Generic, visualRoot: $Generic, parameterText: $Generic/Count, parameterDefaultValue: "!" }
            - { type: Sale, visualRoot: $Sale }
        children:
          - { name: Shine }
          - name: Generic
            children: [{ name: Count, TextLabel: {} }]
          - { name: Sale }
        """;

    /// <summary>
    /// A count of 1 shows the default "!", while 12 shows the number. A type without a configured
    /// look hides Shine too, not just the typed roots.
    /// </summary>
    [Theory]
    [InlineData(UINotificationType.Generic, 1, "Shine Generic", "!")]
    [InlineData(UINotificationType.Generic, 12, "Shine Generic", "12")]
    [InlineData(UINotificationType.Sale, 3, "Shine Sale", "")]
    [InlineData(UINotificationType.Gift, 1, "", "")]
    [InlineData(UINotificationType.None, 1, "", "")]
    public void A_badge_shows_the_look_of_its_kind_and_counts_from_two(
        UINotificationType type,
        int count,
        string shown,
        string text
    )
    {
        using var world = new TestWorld();
        var badge = world.Spawn<NotificationIndicatorWidget>(Badge);

        badge.ShowNotification(type, count);

        var parts = new[] { "Shine", "Generic", "Sale" };
        // Names are joined in the order of the parts array, which the expected strings must
        // follow.
        Assert.Equal(
            shown,
            string.Join(' ', parts.Where(name => badge.SceneObject.Transform.Find(name)!.SceneObject.ActiveSelf))
        );
        // The label sits under Generic and is read even when that root is hidden, hence the blank
        // text in the Sale row.
        Assert.Equal(
            text,
            badge
                .SceneObject.Transform.Find("Generic/Count")!
                .SceneObject.GetComponent<Tavlo.Engine.Text.TextLabel>()!
                .Text
        );
    }
}
