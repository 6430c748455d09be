using Zelvan.Game.App;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Data;

/// <summary>Builds the lists of the characters and boards on offer.</summary>
public sealed class BootstrapBuildManagerData : LoggedBootstrapExecuteable
{
    public override string Name => "BuildManagerData";

    protected override Task DoExecute()
    {
        AppManagers.Characters.BuildAvailableCharacters();
        AppManagers.Boards.BuildAvailableBoards();
        return Task.CompletedTask;
    }
}
