using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Player;

/// <summary>The player has never picked a song; picking silence counts as a choice.</summary>
public sealed class RequirementUsesDefaultMusic : AbstractRequirementInstance
{
    public override bool Validate() => AppManagers.Profiles.Current.Settings.SelectedMusic is null;
}
