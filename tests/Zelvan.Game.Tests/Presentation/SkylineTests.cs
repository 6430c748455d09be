/*
 * Checks that a background strip shows all of its pieces, whether it fills a stretch or shows them
 * singly. Strip builds a BackgroundLayerController over inactive box templates, and the controller
 * places its pieces under the _skyline object. Tests call Prepare first and then read the names of
 * _skyline's children, which match those of the templates.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Themes.Backgrounds;

namespace Zelvan.Game.Tests.Presentation;

public sealed class SkylineTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly SceneObject _skyline;

    public SkylineTests() => _skyline = _world.Spawn("{ name: Skyline }");

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(BgLayerStyle.FillRandom)]
    [InlineData(BgLayerStyle.FillSequential)]
    public void A_filled_strip_uses_every_one_of_its_pieces(BgLayerStyle style)
    {
        using var strip = Strip(style, "Tower", "Crane", "Dome");

        // The pieces are 4 wide, so a span of 120 has ample room for all three.
        strip.Prepare(new(0f, 120f));

        // Pieces repeat and may come in any order, so the names are made distinct and sorted
        // first.
        Assert.Equal(
            ["Crane", "Dome", "Tower"],
            _skyline.Transform.Children.ToArray().Select(child => child.SceneObject.Name).Distinct().Order()
        );
    }

    [Fact]
    public void A_single_strip_shows_every_one_of_its_pieces_in_turn()
    {
        using var strip = Strip(BgLayerStyle.SingleRandom, "Tower", "Crane");
        strip.Prepare(new(0f, 10f));
        var shown = new HashSet<string>();

        // Each update passes 20, twice the prepared span of 10, to bring on a fresh piece. Sixty
        // passes give both of them ample turns.
        for (var pass = 0; pass < 60; pass++)
        {
            strip.Update(20f);
            // Only active children count, because a piece that is merely kept in reserve has not
            // been shown.
            shown.UnionWith(
                _skyline
                    .Transform.Children.ToArray()
                    .Where(child => child.SceneObject.ActiveSelf)
                    .Select(child => child.SceneObject.Name)
            );
        }

        Assert.Equal(["Crane", "Tower"], shown.Order());
    }

    private BackgroundLayerController Strip(BgLayerStyle style, params string[] names)
    {
        // Templates are spawned outside _skyline and inactive, so they never count among the
        // strip's pieces.
        var templates = names
            .Select(name =>
                _world.Spawn<BackgroundLayerObject>(
                    $"{{ name: {name}, active: false, BackgroundLayerObject: {{ renderer: $self }}, MeshRenderer: {{ mesh: {{ asset: Model, parts: [{{ box: [4, 4, 4] }}] }} }} }}"
                )
            )
            .ToList();
        var layer = new BackgroundLayer
        {
            Templates = templates,
            Style = style,
            Speed = 1f,
        };
        return BackgroundLayerController.CreateLayerController(_skyline.Transform, layer, new Material())!;
    }
}
