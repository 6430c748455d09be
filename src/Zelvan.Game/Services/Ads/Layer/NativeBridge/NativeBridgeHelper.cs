using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Services.Ads.Layer.NativeBridge;

/// <summary>The scene object that a native side answers to: it starts requests and passes their JSON answers on.</summary>
public class NativeBridgeHelper<TBridge> : Component
    where TBridge : INativeServiceRequest
{
    public event Action<string>? OnReceivedResponse;

    public virtual void ExecuteRequest(TBridge request) => request.Execute(SceneObject.Name);

    /// <summary>Where the native side delivers its answer.</summary>
    public void OnActionComplete(string json) => OnReceivedResponse?.Invoke(json);
}
