using System.Collections;

namespace Zelvan.Game.Foundation.Promises;

/// <summary>Steps routines frame by frame. One that yields a wait object goes on when that object is done.</summary>
public interface IRoutineHandler
{
    void StartRoutine(IEnumerator routine);
}
