/*
 * Tests the props that a character wears or holds: outfit props, the flight pack, the sneakers and
 * the spray can. The constructor spawns a figure, takes the attach points from its model and gives
 * them to the props controller, which needs them before it can make a prop. The tests then show
 * and hide props and look at the children of the attach points to see what was made, kept or
 * replaced. Point and SprayCans do that looking.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Presentation.Characters.Models;
using Zelvan.Game.Presentation.Characters.Props;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Tests.Presentation.Characters;

public sealed class CharacterPropsTests : IDisposable
{
    /// <summary>
    /// The sneakers are already in the figure, switched off, while the spray can is made from a
    /// template on its attach point.
    /// </summary>
    private const string Figure = """
        name: Figure
        CharacterEffectsController: { effectsPoolName: CharacterEffects, config: runner_effects, shadowController: $Shadow }
        CharacterPropsController:
          effectsController: $self
          jetpackAttachPoint: ap_jetpack
          sprayCanAttachPoint: ap_spray_can
          sprayCanTemplate: prop_spray_can
          sneakersModel: $Sneakers
        children:
          - { use: fx_menu_blob_shadow }
          - { name: Sneakers, active: false }
          - { use: characters/runner/runner_model }
        """;

    private readonly TestWorld _world = new TestWorld().WithGameContent();
    private readonly CharacterPropsController _props;
    private readonly ModelAttachPoints _points;

    public CharacterPropsTests()
    {
        _props = _world.Spawn<CharacterPropsController>(Figure);
        _points = _props.GetComponentInChildren<ModelAttachPoints>()!;
        // The controller does not get the points from the figure's set-up, so they are handed over
        // here. One test takes them away again.
        _props.CharacterAttachPoints = _points;
        _world.Step(1);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void An_outfit_prop_set_on_its_point_goes_to_the_point_s_origin_and_one_whose_point_the_model_lacks_stays()
    {
        var model = _props.GetComponentInChildren<CharacterGraphics>()!;
        var onHand = _world.Spawn<CharacterAnimationProp>(
            "{ name: Can, CharacterAnimationProp: { attachPoint: ap_magnet } }"
        );
        var astray = _world.Spawn<CharacterAnimationProp>(
            "{ name: Puff, CharacterAnimationProp: { attachPoint: ap_cloud } }"
        );
        onHand.Initialize(model);
        astray.Initialize(model);
        // Read after Initialize, so that the check below compares only what AttachToAttachPoint
        // does.
        var parent = astray.Transform.Parent;
        // Both get the same pose away from the origin, so that a reset to zero and a pose left
        // alone can be told apart.
        onHand.Transform.LocalPosition = astray.Transform.LocalPosition = new Vector3(1, 2, 3);

        onHand.AttachToAttachPoint();
        astray.AttachToAttachPoint();

        Assert.Same(
            _points.GetAttachPoint(_world.Content.Load<ModelAttachPointType>("ap_magnet")),
            onHand.Transform.Parent
        );
        Assert.Equal(Vector3.Zero, onHand.Transform.LocalPosition);
        Assert.Same(parent, astray.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), astray.Transform.LocalPosition);
    }

    [Fact]
    public void No_prop_is_made_before_the_model_has_given_its_attach_points()
    {
        // Undoes what the constructor set, which gives the state before a model has reported its
        // points.
        _props.CharacterAttachPoints = null;

        var error = Assert.Throws<ZelvanException>(() => _props.ShowSprayCan(true, null, null));

        Assert.StartsWith("Unable to instantiate prop: CharacterAttachPoints is null.", error.Message);
        // The exception must come before anything is made, so the point has no child.
        Assert.Empty(SprayCans());
    }

    [Fact]
    public void A_flight_pack_is_made_once_and_hiding_another_kind_of_flight_leaves_it()
    {
        _props.ShowFlight(true, FlightMode.Jetpack);
        _props.ShowFlight(true, FlightMode.Jetpack);
        // Copied to an array now, so that the later checks look at the pack from before the
        // hiding. Two calls to show it have left one child.
        var packs = Point("ap_jetpack").Children.ToArray();

        // The jetpack is the one showing, so a call to hide the headstart must not touch it.
        _props.ShowFlight(false, FlightMode.Headstart);

        var pack = Assert.Single(packs);
        Assert.True(pack.SceneObject.ActiveSelf);

        _props.ShowFlight(false, FlightMode.Jetpack);

        Assert.False(pack.SceneObject.ActiveSelf);
        // Hiding switches the pack off but leaves it on its point.
        Assert.Single(Point("ap_jetpack").Children.ToArray());
    }

    [Fact]
    public void The_sneakers_show_while_anyone_still_wants_them()
    {
        var sneakers = _props.Transform.Find("Sneakers")!.SceneObject;
        // Plain objects are enough, because an owner only has to be told apart from the others.
        object board = new();
        object menu = new();

        _props.AddSneakerOwner(board);
        _props.AddSneakerOwner(menu);
        _props.RemoveSneakerOwner(board);
        Assert.True(sneakers.ActiveSelf);

        _props.RemoveSneakerOwner(menu);
        Assert.False(sneakers.ActiveSelf);

        // Switched on from outside while no owner is left. Removing an owner that was never added
        // still puts the sneakers back to hidden.
        sneakers.SetActive(true);
        _props.RemoveSneakerOwner(new object());
        Assert.False(sneakers.ActiveSelf);
    }

    [Fact]
    public void An_outfit_keeps_its_spray_can_until_the_next_outfit_clears_it()
    {
        var otherCan = _world.Spawn("{ name: OtherCan, active: false }");

        _props.ShowSprayCan(true, null, null);
        // A can is already there, so the other template is ignored and the name stays SprayCan.
        // The null in the call before this one chose the template from the figure's set-up.
        _props.ShowSprayCan(true, otherCan, null);
        Assert.Equal(["SprayCan"], SprayCans().Select(can => can.Name.Replace("(Clone)", "")));

        _props.CleanupCustomProps();
        // A frame passes before the next can is made, so that the count below finds only the new
        // one.
        _world.Step(1);
        _props.ShowSprayCan(true, otherCan, null);

        var can = Assert.Single(SprayCans());
        Assert.StartsWith("OtherCan", can.Name);
        // The template is inactive, so the controller has to switch its copy on.
        Assert.True(can.ActiveSelf);
    }

    private Transform Point(string type) => _points.GetAttachPoint(_world.Content.Load<ModelAttachPointType>(type))!;

    private SceneObject[] SprayCans() =>
        [.. Point("ap_spray_can").Children.ToArray().Select(child => child.SceneObject)];
}
