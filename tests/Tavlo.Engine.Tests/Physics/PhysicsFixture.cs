/*
 * Gives physics tests a fresh world holding one capsule, helpers that place boxes, a floor and
 * ramps, and a list of the contacts the capsule reports. A test builds its track, then calls Move,
 * which empties that list before sweeping, so Contacts describes the latest move alone. Writing
 * Position places the capsule directly, and Dispose ends the world.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Physics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Tests.Physics;

/// <summary>A world with a runner-sized capsule, and ways to build track around it.</summary>
public abstract class PhysicsFixture : IDisposable
{
    protected const float Skin = 0.05f;
    protected const float Reach = 1.5f + Skin;

    protected PhysicsFixture()
    {
        Capsule = new SceneObject("Runner").AddComponent<CapsuleController>();
        (Capsule.Radius, Capsule.SkinWidth) = (Reach - Skin, Skin);
        SetHeight(10f);
        Capsule.Touched += Contacts.Add;
        Position = new Vector3(0f, Skin, 0f);
    }

    /// <summary>
    /// Property initializers run before the constructor body, so the world exists when the capsule
    /// is created.
    /// </summary>
    protected World World { get; } = new();
    protected CapsuleController Capsule { get; }
    protected List<CapsuleContact> Contacts { get; } = [];

    protected Vector3 Position
    {
        get => Capsule.Transform.Position;
        set => Capsule.Transform.Position = value;
    }

    public void Dispose() => World.Dispose();

    protected static BoxCollider Box(Vector3 min, Vector3 size, string name = "Box", Transform? parent = null)
    {
        // The transform sits at the min corner and the centre half a size away, so the box spans
        // min to min + size, and a rotation turns it about that corner.
        var box = new SceneObject(name, parent).AddComponent<BoxCollider>();
        (box.Transform.LocalPosition, box.Center, box.Size) = (min, size / 2f, size);
        return box;
    }

    protected static BoxCollider Floor() => Box(new(-100f, -1f, -100f), new(200f, 1f, 2000f), "Floor");

    /// <summary>A tilted box whose top rises from its near bottom edge at <paramref name="min"/> to its far top edge.</summary>
    protected static BoxCollider Ramp(Vector3 min, Vector3 size)
    {
        var ramp = Box(min, size with { Z = float.Hypot(size.Y, size.Z) }, "Ramp");
        // Lowering the centre puts the top face through the transform's origin, so the tilt pivots
        // on the near top edge. A rise of 14 over 45 gives a slope 47.1 long at 17.28 degrees.
        ramp.Center = ramp.Center with { Y = -size.Y / 2f };
        ramp.Transform.LocalRotation = Rotations.Euler(-float.RadiansToDegrees(MathF.Atan(size.Y / size.Z)), 0f, 0f);
        return ramp;
    }

    /// <summary>
    /// A centre at half the height keeps the capsule's foot at its transform position.
    /// </summary>
    protected void SetHeight(float height) => (Capsule.Height, Capsule.Center) = (height, Vector3.Up * height / 2f);

    protected void Move(float x, float y, float z)
    {
        Contacts.Clear();
        Capsule.Move(new Vector3(x, y, z));
    }
}
