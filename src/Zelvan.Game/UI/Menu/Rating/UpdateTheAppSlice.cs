using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Menu.Rating;

/// <summary>Tells the player that a newer version is out; closing it remembers when, so that it is not asked again soon.</summary>
public sealed class UpdateTheAppSlice : Slice
{
    [Authored]
    private TavloButton _closeButton = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        _closeButton.OnClick.AddListener(OnClosed);
    }

    protected override void OnDestroy()
    {
        _closeButton.OnClick.RemoveListener(OnClosed);
        base.OnDestroy();
    }

    private static void OnClosed() => AppManagers.Profiles.Current.UISeen.UpdateAppUpdatedViewLastSeen();
}
