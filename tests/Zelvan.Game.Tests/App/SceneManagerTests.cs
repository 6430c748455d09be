/*
 * Loads scenes from small YAML texts into a TestWorld and checks what SceneManager leaves behind
 * after an unload. An ordinary scene has to lose both its objects and its template, yet load
 * again; the shared scene has to stay and log a message instead.
 */
using System.Runtime.CompilerServices;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Scenes;

namespace Zelvan.Game.Tests.App;

public sealed class SceneManagerTests
{
    [Fact]
    public void Unloading_a_scene_releases_what_only_it_used_and_it_loads_anew_later()
    {
        using var world = new TestWorld().With("consentflow.yaml", "children: [{ name: AgeGate }]");
        var scenes = new SceneManager();
        world.Await(scenes.Load(Scene.ConsentFlow));
        var template = TemplateOf(world, "consentflow");

        world.Await(scenes.UnloadScene(Scene.ConsentFlow));

        // A weak reference loses its target only after a garbage collection, and the test starts
        // none itself. Any strong reference left to the template would keep it alive here.
        Assert.False(template.TryGetTarget(out _));
        Assert.Null(world.World.Scenes.FindObject("AgeGate"));
        // The template is gone by now, so this load has to build a new one.
        world.Await(scenes.Load(Scene.ConsentFlow));
        Assert.NotNull(world.World.Scenes.FindObject("AgeGate"));
    }

    [Fact]
    public void The_shared_scene_is_never_unloaded()
    {
        using var world = new TestWorld().With("sharedscene.yaml", "children: [{ name: Camera }]");
        var scenes = new SceneManager();
        world.Await(scenes.Load(Scene.SharedScene));

        world.Await(scenes.UnloadScene(Scene.SharedScene));

        Assert.NotNull(world.World.Scenes.FindObject("Camera"));
        Assert.Contains(world.Log, line => line.Message == "This scene should never be unloaded: SharedScene");
    }

    // Out of line, so that no local of the test holds the template.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<SceneObject> TemplateOf(TestWorld world, string key) =>
        new(world.Content.Load<SceneObject>(key));
}
