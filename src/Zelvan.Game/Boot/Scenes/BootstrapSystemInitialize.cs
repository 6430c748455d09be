/*
 * Hands the listed system ids and their shared data container to the system provider in one
 * synchronous call; the scene serves just to tell the steps apart by name.
 */
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Scenes;

/// <summary>Gives a scene's systems their data and sets them up.</summary>
public sealed class BootstrapSystemInitialize(
    IReadOnlyList<int> systemIds,
    SystemDataContainer dataContainer,
    Scene sceneEnum
) : LoggedBootstrapExecuteable
{
    public override string Name => $"SystemInitialize({sceneEnum})";

    protected override Task DoExecute()
    {
        SystemProvider.Instance.InitializeSystems(systemIds, dataContainer);
        return Task.CompletedTask;
    }
}
