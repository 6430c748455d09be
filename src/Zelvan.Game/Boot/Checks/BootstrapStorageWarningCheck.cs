using Zelvan.Game.App;
using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Checks;

/// <summary>Warns of a nearly full disk, and goes on when the player has read it.</summary>
public sealed class BootstrapStorageWarningCheck : LoggedBootstrapExecuteable
{
    public override string Name => "StorageCheck";

    protected override async Task DoExecute()
    {
        await Task.Yield();
        var space = AppCore.Instance.StorageSpace;
        if (space.HasMinimumSpace())
            return;

        var culture = AppCore.Instance.Language.DeviceCultureInfo;
        await AppCore.Instance.NativeDialog.ShowAlert(
            space.GetWarningHeader(culture),
            space.GetWarningBody(culture),
            space.GetConfirmLabel(culture)
        );
    }
}
