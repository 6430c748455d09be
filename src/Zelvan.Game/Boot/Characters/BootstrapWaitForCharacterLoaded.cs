/*
 * Skips one frame, then polls the runner's graphics until their loading status is Done; the runner
 * must already exist by then.
 */
using Zelvan.Game.App.Systems;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Presentation.Characters;
using Zelvan.Game.Runner.Character;

namespace Zelvan.Game.Boot.Characters;

/// <summary>Waits until the runner is dressed.</summary>
public sealed class BootstrapWaitForCharacterLoaded : LoggedBootstrapExecuteable
{
    public override string Name => "WaitForCharacterLoaded";

    protected override async Task DoExecute()
    {
        await Frames.Skip(1);
        var display = SystemProvider.Instance.GetSystem<MainCharacterSystem>()!.MainCharacter.Graphics;
        // A runner without graphics never reports a status, so the step ends at once.
        if (display != null)
            await Frames.Until(() => display.LoadingStatus == AssetLoadingStatus.Done);
    }
}
