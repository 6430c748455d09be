/*
 * Skips one frame, then polls the character system until it holds a main character, so that later
 * steps can use the runner without a null check.
 */
using Zelvan.Game.App.Systems;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character;

namespace Zelvan.Game.Boot.Characters;

/// <summary>Waits until the scene has its runner.</summary>
public sealed class BootstrapWaitForCharacterSystem : LoggedBootstrapExecuteable
{
    public override string Name => "WaitForCharacterSystem";

    protected override async Task DoExecute()
    {
        await Frames.Skip(1);
        var characters = SystemProvider.Instance.GetSystem<MainCharacterSystem>()!;
        await Frames.Until(() => characters.MainCharacter != null);
    }
}
