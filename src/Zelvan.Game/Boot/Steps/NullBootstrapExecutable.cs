namespace Zelvan.Game.Boot.Steps;

/// <summary>Fills a place in a tree where there is nothing to do.</summary>
public sealed class NullBootstrapExecutable : LoggedBootstrapExecuteable
{
    public static readonly NullBootstrapExecutable Instance = new();

    public override string Name => "NullExecuteable";

    protected override Task DoExecute() => Task.CompletedTask;
}
