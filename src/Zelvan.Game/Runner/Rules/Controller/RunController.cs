using Zelvan.Game.App.Events;

namespace Zelvan.Game.Runner.Rules.Controller;

/// <summary>Lets the meta game take part in a run without the run's states knowing of it.</summary>
public sealed class RunController
{
    private readonly List<RunControllerEntry> _entries = [];
    private RunControllerEntry[] _fixedEntries = [];

    public void AddEntry(RunControllerEntry entry) => _entries.Add(entry);

    /// <summary>Entries added after this are never called.</summary>
    public void Initialize() => _fixedEntries = [.. _entries];

    public async void RunStarted() =>
        await ForAll(entry =>
        {
            entry.RunStarted();
            return entry.AsyncRunStarted();
        });

    public void RunUpdate()
    {
        foreach (var entry in _fixedEntries)
            entry.RunUpdate();
    }

    /// <summary>The bus hears of the end once all entries' end work has succeeded, and not if any failed.</summary>
    public async void RunEnded()
    {
        await ForAll(entry =>
        {
            entry.RunEnded();
            return entry.AsyncRunEnded();
        });
        EventProvider.RunEnded.DispatchEvent();
    }

    private Task ForAll(Func<RunControllerEntry, Task> work) =>
        Task.WhenAll(Array.ConvertAll(_fixedEntries, entry => work(entry)));
}
