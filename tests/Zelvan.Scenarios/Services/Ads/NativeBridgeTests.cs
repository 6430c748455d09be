using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Layer.NativeBridge;

namespace Zelvan.Scenarios.Services.Ads;

/// <summary>
/// The bridge to an advert network's native side. It logs through the advert layer's own log, which lives for the
/// process.
/// </summary>
public sealed class NativeBridgeTests
{
    /// <summary>Where the native side answers; the object of a request's bridge.</summary>
    private sealed class Bridge : NativeBridgeHelper<NativeRequest>
    {
        public static Bridge? Current { get; private set; }

        protected override void OnCreate() => Current = this;
    }

    /// <summary>A native side that answers at once with the JSON it was given.</summary>
    private sealed class NativeRequest(string answer, Action<NativeServiceResponse> callback)
        : NativeServiceRequest<NativeServiceResponse>(callback, new CancellationTokenSource())
    {
        public override void Execute(string bridgeObjectName)
        {
            Assert.Equal(nameof(Bridge), bridgeObjectName);
            Bridge.Current!.OnActionComplete(answer);
        }
    }

    [Fact]
    public Task A_native_answer_keeps_its_own_status_and_one_that_cannot_be_read_fails_with_the_reason() =>
        GameInstall.PlayEmpty(async game =>
        {
            // The layer's log is the one it was last given, even by a start that it refused.
            AdManager.Instance.Initialize(
                new Log(LogChannels.Console("Ads", LogLevel.Error)),
                null,
                disableAutoAdLoading: false
            );
            var service = new NativeBridgeService<Bridge, NativeRequest, NativeServiceResponse>();
            var answers = new List<(ResponseStatus, string)>();
            foreach (var json in new[] { """{ "Status": "Timeout", "error": "no network" }""", "{ broken" })
                service.EnqueueRequest(
                    new NativeRequest(json, response => answers.Add((response.Status, response.error)))
                );

            for (var i = 0; i < 12; i++)
            {
                service.Update();
                await game.Frames();
            }

            Assert.Equal(
                [(ResponseStatus.Timeout, "no network"), (ResponseStatus.Cancel, "Could not parse result")],
                answers
            );
            Assert.Contains(
                game.Log,
                line =>
                    line.Level == ConsoleLevel.Error
                    && line.Message.StartsWith(
                        "Ads: NativeBridgeService OnReceivedResponseFromBridge exception: Could not parse result",
                        StringComparison.Ordinal
                    )
            );
        });
}
