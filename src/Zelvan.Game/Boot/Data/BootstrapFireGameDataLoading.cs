using Zelvan.Game.Backend.GameData.Loading;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Data;

/// <summary>Starts reading the game data and lets the tree go on.</summary>
public sealed class BootstrapFireGameDataLoading : LoggedBootstrapExecuteable
{
    public override string Name => "FireGameDataLoading";

    protected override Task DoExecute()
    {
        VostraHelperAsync.Instance.StartGameDataLoading();
        return Task.CompletedTask;
    }
}
