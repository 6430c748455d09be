namespace Zelvan.Game.Boot.Steps;

/// <summary>Calls a method, and is named after it.</summary>
public sealed class BootstrapCallback(Action callback) : LoggedBootstrapExecuteable
{
    public override string Name => $"Callback({callback.Method.Name})";

    protected override Task DoExecute()
    {
        callback();
        return Task.CompletedTask;
    }
}
