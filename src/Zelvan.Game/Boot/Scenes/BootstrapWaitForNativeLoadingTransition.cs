/*
 * Polls the native loading screen until it reports ready, which holds back whatever the tree runs
 * after this step.
 */
using Zelvan.Game.Boot.Screens;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Boot.Scenes;

/// <summary>Waits until the loading screen covers everything.</summary>
public sealed class BootstrapWaitForNativeLoadingTransition : LoggedBootstrapExecuteable
{
    public override string Name => "WaitForNativeLoadingTransition";

    protected override Task DoExecute() => Frames.Until(() => NativeLoadingScreen.Instance.IsReady);
}
