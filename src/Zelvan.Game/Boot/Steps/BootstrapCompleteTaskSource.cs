using Zelvan.Game.App.Bootstrapping;

namespace Zelvan.Game.Boot.Steps;

/// <summary>Lets code outside the tree wait until the tree has come this far.</summary>
public sealed class BootstrapCompleteTaskSource(TaskCompletionSource<bool> source) : INamedBootstrapExecutable
{
    public string Name => "CompleteTaskSource";

    public Task Execute(IBootstrapContext ctx)
    {
        source.TrySetResult(true);
        return Task.CompletedTask;
    }
}
