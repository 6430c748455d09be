/*
 * Builds a small preview from inline YAML inside the running game, gives it a product id and reads
 * the multiplier text that appears. The layout contains just the parts the preview refers to, so
 * the text depends on the product and not on a finished screen.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.Presentation.Previews;
using Zelvan.Game.UI.Framework;

namespace Zelvan.Scenarios.Presentation;

public sealed class MeshPreviewTests
{
    /// <summary>
    /// Graphics and Label start inactive and autoShow is off, so the label can only become visible
    /// through SetData.
    /// </summary>
    private const string TokenBoost = """
        rect: fill
        MeshTokenBoostPreview: { tokenImageLoader: $Picture, multiplierWidget: $Multiplier }
        children:
          - { name: Picture, Image: {}, SeasonHuntTokenImageLoader: { image: $self } }
          - name: Multiplier
            MultiplierUpgradeWidget: { textLocalized: $Label, graphics: $Graphics, autoShow: false }
            children:
              - { name: Graphics, active: false }
              - { name: Label, active: false, TextLabel: { text: "" }, RichTextLocalized: {} }
        """;

    [Theory]
    [InlineData("token_multiplier_low", "x2")]
    [InlineData("token_multiplier_high", "x3")]
    public Task A_token_multipliers_preview_shows_how_much_it_multiplies_the_seasons_tokens(
        string productId,
        string shown
    ) =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            ContentLibrary.Current.Add("token_boost.yaml", TokenBoost);
            // Loading uses the name without its extension and works only after the Add above. The
            // clone goes under a live UI layer.
            var root = ContentLibrary
                .Current.Load<SceneObject>("token_boost")
                .Clone(UIManager.Instance.TooltipTopLayer);

            root.GetComponent<MeshTokenBoostPreview>()!.SetData(productId);
            await game.Frames(2);

            var label = root.GetComponentInChildren<TextLabel>()!;
            Assert.True(label.SceneObject.ActiveInHierarchy, "The multiplier stays hidden");
            Assert.Equal(shown, label.Text);
        });
}
