using Tavlo.Engine.Content;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Zelvan.Dev.Tour;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.Tools;

public sealed class TourTests
{
    private const string Page = """
        name: Page
        Canvas: {}
        children:
          - { name: Fits, rect: { size: [900, 120], pos: [0, 800] }, TextLabel: { text: Coins, wrap: false } }
          - { name: Long, rect: { size: [120, 60], pos: [0, 650] }, TextLabel: { text: "A text far too long for its box", wrap: false } }
          - { name: Untranslated, rect: { size: [400, 80], pos: [0, 500] }, UILocalized: no.such.key, TextLabel: {} }
          - { name: Spare, rect: { size: [400, 80], pos: [0, 400] }, TextLabel: {} }
          - { name: Blank, rect: { size: [128, 128], pos: [-400, 400] }, Image: { keepAspect: true } }
          - { name: Panel, rect: { size: [400, 400] }, Image: {} }
          - name: Faded
            CanvasGroup: { alpha: 0 }
            children: [{ name: Hidden, rect: { size: [120, 60] }, TextLabel: { text: "Also far too long for its box", wrap: false } }]
          - { name: Off, active: false, rect: { size: [120, 60] }, TextLabel: { text: "Switched off and too long", wrap: false } }
          - { name: Tiny, rect: { size: [400, 60], pos: [0, -300] }, TextLabel: { text: Tiny, size: 24 } }
          - { name: Covered, rect: { size: [400, 60], pos: [0, -400] }, TextLabel: { text: "Half hidden" } }
          - { name: Badge, rect: { size: [80, 80], pos: [100, -400] }, Image: {} }
          - { name: Locked, rect: { size: [400, 60], pos: [0, -500] }, TextLabel: { text: Locked } }
          - { name: Shade, rect: { size: [420, 80], pos: [0, -500] }, Image: { color: ink/0.6 } }
          - { name: OnShade, rect: { size: [200, 60], pos: [0, -500] }, TextLabel: { text: Claim } }
          - { name: Kana, rect: { size: [30, 200], pos: [-400, -700] }, TextLabel: { text: "あ。" } }
          - name: Narrow
            rect: { size: [160, 100], pos: [300, -700] }
            TavloButton: {}
            children: [{ name: Label, rect: { size: [400, 60] }, TextLabel: { text: "Free for now", wrap: false } }]
          - name: Wide
            rect: { size: [400, 100], pos: [300, -820] }
            TavloButton: {}
            children: [{ name: Label, rect: { size: [400, 60] }, TextLabel: { text: "Free", wrap: false } }]
          - { name: Title, rect: { size: [400, 80], pos: [0, 250] }, TextLabel: { text: Title, wrap: false } }
          - { name: Past, rect: { size: [400, 80], pos: [440, 130] }, TextLabel: { text: "Runs past the edge", wrap: false } }
          - { name: Stray, rect: { size: [160, 80], pos: [-500, 130] }, Image: {} }
          - { name: Backdrop, rect: { size: [1400, 100], pos: [0, -1000] }, Image: {} }
        """;

    /// <summary>A bar of its own canvas, drawn after the page: its pill comes down over the page's title.</summary>
    private const string Bar = """
        name: Bar
        Canvas: { sortingOrder: 1 }
        children:
          - { name: Pill, rect: { size: [300, 60], pos: [150, 270] }, Image: {} }
        """;

    /// <summary>
    /// What the tour fails a view for: a text past its box or out at the side of its button, a text that its key leaves
    /// empty, a text smaller than the least size, a line that begins with a closing mark, a picture drawn partly over a
    /// text, also from a canvas drawn above, a text or picture past an edge of the screen, and a picture without a sprite;
    /// what is faded out, switched off, covered wholly on purpose (with what lies on the cover), as wide as the screen, or
    /// meant to be empty or plain does not count.
    /// </summary>
    [Fact]
    public Task The_inspection_names_what_a_player_would_find_wrong() =>
        GameInstall.PlayEmpty(async game =>
        {
            ContentLibrary.Current.Add("page.yaml", Page);
            ContentLibrary.Current.Add("bar.yaml", Bar);
            ContentLibrary.Current.Load<SceneObject>("page").Clone().Name = "Page";
            ContentLibrary.Current.Load<SceneObject>("bar").Clone().Name = "Bar";
            await game.Frames(2);

            var problems = ViewInspection.FindProblems("none").ToArray();

            Assert.Equal(
                [
                    "Bar/Pill",
                    "Page/Badge",
                    "Page/Blank",
                    "Page/Kana",
                    "Page/Long",
                    "Page/Narrow/Label",
                    "Page/Past",
                    "Page/Stray",
                    "Page/Tiny",
                    "Page/Untranslated",
                ],
                problems.Select(PathOf).Distinct()
            );
            Assert.Contains(
                problems,
                problem => problem.StartsWith("Page/Long: \"A text far too long for its box\" overflows")
            );
            Assert.Contains("Page/Untranslated: is empty, though it has a text to show", problems);
            Assert.Contains("Page/Blank: shows no picture", problems);
            Assert.Contains("Page/Tiny: \"Tiny\" is drawn at 24 units, smaller than the least of 34", problems);
            Assert.Contains("Page/Badge: is drawn over the text \"Half hidden\" of Page/Covered", problems);
            Assert.Contains("Page/Kana: \"あ。\" has a line that begins with \"。\"", problems);
            Assert.Contains("Bar/Pill: is drawn over the text \"Title\" of Page/Title", problems);
            Assert.Contains(
                "Page/Past: the text \"Runs past the edge\" runs past the right edge of the screen",
                problems
            );
            Assert.Contains("Page/Stray: it runs past the left edge of the screen", problems);
            Assert.Contains(
                "Page/Narrow/Label: \"Free for now\" runs out at the side of its button Page/Narrow",
                problems
            );
        });

