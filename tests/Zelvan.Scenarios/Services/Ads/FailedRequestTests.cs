using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Layer.Requests;

namespace Zelvan.Scenarios.Services.Ads;

/// <summary>A request service whose work fails. It logs through the advert layer's own log, which lives for the process.</summary>
public sealed class FailedRequestTests
{
    [Fact]
    public Task A_request_whose_work_fails_is_answered_unless_its_caller_gave_up_on_it() =>
        GameInstall.PlayEmpty(async game =>
        {
            // The layer's log is the one it was last given, even by a start that it refused.
            AdManager.Instance.Initialize(
                new Log(LogChannels.Console("Ads", LogLevel.Error)),
                null,
                disableAutoAdLoading: false
            );
            var service = new Service { Failing = true };
            var answers = new List<string>();
            AdRequest Request(string name, CancellationTokenSource? cancellation = null) =>
                new(
                    "FreeCoins",
                    response => answers.Add($"{name} {response.Status}"),
                    cancellation ?? new(),
                    0,
                    20,
                    RequestType.Multiple
                );
            async Task Run(float seconds)
            {
                for (var frame = 0; frame < seconds * 60; frame++)
                {
                    service.Update();
                    await game.Frames();
                }
            }
            var dropped = new CancellationTokenSource();
            var given = Request("given", dropped);
            var failed = Request("failed");
            var pending = Request("pending");
            service.EnqueueRequest(given);
            service.EnqueueRequest(failed);

            dropped.Cancel();
            await Run(1);
            service.Failing = false;
            service.EnqueueRequest(pending);
            await Run(0.2f);
            pending.CancelRequest();
            await Run(1);

            // The one that failed by itself says so, so that its caller does not wait for ever.
            Assert.Equal(["failed Cancel"], answers);
            Assert.Equal(RequestStatus.Finished, failed.Status);
            Assert.Equal(RequestStatus.Pending, pending.Status);
            // Both failures leave their cause; the request its caller gave up on while it waited leaves none.
            var causes = game
                .Log.Where(line => line.Level == ConsoleLevel.Error && line.Message.Contains("the network went away"))
                .Select(line => line.Message[..line.Message.IndexOf(": System", StringComparison.Ordinal)]);
            Assert.Equal(
                ["Ads: Service could not carry out request 1", "Ads: Service could not carry out request 2"],
                causes
            );
            Assert.DoesNotContain(game.Log, line => line.Message.Contains("request 3", StringComparison.Ordinal));
        });

    private sealed class Service : BaseRewardedAdService
    {
        public bool Failing { get; set; }

        public override bool IsValidInstance() => true;

        protected override void OnStartRequest(AdRequest request)
        {
            if (Failing)
                throw new InvalidOperationException("the network went away");
        }

        protected override bool IsRequestCompleted(AdRequest request) => false;
    }
}
