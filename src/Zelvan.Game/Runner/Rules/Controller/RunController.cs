using Zelvan.Game.App.Events;

namespace Zelvan.Game.Runner.Rules.Controller;

/// <summary>Lets the meta game take part in a run without the run's states knowing of it.</summary>
public sealed class RunController
{
    private readonly List<RunControllerEntry> _entries = [];
    private int _entryCount;

    /// <summary>The waits of one moment; the start and the end of runs take turns with it.</summary>
    private Task[] _taskEntries = [];

    public void AddEntry(RunControllerEntry entry) => _entries.Add(entry);

    /// <summary>Entries added after this are never called.</summary>
    public void Initialize()
    {
        _entryCount = _entries.Count;
        _taskEntries = new Task[_entryCount];
    }

    public async void RunStarted()
    {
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
    public async void RunEnded()
    {
        for (var i = 0; i < _entryCount; i++)
        {
            _entries[i].RunEnded();
            _taskEntries[i] = _entries[i].AsyncRunEnded();
        }
        await Task.WhenAll(_taskEntries);
        EventProvider.RunEnded.DispatchEvent();
    }
}
