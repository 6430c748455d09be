using Tavlo.Engine.Scenes;

namespace Zelvan.Game.App.Stores;

/// <summary>The screen that asks the player to update. Content binds its download button to <see cref="Download"/>.</summary>
public sealed class AppUpdateHandler : Component
{
    public void Download() => AppCore.Instance.NativeStoreManager.OpenStore();
}
