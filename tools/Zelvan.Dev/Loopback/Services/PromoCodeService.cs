/*
 * Answers a code with its rewards and notes the code on the account, so that a second try is
 * refused. The checks run in a fixed order, platform, expired, unknown, already redeemed, and the
 * first that fails decides the error. The rewards are only returned, not credited here.
 */
using Zelvan.Dev.Loopback.Serving;

namespace Zelvan.Dev.Loopback.Services;

/// <summary>Pays each of its codes once to each player.</summary>
internal sealed class PromoCodeService : IBackendService
{
    private const int KnownPlatform = 1;
    private const string ExpiredCode = "LASTTRAIN";

    private static readonly Dictionary<string, object[]> _rewardsByCode = new()
    {
        ["ALLABOARD"] = [Reward("Currency", "Coins", 1000), Reward("Currency", "Keys", 3)],
        ["FRESHFISH"] = [Reward("Hoverboard", "kipper.default", 1)],
    };

    public void Map(Routes routes) => routes.Post("/v1.0/promocode/redeem", Redeem);

    private static object Reward(string type, string id, int value) =>
        new
        {
            type,
            id,
            value,
        };

    private static Reply Redeem(Call call, Account account)
    {
        var (code, platform) = call.Read<Redemption>();
        if (platform != KnownPlatform)
            return Reply.Error(400, "unknown platform");
        // The expired code is not in the table, so without this check it would get the 404 of an
        // unknown code.
        if (code == ExpiredCode)
            return Reply.Error(429, "the code has expired");
        if (!_rewardsByCode.TryGetValue(code, out var attachments))
            return Reply.Error(404, "no such code");
        if (account.RedeemedCodes.Contains(code))
            return Reply.Error(409, "already redeemed");

        // Reached only when no check has failed, so a refused attempt does not use up the code.
        account.RedeemedCodes.Add(code);
        return Reply.Json(new { attachments });
    }

    private sealed record Redemption(string Code, int Platform);
}
