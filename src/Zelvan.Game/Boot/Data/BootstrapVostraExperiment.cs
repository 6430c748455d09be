using Zelvan.Game.Backend.GameData.Loading;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Data;

/// <summary>Takes the manifest of the player's experiment, before the game data loads.</summary>
public sealed class BootstrapVostraExperiment : LoggedBootstrapExecuteable
{
    public override string Name => "VostraExperiment";

    protected override Task DoExecute() => VostraHelperAsync.Instance.LoadPossibleExperiment();
}