    private const string Header = """
        name: Header
        Canvas: {}
        children:
          - { name: Heading, rect: { size: [600, 140] }, TextLabel: { text: HEADING, size: 104, wrap: false } }
          - { name: Neighbour, rect: { size: [100, 60] }, Image: {} }
        """;

    private const string Pills = """
        name: Pills
        Canvas: { sortingOrder: 1 }
        children:
          - { name: Pill, rect: { size: [100, 60] }, Image: {} }
        """;

    /// <summary>
    /// A pill of a bar on a canvas of its own, dropped beside a page's heading so that its edge only just reaches the
    /// letters, runs into the heading; a picture of the page itself that reaches as far is an outline that touches.
    /// </summary>
    [Fact]
    public Task A_pill_of_another_canvas_that_grazes_a_heading_is_found() =>
        GameInstall.PlayEmpty(async game =>
        {
            ContentLibrary.Current.Add("header.yaml", Header);
            ContentLibrary.Current.Add("pills.yaml", Pills);
            var header = ContentLibrary.Current.Load<SceneObject>("header").Clone();
            header.Name = "Header";
            var pills = ContentLibrary.Current.Load<SceneObject>("pills").Clone();
            pills.Name = "Pills";
            await game.Frames(2);

            var heading = header.Transform.Find("Heading")!.SceneObject.GetComponent<TextLabel>()!;
            var letters = heading.TextBounds!.Value;
            const float Reach = 2f;
            var middle = letters.YMin + letters.Height / 2;
            ((RectTransform)header.Transform.Find("Neighbour")!).AnchoredPosition = new(
                letters.XMax - Reach + 50,
                middle
            );
            ((RectTransform)pills.Transform.Find("Pill")!).AnchoredPosition = new(letters.XMin + Reach - 50, middle);
            await game.Frames(2);

            Assert.Equal(
                ["Pills/Pill: is drawn over the text \"HEADING\" of Header/Heading"],
                ViewInspection.FindProblems("none").Where(problem => problem.Contains("HEADING"))
            );
        });

    [Fact]
    public Task Each_route_leads_to_a_view_of_the_content_and_no_view_has_two() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.Frames();
            var inContent = TourGuide.ViewsInContent();
            var routed = TourRoutes.All.Select(route => route.ViewId).ToArray();

            Assert.Empty(routed.Concat(TourRoutes.Elsewhere.Keys).Except(inContent));
            Assert.Empty(routed.GroupBy(id => id).Where(ids => ids.Count() > 1).Select(ids => ids.Key));
            Assert.Empty(routed.Intersect(TourRoutes.Elsewhere.Keys));
            Assert.Contains(ViewConfigIds.UiMainMenuView, inContent);
        });

    /// <summary>The whole way for one view: there by its route, a picture, out again and back at the main menu.</summary>
    [Fact]
    public async Task The_tour_reaches_a_view_takes_its_picture_and_leaves_it()
    {
        using var folder = new TempFolder();

        var report = await new ViewTour { Folder = folder.FullPath, Only = [ViewConfigIds.UiBoostsView] }.Run();

        var visit = Assert.Single(report.Visits);
        Assert.True(visit.Reached);
        Assert.Empty(visit.Faults);
        Assert.True(File.Exists(Path.Combine(folder.FullPath, "ui_boosts_view.png")));
    }

    /// <summary>Warning of views without a route lets them pass, and nothing else: a fault or a miss still fails.</summary>
    [Theory]
    [InlineData(UnroutedViews.Fail, true, false, false, true)]
    [InlineData(UnroutedViews.Fail, true, true, false, false)]
    [InlineData(UnroutedViews.Warn, true, true, false, true)]
    [InlineData(UnroutedViews.Warn, true, true, true, false)]
    [InlineData(UnroutedViews.Warn, false, true, false, false)]
    public void Only_views_without_a_route_may_be_let_pass(
        UnroutedViews unrouted,
        bool reached,
        bool withoutRoute,
        bool faulty,
        bool passes
    )
    {
        var report = new TourReport(
            [new(ViewConfigIds.UiStoreView, reached, faulty ? ["Bar/Coins: shows no picture"] : [])],
            withoutRoute ? [ViewConfigIds.UiWordHuntView] : [],
            []
        );

        Assert.Equal(passes, report.Passed(unrouted));
        var summary =
            $"Reached {(reached ? 1 : 0)} of " + (withoutRoute ? "2 views, 1 of them without a route:" : "1 views:");
        Assert.StartsWith(summary, report.Lines().First());
    }

    private static string PathOf(string problem) => problem[..problem.IndexOf(':')];
}
