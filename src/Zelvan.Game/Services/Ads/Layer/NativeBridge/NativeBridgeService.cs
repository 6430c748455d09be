/*
 * Sends requests to the native side through a bridge component and turns its JSON answers into
 * typed responses. The base service calls OnStartRequest, polls IsRequestCompleted and then calls
 * GenerateNewResponse; in between, the bridge's event fills _lastResponse, the field that joins
 * the two sides.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Services.Ads.Layer.Requests;

namespace Zelvan.Game.Services.Ads.Layer.NativeBridge;

/// <summary>
/// A request service whose work is done by the device's native side: a request is fulfilled when its answer has
/// come back through the bridge object, which keeps the answer's own status.
/// </summary>
public sealed class NativeBridgeService<TBridge, TRequest, TResponse> : BaseService<TRequest, TResponse>
    where TBridge : NativeBridgeHelper<TRequest>, new()
    where TRequest : NativeServiceRequest<TResponse>
    where TResponse : NativeServiceResponse, new()
{
    public const string ParseExceptionError = "Could not parse result";

    private readonly TBridge _bridge;
    private TResponse? _lastResponse;

    public NativeBridgeService()
    {
        var holder = new SceneObject(typeof(TBridge).Name);
        holder.KeepAcrossScenes();
        _bridge = holder.AddComponent<TBridge>();
        _bridge.OnReceivedResponse += OnReceivedResponseFromBridge;
    }

    protected override void OnStartRequest(TRequest request)
    {
        // Cleared before the call, so that the previous answer cannot complete this request and
        // one arriving during ExecuteRequest is kept.
        _lastResponse = null;
        _bridge.ExecuteRequest(request);
    }

    protected override bool IsRequestCompleted(TRequest request) => _lastResponse is not null;

    protected override TResponse GenerateNewResponse(ResponseStatus status, int id)
    {
        // An answer that arrived during the last poll delay wins over a Timeout status. The id is
        // overwritten because the base drops answers whose id differs from the queue head's.
        var response = _lastResponse ?? new TResponse { Status = status };
        response.Id = id;
        return response;
    }

    private void OnReceivedResponseFromBridge(string json)
    {
        // Set before parsing so that the catch block has an object to mark: malformed JSON then
        // completes the request with Cancel at the next poll.
        _lastResponse = new TResponse();
        try
        {
            _lastResponse = JsonApi.Deserialize<TResponse>(json) ?? throw new FormatException("The answer is empty");
        }
        catch (Exception exception)
        {
            (_lastResponse.Status, _lastResponse.error) = (ResponseStatus.Cancel, ParseExceptionError);
            AdManager.Instance.Logger.Error(
                $"NativeBridgeService OnReceivedResponseFromBridge exception: {ParseExceptionError} {exception.Message}"
            );
        }
    }
}
