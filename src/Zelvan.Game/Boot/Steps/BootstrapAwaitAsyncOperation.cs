using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Boot.Steps;

/// <summary>Waits until an operation has ended, however it did, and for at least a frame.</summary>
public sealed class BootstrapAwaitAsyncOperation(Task operation) : LoggedBootstrapExecuteable
{
    public override string Name => "AwaitAsyncOperation";

    protected override Task DoExecute() => Frames.Until(() => operation.IsCompleted);
}
