using System.Runtime.CompilerServices;
using Tavlo.Engine.Content;
using Tavlo.Engine.Input;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Scenes;

namespace Tavlo.Testing;

/// <summary>
/// A fresh world on a headless host, with its own folders and log. Tests that use it are not async: frames only
/// pass when they step. An exception that the engine logs fails the test, unless <see cref="AllowExceptions"/>.
/// </summary>
public sealed class TestWorld : IDisposable
{
    private const float DefaultLimitSeconds = 60;

    private readonly List<ConsoleLine> _log = [];
    private int _checkedLines;
    private int _spawned;

    public TestWorld(VirtualDevice? device = null)
    {
        var folders = new HostFolders(HostFolders.ShippedContent, Data.FullPath);
        Host = new HeadlessHost(new AppIdentity("com.example.tests", "1.0.0"), folders, device ?? new());
        Engine.Platform.Host.Attach(Host);
        World = new World();
        ConsoleLog.LineWritten += Record;
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public InputQueue Input => Host.Input;

    /// <summary>The host's persistent folder.</summary>
    public TempFolder Data { get; } = new();
    public ContentLibrary Content => World.Service<ContentLibrary>();
    public bool AllowExceptions { get; set; }

    public IReadOnlyList<ConsoleLine> Log
    {
        get
        {
            lock (_log)
                return [.. _log];
        }
    }

    /// <summary>Makes the game's own content available: the kit, sprites, layers and the rest.</summary>
    public TestWorld WithGameContent()
    {
        Content.Mount(Host.Folders.BuiltIn);
        return this;
    }

    /// <summary>Adds a content file that exists only in this test.</summary>
    public TestWorld With(string path, string text)
    {
        Content.Add(path, text);
        return this;
    }

    /// <summary>Brings a tree of objects, written as content, to life.</summary>
    public SceneObject Spawn(string yaml)
    {
        var key = $"spawned_{++_spawned}";
        var template = With($"{key}.yaml", yaml).Content.Load<SceneObject>(key);
        var root = template.Clone();
        root.Name = template.Name;
        return root;
    }

    /// <summary>The same, returning the first component of a kind in the tree.</summary>
    public T Spawn<T>(string yaml) =>
        Spawn(yaml).GetComponentInChildren<T>(includeInactive: true)
        ?? throw new ArgumentException($"The tree has no {typeof(T).Name}.");

    /// <summary>A new root object with one component.</summary>
    public T Add<T>(string? name = null)
        where T : Component, new() => new SceneObject(name ?? typeof(T).Name).AddComponent<T>();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            StepOnce(Host.FrameSeconds);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Host.FrameSeconds));

    /// <summary>One frame of any length.</summary>
    public void StepOnce(float seconds)
    {
        Host.Step(World, seconds);
        FailOnLoggedException();
    }

    public void StepUntil(
        Func<bool> condition,
        float limitSeconds = DefaultLimitSeconds,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var waited = 0.0; !condition(); waited += Host.FrameSeconds)
        {
            if (waited > limitSeconds)
                throw new TimeoutException($"Waited {limitSeconds} s for {what}.");
            Step();
        }
    }

    /// <summary>Steps until the task ends, and throws what it threw.</summary>
    public void Await(Task task, float limitSeconds = DefaultLimitSeconds)
    {
        StepUntil(() => task.IsCompleted, limitSeconds, "the task to end");
        task.GetAwaiter().GetResult();
    }

    public T Await<T>(Task<T> task, float limitSeconds = DefaultLimitSeconds)
    {
        Await((Task)task, limitSeconds);
        return task.Result;
    }

    public void Dispose()
    {
        Host.WaitForWorkers();
        DestroyEverything();
        World.Dispose();
        ConsoleLog.LineWritten -= Record;
        Data.Dispose();
        FailOnLoggedException();
    }

    /// <summary>
    /// Tears down every object, so that what the test made says goodbye as it would in the game: listeners leave the
    /// process-wide event bus, and a singleton that the test brought to life is gone for the next test. A teardown may
    /// make another singleton; that goes too.
    /// </summary>
    private void DestroyEverything()
    {
        const int Rounds = 10;
        for (var round = 0; round < Rounds; round++)
        {
            var roots = World.Scenes.All.SelectMany(scene => scene.Roots).ToList();
            if (roots.Count == 0)
                return;
            foreach (var root in roots)
                root.DestroyNow();
        }
        Assert.Fail($"Objects were still being made after {Rounds} rounds of tearing the world down.");
    }

    private void Record(ConsoleLine line)
    {
        lock (_log)
            _log.Add(line);
    }

    private void FailOnLoggedException()
    {
        lock (_log)
        {
            while (_checkedLines < _log.Count)
            {
                var line = _log[_checkedLines++];
                if (line.Level != ConsoleLevel.Exception || AllowExceptions)
                    continue;

                _checkedLines = _log.Count;
                Assert.Fail($"An exception was logged: {line.StackTrace}");
            }
        }
    }
}
