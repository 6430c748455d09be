/*
 * Runs a new coroutine to its first yield at once, then resumes it in whichever later pass finds
 * it due, until it is finished.
 */
using System.Collections;
using Tavlo.Engine.Platform;

namespace Tavlo.Engine.Scenes.Frames;

/// <summary>Resumes the running coroutines, in the order in which they were started.</summary>
internal sealed class CoroutineRunner
{
    private readonly List<Coroutine> _running = [];

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            ConsoleLog.Error($"{owner} cannot start a coroutine while its object is inactive");
            // The constructor has already put it in the owner's list; Stop takes it out and marks
            // it finished.
            coroutine.Stop();
            return coroutine;
        }

        _running.Add(coroutine);
        coroutine.Resume();
        return coroutine;
    }

    public void Run(bool isEndOfFrame)
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
            if (_running[i].IsDue(isEndOfFrame))
                _running[i].Resume();

        // Finished ones are dropped only after the loop, so its indexes hold while routines stop
        // one another.
        _running.RemoveAll(static coroutine => coroutine.IsFinished);
    }
}
