using Zelvan.Game.Boot.Steps;

namespace Zelvan.Game.Boot.Assets;

/// <summary>Holds the scenes back until the texts and fonts are there.</summary>
public sealed class BootstrapAssetsSyncPoint : LoggedBootstrapExecuteable
{
    public override string Name => "AssetsSyncPoint";

    protected override Task DoExecute() => TextsWait.UntilLoaded();
}
