using Tavlo.Engine.Platform;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Debugging;

/// <summary>Makes start-up fail, to try the boot's failure path, unless it was built for the runner's scene.</summary>
public sealed class DEBUG_BootstrapCrashStep(Scene scene) : LoggedBootstrapExecuteable
{
    private readonly Scene _scene = scene;

    public override string Name => "CrashStep";

    protected override Task DoExecute() =>
        _scene == Scene.MainRunner ? Task.CompletedTask : throw new InvalidOperationException("Forced crash step");
}

/// <summary>Holds start-up back for a while, to try slow boots.</summary>
public sealed class DEBUG_BootstrapDelayStep(int delay) : LoggedBootstrapExecuteable
{
    private readonly int _delay = delay;

    public override string Name => "DelayStep";

    protected override Task DoExecute() => Task.Delay(TimeSpan.FromMilliseconds(_delay), Host.Clock);
}
