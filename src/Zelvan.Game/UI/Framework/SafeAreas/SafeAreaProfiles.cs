using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Modelling;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.SafeAreas;

/// <summary>Safe areas for devices that report theirs wrongly. The first profile that fits is used.</summary>
public sealed class SafeAreaProfiles : DataAsset
{
    [Authored]
    private SafeAreaProfile[] _profiles = [];

    public Rect GetSafeAreaForDevice()
    {
        var model = Host.Device.Model;
        var profile = Array.Find(
            _profiles,
            profile => profile.Model is { } part && model.Contains(part, StringComparison.Ordinal)
        );
        if (profile is null || model.Length == 0)
            return Host.SafeArea;

        return SafeAreaProvider.Orientation == ScreenOrientation.Portrait
            ? profile.PortraitSafeArea
            : profile.PortraitUpsideDownSafeArea;
    }
}

/// <summary>The safe areas of the devices whose model name contains a text.</summary>
public sealed class SafeAreaProfile
{
    [Authored]
    public string? Model { get; private set; }

    [Authored]
    public Rect PortraitSafeArea { get; private set; }

    [Authored]
    public Rect PortraitUpsideDownSafeArea { get; private set; }
}
