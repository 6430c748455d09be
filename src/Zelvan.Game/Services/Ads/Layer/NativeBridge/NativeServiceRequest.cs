using Zelvan.Game.Services.Ads.Layer.Requests;

namespace Zelvan.Game.Services.Ads.Layer.NativeBridge;

/// <summary>A native answer in JSON, with the error text that the native side gave, if any.</summary>
public class NativeServiceResponse : BaseServiceResponse
{
    public string error = "";
}

/// <summary>Work that the device's native side carries out, and answers by a message to a scene object.</summary>
public interface INativeServiceRequest
{
    /// <param name="bridgeObjectName">The scene object that the native side answers to.</param>
    void Execute(string bridgeObjectName);
}

public abstract class NativeServiceRequest<TResponse> : BaseServiceRequest<TResponse>, INativeServiceRequest
    where TResponse : NativeServiceResponse
{
    protected NativeServiceRequest(Action<TResponse> callback, CancellationTokenSource tokenSource)
        : base(callback, tokenSource) { }

    protected NativeServiceRequest(
        Action<TResponse> callback,
        CancellationTokenSource tokenSource,
        int retries,
        int timeout
    )
        : base(callback, tokenSource, retries, timeout) { }

    public abstract void Execute(string bridgeObjectName);
}
