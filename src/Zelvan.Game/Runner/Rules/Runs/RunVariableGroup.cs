namespace Zelvan.Game.Runner.Rules.Runs;

/// <summary>A quantity of a run, split into what was earned on a board and what was earned on foot.</summary>
public sealed class RunVariableGroup
{
    private bool _isOnBoard;

    public RunSessionVariable Current { get; } = new();
    public RunSessionVariable OnBoard { get; } = new();
    public RunSessionVariable OnRunning { get; } = new();

    public void Add(double value)
    {
        Current.Add(value);
        (_isOnBoard ? OnBoard : OnRunning).Add(value);
    }

    public void Reset()
    {
        Current.Reset();
        OnBoard.Reset();
        OnRunning.Reset();
        Current.Toggle(true);
        SetIsOnBoard(_isOnBoard);
    }

    public void SetIsOnBoard(bool active)
    {
        _isOnBoard = active;
        OnBoard.Toggle(active);
        OnRunning.Toggle(!active);
    }
}
