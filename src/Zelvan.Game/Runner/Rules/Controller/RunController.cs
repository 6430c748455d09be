using Zelvan.Game.App.Events;

namespace Zelvan.Game.Runner.Rules.Controller;

/// <summary>Lets the meta game take part in a run without the run's states knowing of it.</summary>
public sealed class RunController
{
    private readonly List<RunControllerEntry> _entries = [];
    private int _entryCount;
    private bool _inRun;

    /// <summary>The waits of one moment; the start and the end of runs take turns with it.</summary>
    private Task[] _taskEntries = [];

    public void AddEntry(RunControllerEntry entry) => _entries.Add(entry);

    /// <summary>Entries added after this are never called.</summary>
    public void Initialize()
    {
        _entryCount = _entries.Count;
        _taskEntries = new Task[_entryCount];
    }

    // Its callers go on at once by design; the main thread's context logs what it throws.
    public async void RunStarted()
    {
        _inRun = true;
        for (var i = 0; i < _entryCount; i++)
        {
            _entries[i].RunStarted();
            _taskEntries[i] = _entries[i].AsyncRunStarted();
        }
        await Task.WhenAll(_taskEntries);
    }

    public void RunUpdate()
    {
        for (var i = 0; i < _entryCount; i++)
            _entries[i].RunUpdate();
    }

    /// <summary>The bus hears of the end once all entries' end work has succeeded, and not if any failed.</summary>
    // Its callers go on at once by design; the main thread's context logs what it throws.
    public async void RunEnded()
    {
        _inRun = false;
        for (var i = 0; i < _entryCount; i++)
        {
            _entries[i].RunEnded();
            _taskEntries[i] = _entries[i].AsyncRunEnded();
        }
        await Task.WhenAll(_taskEntries);
        EventProvider.RunEnded.DispatchEvent();
    }

    /// <summary>
    /// A run whose scene goes in the middle of it never ends, and the bus and the run's numbers outlive the scene: its
    /// entries would go on hearing every later run, counting each coin again. They let go instead; nothing is scored.
    /// </summary>
    public void LetGo()
    {
        if (!_inRun)
            return;

        _inRun = false;
        for (var i = 0; i < _entryCount; i++)
            _entries[i].LetGo();
    }
}
