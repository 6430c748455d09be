namespace Tavlo.Engine.Scenes;

/// <summary>The root objects that are loaded and unloaded together.</summary>
public sealed class LoadedScene
{
    internal LoadedScene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];
}

/// <summary>The scenes of a world.</summary>
public sealed class SceneList
{
    private readonly List<LoadedScene> _scenes;

    internal SceneList()
    {
        _scenes = [Persistent];
        Active = Persistent;
    }

    /// <summary>The home of the objects that survive scene changes.</summary>
    public LoadedScene Persistent { get; } = new("Persistent");

    /// <summary>The scene that new objects join.</summary>
    public LoadedScene Active { get; set; }

    public IReadOnlyList<LoadedScene> All => _scenes;

    public LoadedScene? Find(string name) =>
        _scenes.Find(scene => scene.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Adds a scene whose roots are copies of the template's children. The first scene becomes the active one.</summary>
    public LoadedScene Open(string name, SceneObject template)
    {
        var scene = new LoadedScene(name);
        _scenes.Add(scene);
        if (Active == Persistent)
            Active = scene;

        var holder = Authoring.Cloner.Copy(template);
        while (holder.Transform.Children is [var root, ..])
            root.Attach(null, scene);
        SceneObject.SyncActivity(scene.RootList.ToArray());
        return scene;
    }

    /// <summary>Destroys a scene's objects at once.</summary>
    public void Close(LoadedScene scene)
    {
        if (scene == Persistent || !_scenes.Remove(scene))
            return;

        scene.IsLoaded = false;
        if (Active == scene)
            Active = _scenes[^1];
        foreach (var root in scene.RootList.ToArray())
            root.DestroyNow();
    }

    /// <summary>Searches every scene, in hierarchy order. This is too slow for every frame.</summary>
    public List<T> FindAll<T>(bool includeInactive = false)
    {
        List<T> found = [];
        foreach (var root in _scenes.SelectMany(scene => scene.RootList))
            if (includeInactive || root.ActiveSelf)
                root.AppendComponentsInChildren(found, includeInactive);
        return found;
    }

    public T? FindFirst<T>(bool includeInactive = false) => FindAll<T>(includeInactive).FirstOrDefault();

    /// <summary>The first active object of that name.</summary>
    public SceneObject? FindObject(string name) =>
        FindAll<Transform>().Find(transform => transform.Name == name)?.SceneObject;
}
