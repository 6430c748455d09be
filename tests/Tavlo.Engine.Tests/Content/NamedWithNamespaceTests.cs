/*
 * Shows how content tells two components called DoorChime apart. The plain key finds the one in
 * Bells, while the one marked NamedWithNamespace is reached as Spare.DoorChime, with the last part
 * of its namespace before its name.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Tests.Content
{
    public sealed class NamedWithNamespaceTests : IDisposable
    {
        private readonly World _world = new();

        public void Dispose() => _world.Dispose();

        [Fact]
        public void A_type_named_with_its_namespace_leaves_its_plain_name_to_its_namesake()
        {
            // The two keys carry different notes, 2 and 3, so a key bound to the wrong type shows
            // in the numbers.
            ContentLibrary.Current.Add(
                "door.yaml",
                "name: Door\nDoorChime: { notes: 2 }\nchildren: [{ name: Spare, Spare.DoorChime: { notes: 3 } }]"
            );

            var door = ContentLibrary.Current.Load<Bells.DoorChime>("door");

            Assert.Equal(2, door.Notes);
            Assert.Equal(3, door.Transform.Find("Spare")!.SceneObject.GetComponent<Spare.DoorChime>()!.Notes);
        }
    }
}

namespace Tavlo.Engine.Tests.Content.Bells
{
    public sealed class DoorChime : Component
    {
        [Authored]
        public int Notes { get; set; }
    }
}

namespace Tavlo.Engine.Tests.Content.Spare
{
    [NamedWithNamespace]
    public sealed class DoorChime : Component
    {
        [Authored]
        public int Notes { get; set; }
    }
}
