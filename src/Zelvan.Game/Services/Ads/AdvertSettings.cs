using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Services.Ads.Layer.Discovery;
using Zelvan.Game.Services.Ads.Simulation;

namespace Zelvan.Game.Services.Ads;

/// <summary>
/// Which adverts the game plays. As shipped none: the desktop has no advert network. A developer's settings file
/// can choose the simulated ones, which stand on the screen until the left Control key closes them.
/// </summary>
[Settings(Id)]
public sealed class AdvertSettings
{
    public const string Id = "zelvan.adverts";

    private static bool _registered;

    public bool SimulatedAdverts;

    /// <summary>Registers the chosen family with the advert layer, once, before the layer starts.</summary>
    public static void RegisterChosenFamily(AdClassTable classes)
    {
        if (_registered)
            return;

        _registered = true;
        if (Settings.Fetch<AdvertSettings>().SimulatedAdverts)
            EditorAdManagerProvider.Register(classes);
    }
}
