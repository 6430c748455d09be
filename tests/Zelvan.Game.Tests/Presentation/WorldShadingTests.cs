/*
 * Checks that ShadowThemeController gives the runner's blob shadow the material of the loaded
 * theme and falls back to the default. Two real theme configurations are loaded one after the
 * other on the same controller, and the renderer's colour is read after each.
 */
using Tavlo.Engine.Rendering;
using Zelvan.Game.Presentation.Shading;
using Zelvan.Game.Presentation.Themes;

namespace Zelvan.Game.Tests.Presentation;

public sealed class WorldShadingTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGameContent();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_runners_shadow_takes_its_citys_own_shadow_and_goes_back_to_the_usual_one_in_a_city_without()
    {
        var shadow = _world.Spawn(
            "{ use: fx_blob_shadow, ShadowThemeController: { defaultMaterial: blob_shadow, shadowController: $self } }"
        );
        var controller = shadow.GetComponent<ShadowThemeController>()!;
        var renderer = shadow.GetComponent<MeshRenderer>()!;
        var snowy = _world.Content.Load<ThemeConfig>("frosthalt_Config");
        var plain = _world.Content.Load<ThemeConfig>("lumen_Config");

        // The snowy theme goes first so that the plain one has an override to undo.
        controller.OnThemeLoaded(snowy);
        // The colour is kept now, since the next load changes the renderer's material.
        var snowShadow = renderer.Material!.Color;
        controller.OnThemeLoaded(plain);

        Assert.Equal(snowy.OverrideShadowMaterial!.Color, snowShadow);
        // This pins the premise: if the plain theme gained an override, the fallback would no
        // longer be tested.
        Assert.Null(plain.OverrideShadowMaterial);
        Assert.Equal(_world.Content.Load<Material>("blob_shadow").Color, renderer.Material!.Color);
    }
}
