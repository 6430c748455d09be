/*
 * Checks the static fields of Layers against the layer table that the game content supplies,
 * reading them by reflection so that a new field is covered too.
 */
using System.Reflection;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Objects;

namespace Zelvan.Game.Tests.Foundation.Objects;

public sealed class LayersTests
{
    [Fact]
    public void Every_layer_of_the_game_is_defined_by_its_content()
    {
        using var world = new TestWorld().WithGameContent();
        // The table is loaded first, since the name lookups below depend on it.
        world.Content.Load<LayerTable>("layers");

        var layers = typeof(Layers)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => (Layers.Layer)field.GetValue(null)!)
            .ToList();

        // Adding or removing a layer field means changing both counts; the second shows that no
        // two fields share an index.
        Assert.Equal(15, layers.Count);
        Assert.All(layers, layer => Assert.InRange(layer.Value, 0, LayerTable.Capacity - 1));
        Assert.Equal(15, layers.Select(layer => layer.Value).Distinct().Count());
        Assert.Equal(
            (0, LayerTable.IndexOf("3DUI"), LayerTable.IndexOf("3DUIOrtho")),
            (Layers.Default.Value, Layers.UI3D.Value, Layers.UI3DOrtho.Value)
        );
    }
}
