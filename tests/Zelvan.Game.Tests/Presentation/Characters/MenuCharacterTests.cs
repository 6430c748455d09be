/*
 * Exercises MenuCharacter: where its model stands on each menu screen, what an abandoned load
 * leaves behind, and how a texture swap is applied and undone. The constructor spawns it inside a
 * Stage at local position (5, 0, 0), and that spot is the baseline the placement test returns to.
 * Tests normally go through Show, which starts a load and then lets Settle run frames until the
 * callback has arrived. ScreenPlacement has to be set before Show, since the offset is looked up
 * for the screen in force at the load.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Backend.Assets;
using Zelvan.Game.Presentation.Characters.Menu;
using Zelvan.Game.Presentation.Characters.Models;
using Zelvan.Game.Presentation.Characters.Outfits;

namespace Zelvan.Game.Tests.Presentation.Characters;

public sealed class MenuCharacterTests : IDisposable
{
    /// <summary>
    /// The outfit names only a main and a head mesh, which leaves the Outfit renderer bare for the
    /// texture test, and it has an offset for ShopGrid alone, so DailyEvent exercises the fallback.
    /// </summary>
    private readonly TestWorld _world = new TestWorld()
        .WithGameContent()
        .With(
            "placed_outfits.set.yaml",
            """
            placed_default_Menu:
              asset: OutfitMenuConfig
              visuals: { material: menu_character, mainMesh: tilly_default_body, headMesh: tilly_default_head }
              screenOffsets: [{ placement: ShopGrid, position: [2, 0, 1], rotation: [0, 90, 0] }]
            """
        );

    private readonly MenuCharacter _character;
    private readonly Transform _holder;

    public MenuCharacterTests()
    {
        _character = _world.Spawn<MenuCharacter>(
            "{ name: Stage, children: [{ use: views/run/pieces/result_runner, position: [5, 0, 0] }] }"
        );
        _holder = _character.Transform;
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A load finishes over several frames, so each pass steps the world and then pumps
    /// AssetManager; a single pass might not bring the callback.
    /// </summary>
    private void Settle()
    {
        for (var frame = 0; frame < 10; frame++)
        {
            _world.Step();
            AssetManager.Instance.Update();
        }
    }

    private void Show(string character)
    {
        // The flag proves that the load ended within Settle's ten frames; without it, later
        // assertions could read a model that was still loading.
        var shown = false;
        _character.LoadAndShowCharacter(character, "default", OutfitVisualMode.Menu, false, () => shown = true);
        Settle();
        Assert.True(shown);
    }

    [Fact]
    public void A_screen_offset_is_laid_over_where_the_scene_put_the_model_and_a_screen_without_one_puts_it_back()
    {
        _character.ScreenPlacement = MenuModelPlacement.ShopGrid;

        Show("placed");
        // The second load catches an offset that piles up: the holder must read (2, 0, 1), neither
        // (4, 0, 2) nor the scene's 5 plus the offset's 2.
        Show("placed");

        Assert.Equal(new Vector3(2, 0, 1), _holder.LocalPosition);
        Assert.Equal(90f, _holder.LocalEulerAngles.Y, 0.01f);

        // A screen that the outfit has no offset for leaves the model where the scene put it.
        _character.ScreenPlacement = MenuModelPlacement.DailyEvent;
        Show("placed");
        Assert.Equal(new Vector3(5, 0, 0), _holder.LocalPosition);
        Assert.Equal(0f, _holder.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void A_load_given_up_calls_neither_of_its_callbacks_and_the_model_stays_hidden()
    {
        var heard = new List<string>();
        _character.LoadAndShowCharacter(
            "placed",
            "default",
            OutfitVisualMode.Menu,
            false,
            () => heard.Add("loaded"),
            () => heard.Add("failed")
        );
        // The request is dropped before any frame has run, and Settle then gives a stray callback
        // ten frames in which to show itself.
        _character.CleanLoadRequest();
        Settle();

        Assert.Empty(heard);
        Assert.All(
            _character.CharacterGraphics.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true),
            renderer => Assert.False(renderer.Enabled)
        );
    }

    [Fact]
    public void A_texture_swap_touches_only_the_parts_that_have_a_mesh_and_is_undone_part_by_part()
    {
        Show("placed");
        var graphics = _character.CharacterGraphics;
        var (body, hat) = Renderers(graphics, "Body", "Outfit");
        // The arrays are copied before the swap, so they still hold the earlier materials when the
        // renderers' lists change.
        var (bodyBefore, hatBefore) = (body.SharedMaterials.ToArray(), hat.SharedMaterials.ToArray());
        var stripes = new Texture(2, 2);

        var set = graphics.SetTexture(
            stripes,
            CharacterGraphicsRendererFlag.Main | CharacterGraphicsRendererFlag.Outfit
        );

        Assert.All(body.SharedMaterials, material => Assert.Same(stripes, material.MainTexture));
        Assert.Equal(hatBefore, hat.SharedMaterials);
        // The earlier materials must keep their own texture: the stripes have to arrive on
        // different material instances, or RestoreTexture would hand back striped ones.
        Assert.All(bodyBefore, material => Assert.NotSame(stripes, material.MainTexture));

        graphics.RestoreTexture(set);
        Assert.Equal(bodyBefore, body.SharedMaterials);
        Assert.Equal(hatBefore, hat.SharedMaterials);
    }

    private static (SkinnedMeshRenderer, SkinnedMeshRenderer) Renderers(Component model, string first, string second)
    {
        // Inactive parts are searched too, and Single fails the test when a name is missing or
        // occurs twice.
        var all = model.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true);
        return (all.Single(r => r.SceneObject.Name == first), all.Single(r => r.SceneObject.Name == second));
    }
}
