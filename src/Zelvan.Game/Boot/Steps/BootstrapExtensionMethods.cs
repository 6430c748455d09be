using Zelvan.Game.App.Bootstrapping;

namespace Zelvan.Game.Boot.Steps;

/// <summary>Adds steps to a tree under their own names.</summary>
public static class BootstrapExtensionMethods
{
    public static BootstrapItemBuilder AddItem(this BootstrapListBuilder builder, INamedBootstrapExecutable step) =>
        builder.AddItem(step.Name, step);

    /// <summary>For a step that waits for the player: its time is left out of the reported start-up time.</summary>
    public static BootstrapItemBuilder AddUserInputDependentItem(
        this BootstrapListBuilder builder,
        INamedBootstrapExecutable step
    ) => builder.AddItem(step.Name, step, waitForUserInput: true);
}
