/*
 * Covers the two ways in which things are hung on a character model: by attach point type through
 * ModelAttachPoints, and by joint name through CharacterObjectAttaching. The first test reads the
 * world's log as well as the results, so the order of its lookups matters. The second builds a
 * small skeleton with a doubled name and an inactive joint, and checks the parents afterwards. One
 * world, which holds the two point types, is made for each test and disposed after it.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Presentation.Characters.Models;

namespace Zelvan.Game.Tests.Presentation.Characters;

public sealed class AttachPointTests : IDisposable
{
    private const string Content = """
        hand: { asset: ModelAttachPointType }
        back: { asset: ModelAttachPointType }
        """;

    private readonly TestWorld _world = new TestWorld().With("points.set.yaml", Content);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_model_finds_its_points_by_type_and_warns_only_of_a_type_that_it_lacks()
    {
        // The same type is given twice, so the single lookup has to choose, and it takes the first
        // listed, Left. The plural lookup returns both in their listed order.
        var points = _world.Spawn<ModelAttachPoints>(
            "{ name: Model, ModelAttachPoints: [[hand, $Left], [hand, $Right]], children: [{ name: Left }, { name: Right }] }"
        );
        var hand = _world.Content.Load<ModelAttachPointType>("hand");
        var back = _world.Content.Load<ModelAttachPointType>("back");

        Assert.Equal("Left", points.GetAttachPoint(hand)?.Name);
        Assert.Equal(["Left", "Right"], points.GetAttachPoints(hand).Select(point => point.Name));
        Assert.Empty(points.GetAttachPoints(null));
        Assert.Null(points.GetAttachPoint(null));
        // The log must be read here, before the lookups of the missing type write to it. It shows
        // that a null type gives an empty answer without a warning.
        Assert.Empty(_world.Log);

        Assert.Null(points.GetAttachPoint(back));
        Assert.Empty(points.GetAttachPoints(back));
        var warnings = _world.Log.Where(line => line.Level == ConsoleLevel.Warning).ToArray();
        // One warning comes from each of the two lookups, in call order, and their wording
        // differs.
        Assert.Equal(2, warnings.Length);
        Assert.StartsWith("Failed to find attachpoint for type \"back", warnings[0].Message);
        Assert.StartsWith("Failed to find attachpoints for type 'back", warnings[1].Message);
    }

    [Fact]
    public void Objects_hang_on_the_last_active_joint_of_their_name_with_their_own_local_pose()
    {
        var model = _world.Spawn(
            """
            name: Model
            children:
              - name: Root
                children:
                  - name: Root_jnt
                    children:
                      - { name: Hand, position: [1, 0, 0] }
                      - { name: Arm, children: [{ name: Hand, position: [2, 0, 0] }] }
                      - { name: Tail, active: false }
            """
        );
        var skeleton = model.Transform.Find("Root/Root_jnt")!;
        var glove = _world.Spawn("{ name: Glove, position: [0, 3, 0] }");
        var flag = _world.Spawn("{ name: Flag }");
        var badge = _world.Spawn("{ name: Badge }");

        // The three entries cover a name found twice, a name whose only joint is inactive and a
        // name that is not there.
        CharacterObjectAttaching.Attach([new("Hand", glove), new("Tail", flag), new("Nowhere", badge)], skeleton);

        Assert.Same(skeleton.Find("Arm/Hand"), glove.Transform.Parent);
        // The glove's own (0, 3, 0) is kept as its pose relative to the joint, so hanging it up
        // moves it in the world.
        Assert.Equal(new Vector3(0, 3, 0), glove.Transform.LocalPosition);
        Assert.Null(flag.Transform.Parent);
        Assert.Null(badge.Transform.Parent);
    }
}
