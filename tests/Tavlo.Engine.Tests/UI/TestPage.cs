using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests.UI;

/// <summary>An overlay canvas with children written as content. On the default screen a unit is a pixel.</summary>
internal sealed class TestPage : IDisposable
{
    public TestPage(string children, VirtualDevice? device = null)
    {
        World = new TestWorld(device);
        Root = Show($"Canvas:\nchildren:\n{children}");
    }

    public TestWorld World { get; }
    public SceneObject Root { get; }

    public RectTransform this[string name] => Get<RectTransform>(name);

    public SceneObject Show(string yaml)
    {
        var page = World.Spawn(yaml);
        World.Step();
        return page;
    }

    public T Get<T>(string name)
        where T : Component =>
        Root.GetComponentsInChildren<T>(includeInactive: true).First(found => found.Name == name);

    /// <summary>The pixels that an object covers, rounded.</summary>
    public Rect Area(string name)
    {
        var area = this[name].GetScreenRect();
        return new Rect(Vector2.Round(area.Min), Vector2.Round(area.Size));
    }

    public void Tap(string name) => Tap(Area(name).Center);

    public void Tap(Vector2 point)
    {
        World.Input.Tap(point);
        Settle();
    }

    /// <summary>Presses, and moves in even steps of a frame each, without letting go.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        World.Input.Press(from);
        Settle();
        for (var frame = 1; frame <= frames; frame++)
        {
            World.Input.Move(Vector2.Lerp(from, to, (float)frame / frames));
            World.Step();
        }
    }

    public void Release(Vector2 point)
    {
        World.Input.Release(point);
        Settle();
    }

    /// <summary>Steps until all input has been taken.</summary>
    public void Settle() => World.StepUntil(() => World.Input.IsEmpty);

    public void Dispose() => World.Dispose();
}
