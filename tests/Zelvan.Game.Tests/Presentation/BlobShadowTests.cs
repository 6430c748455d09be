/*
 * Checks how high the blob shadow lies under a body, how large it is and how strong its colour, at
 * three distances from what is below. Spawn builds the stage, hands the body to the shadow and
 * steps one frame, so the tests read values that the controller has already written. The train is
 * part of the stage in each case and is only switched on or off.
 */
using Tavlo.Engine.Rendering;
using Zelvan.Game.Presentation.Effects;

namespace Zelvan.Game.Tests.Presentation;

public sealed class BlobShadowTests
{
    // The ground's top is at 0; a train roof, when there is one, at 10. The body stands 15 units over the ground.
    private static (ShadowEffectController Shadow, Material Material) Spawn(
        TestWorld world,
        bool withTrain,
        float bodyHeight = 15f
    )
    {
        // In this doubled-dollar raw string, single braces belong to the YAML and doubled ones
        // hold C# values. A box centred at 9 and 2 high ends at 10, which gives the roof its
        // height.
        var root = world.Spawn(
            $$"""
            name: Stage
            children:
              - { name: Ground, layer: Ground, position: [0, -1, 0], BoxCollider: { size: [100, 2, 100] } }
              - { name: Train, layer: UpperFloor, active: {{(
                withTrain ? "true" : "false"
            )}}, position: [0, 9, 0], BoxCollider: { size: [8, 2, 40] } }
              - { name: Body, position: [0, {{bodyHeight}}, 0] }
              - name: Shadow
                ShadowEffectController: { renderer: $self, raycastShadowPositioning: true }
                MeshRenderer: { material: { color: [0.2, 0.4, 0.6, 0.5] } }
            """
        );
        var shadow = root.Transform.Find("Shadow")!.SceneObject.GetComponent<ShadowEffectController>()!;
        shadow.CharacterCenter = root.Transform.Find("Body");
        world.Step(1);
        return (shadow, shadow.SceneObject.GetComponent<MeshRenderer>()!.Material!);
    }

    [Fact]
    public void Fifteen_units_up_the_shadow_is_larger_and_fainter_on_the_ground()
    {
        using var world = new TestWorld().WithGameContent();
        var (shadow, material) = Spawn(world, withTrain: false);

        Assert.Equal(0f, shadow.Transform.Position.Y, 3);
        // Size and strength move by the same share: 1 + 0.189 here, and 1 - 0.189 = 0.811 for the
        // colour and alpha below.
        Assert.Equal(1.189f, shadow.Transform.LocalScale.X, 3);
        Assert.Equal(0.6f * 0.811f, material.Color.B, 3);
        Assert.Equal(0.5f * 0.811f, material.Color.A, 3);
    }

    [Fact]
    public void Over_a_train_the_shadow_lies_on_the_roof_and_keeps_its_size_close_above_it()
    {
        using var world = new TestWorld().WithGameContent();
        var (shadow, material) = Spawn(world, withTrain: true);

        Assert.Equal(10f, shadow.Transform.Position.Y, 3);
        // The body at 15 is only 5 above the roof at 10, near enough for full size and full
        // colour.
        Assert.Equal(1f, shadow.Transform.LocalScale.X, 3);
        Assert.Equal(0.6f, material.Color.B, 3);
    }

    [Fact]
    public void With_nothing_below_the_shadow_vanishes_at_the_body()
    {
        using var world = new TestWorld().WithGameContent();
        // The ground is still there, but 120 units down it counts as nothing below.
        var (shadow, _) = Spawn(world, withTrain: false, bodyHeight: 120f);

        Assert.Equal(Vector3.Zero, shadow.Transform.LocalScale);
        Assert.Equal(120f, shadow.Transform.Position.Y, 3);
    }
}
