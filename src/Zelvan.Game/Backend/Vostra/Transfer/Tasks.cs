namespace Zelvan.Game.Backend.Vostra.Transfer;

/// <summary>Ways to wait for several tries.</summary>
public static class Tasks
{
    /// <summary>Gives the first task to fault without waiting for the rest, or a completed one if none does.</summary>
    public static async Task<Task> WhenAnyFault(IEnumerable<Task> tasks)
    {
        List<Task> pending = [.. tasks];
        while (pending.Count > 0)
        {
            var finished = await Task.WhenAny(pending);
            if (finished.IsFaulted)
                return finished;
            pending.Remove(finished);
        }
        return Task.CompletedTask;
    }

    /// <summary>Asks each source in turn until one answers. Only the last one's failure reaches the caller.</summary>
    internal static async Task<Stream> FirstAnswer<TSource>(
        TSource[] sources,
        Func<TSource, Task<Stream>> ask,
        string wanted
    )
    {
        for (var i = 0; i < sources.Length; i++)
        {
            try
            {
                return await ask(sources[i]);
            }
            catch (Exception) when (i < sources.Length - 1)
            {
                // The next source may have it.
            }
        }
        throw new UnavailableException($"No readers available for {wanted}");
    }
}
