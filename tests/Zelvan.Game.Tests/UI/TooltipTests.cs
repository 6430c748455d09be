/*
 * Shows tooltips through the app's tooltip manager on the real UI root and checks where the bubble
 * lands, that it stays on screen, and how tooltips are taken away. The constructor prepares the
 * shared state: the layer that holds tooltips and an anchor inside it. Tests call Show, step the
 * world, then read Shown, which lists what is under the layer. Show returns the instance ID that
 * hiding needs.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Tooltips;
using Zelvan.Game.UI.Framework.Tooltips.Templates;

namespace Zelvan.Game.Tests.UI;

public sealed class TooltipTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGameContent().WithTexts();
    private readonly Transform _layer;
    private readonly Transform _anchor;

    public TooltipTests()
    {
        _layer = _world.Spawn<UIManager>("{ use: ui_root }").TooltipTopLayer;
        _anchor = _world.Spawn("{ rect: { size: 0, pos: [40, 100] } }").Transform;
        // The pose is not kept, so the position 40, 100 counts from the layer and not from the
        // world.
        _anchor.SetParent(_layer, keepWorldPose: false);
        _world.Step();
    }

    /// <summary>
    /// Searched anew at each read, so it reflects the latest step. A tooltip held by the anchor is
    /// found too, as the anchor is a child of the layer.
    /// </summary>
    private GenericTooltip[] Shown => _layer.GetComponentsInChildren<GenericTooltip>();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(TooltipArrowAnchor.TopCenter, 0, -1)]
    [InlineData(TooltipArrowAnchor.BottomCenter, 0, 1)]
    [InlineData(TooltipArrowAnchor.MiddleLeft, 1, 0)]
    [InlineData(TooltipArrowAnchor.MiddleRight, -1, 0)]
    public void A_bubble_appears_an_arrow_away_from_its_anchor(TooltipArrowAnchor arrow, int x, int y)
    {
        Show(arrow);
        // Half a second lets the appearance finish; the position and the full alpha below are
        // those of the settled bubble.
        _world.StepSeconds(0.5f);

        var tooltip = Assert.Single(Shown);
        var bubble = (RectTransform)tooltip.Transform.Find("Pop/Wobble/Graphics/Bubble")!;
        var centre = _anchor.InverseTransformPoint(bubble.Position);
        // The arrow's side is opposite to the shift: with MiddleLeft x is 1, so the bubble's
        // centre lies half its width plus 32 to the right of the anchor.
        Assert.Equal(x * (bubble.Size.X / 2 + 32), centre.X, 0.5);
        Assert.Equal(y * (bubble.Size.Y / 2 + 32), centre.Y, 0.5);
        Assert.Equal((_layer, 1f), (tooltip.Transform.Parent, tooltip.GetComponentInChildren<CanvasGroup>()!.Alpha));
    }

    /// <summary>Beside a button at the edge of the screen the bubble slides back in; its arrow still points at the button.</summary>
    [Theory]
    [InlineData(TooltipArrowAnchor.TopCenter, 440)]
    [InlineData(TooltipArrowAnchor.TopRight, 480)]
    [InlineData(TooltipArrowAnchor.BottomLeft, -460)]
    public void A_bubble_stays_inside_the_screen(TooltipArrowAnchor arrow, float x)
    {
        ((RectTransform)_anchor).AnchoredPosition = new Vector2(x, 100);
        Show(arrow);
        _world.StepSeconds(0.5f);

        var tooltip = Assert.Single(Shown);
        var bubble = ((RectTransform)tooltip.Transform.Find("Pop/Wobble/Graphics/Bubble")!).GetScreenRect();
        var point = ((RectTransform)tooltip.Transform.Find("Pop/Wobble/Graphics/Arrow")!).GetScreenRect().Center;
        var anchor = ((RectTransform)_anchor).GetScreenRect().Center;
        Assert.InRange(bubble.XMin, 0, bubble.XMax);
        Assert.InRange(bubble.XMax, bubble.XMin, 1080);
        // The bubble may slide but the arrow may not: it stays within 1 of the anchor and within
        // the bubble's width.
        Assert.Equal(anchor.X, point.X, 1);
        Assert.InRange(point.X, bubble.XMin, bubble.XMax);
    }

    [Fact]
    public void Tooltips_are_hidden_by_id_by_view_or_with_their_container()
    {
        var first = Show(context: "slice_Shop");
        Show(context: "slice_Shop");
        Show(context: "slice_MainMenu");
        // This one has no context name and sits in the anchor, so hiding by context must pass it
        // by.
        var held = Show(container: _anchor);
        _world.Step();

        // Hiding by ID removes one of the two that share slice_Shop: four become three.
        AppManagers.Tooltips.HideTooltip(first);
        _world.Step();
        Assert.Equal(3, Shown.Length);

        AppManagers.Tooltips.HideTooltips("slice_MainMenu");
        AppManagers.Tooltips.HideTooltips("slice_Shop");
        _world.Step();
        Assert.Equal(held, Assert.Single(Shown).TooltipInstanceId);

        // The tooltip goes with its container. Hiding it by its old ID afterwards must do no harm.
        _anchor.SceneObject.Destroy();
        _world.Step();
        AppManagers.Tooltips.HideTooltip(held);
        Assert.Empty(Shown);
    }

    /// <summary>
    /// The manager answers -1 instead of an instance ID, and null data is accepted here.
    /// </summary>
    [Fact]
    public void A_kind_without_a_template_shows_nothing() =>
        Assert.Equal(-1, AppManagers.Tooltips.ForceShowTooltip(TooltipIdentifier.None, _anchor, _layer, null));

    /// <summary>
    /// The context name is set after CreateData, which does not take one. Without a container the
    /// tooltip goes into the layer.
    /// </summary>
    private int Show(TooltipArrowAnchor arrow = default, string? context = null, Transform? container = null)
    {
        var data = GenericTooltip.CreateData(new TooltipLocalesRaw("ui.common.loading"), arrow);
        data.ContextName = context;
        return AppManagers.Tooltips.ForceShowTooltip(
            TooltipIdentifier.GenericDismissable,
            _anchor,
            container ?? _layer,
            data
        );
    }
}
