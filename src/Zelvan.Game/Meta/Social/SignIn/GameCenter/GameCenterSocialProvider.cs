/*
 * Connects the local Game Center player, hands the signature on as credentials, and passes
 * achievements and friend requests to the kit. Each failed connection is counted in the
 * preferences, and IsAllowed reads that count together with a flag for the current launch.
 * ConnectToProvider does not check IsAllowed itself, so callers have to ask first. Without a kit,
 * requests end at once with false or null.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Game.Meta.Social.SignIn.GameCenter;

/// <summary>
/// A sign-in of another platform, which this build does not offer. It stops asking for this launch after one failed
/// attempt, and for good after two.
/// </summary>
public sealed class GameCenterSocialProvider(Log logger, IGameCenterKit? kit = null) : SocialProvider(logger)
{
    private const string TimesCancelledKey = "gameCenterTimesCancelled";
    private const int TimesAllowedCancel = 2;

    private readonly GameCenterAuthentication _authPlugin = new(logger, kit);
    /// <summary>
    /// Read once at construction; CountCancel then raises the field and the stored value together.
    /// </summary>
    private int _timesCancelled = Host.Preferences.GetInt(TimesCancelledKey);
    private bool _cancelledNow;
    private GameCenterCredentials? _cachedCredentials;

    public override AuthProvider AuthProvider => AuthProvider.Gamecenter;
    public override string PrettySocialProviderID => "Game Center";
    /// <summary>
    /// Example: with a stored count of 0, a failure makes it 1 and _cancelledNow blocks this
    /// launch. The next launch may try again as 1 &lt; 2; a second failure makes it 2, and later
    /// launches stay blocked.
    /// </summary>
    public override bool IsAllowed => base.IsAllowed && !_cancelledNow && _timesCancelled < TimesAllowedCancel;

    public override async Task<bool> ConnectToProvider()
    {
        if (_isConnected)
        {
            await Task.Yield();
            return true;
        }

        if (_authPlugin.IsAvailable)
            await SignIn();

        _isConnected = _cachedCredentials != null;
        // Any attempt that ends without credentials counts, not only a cancel by the player: an
        // error or a missing kit does too.
        if (!_isConnected)
            CountCancel();
        return _isConnected;
    }

    public override Task<AuthProviderCredentials?> GetAuthCredentials() =>
        Task.FromResult(
            _cachedCredentials is { } held
                ? AuthProviderCredentials.ForGamecenter(
                    held.PlayerId,
                    held.Signature,
                    held.PublicKeyUrl,
                    held.Salt,
                    held.Timestamp
                )
                : null
        );

    public override void ReportAchievementProgress(string achievementId, double progress, Action<bool>? onReported)
    {
        // This class sets _isConnected only once credentials have come, which takes a kit, hence
        // kit! below. Otherwise the callback gets false at once.
        if (_isConnected)
            kit!.ReportProgress(achievementId, progress, onReported);
        else
            onReported?.Invoke(false);
    }

    public Task<bool> LoadFriendsAsync()
    {
        if (kit == null)
            return Task.FromResult(false);

        var ended = new TaskCompletionSource<bool>();
        kit.LoadFriends(succeeded => ended.TrySetResult(succeeded));
        return ended.Task;
    }

    public async Task<GameCenterUser?> LoadUserAsync(string userId, CancellationToken ct)
    {
        if (kit == null)
            return null;

        var loaded = new TaskCompletionSource<GameCenterUser[]>();
        kit.LoadUsers([userId], users => loaded.TrySetResult(users));
        // Cancelling ends only the wait, and a late answer is ignored. An empty answer gives null.
        return (await loaded.Task.WaitAsync(ct)).FirstOrDefault();
    }

    private async Task SignIn()
    {
        try
        {
            _cachedCredentials = await _authPlugin.RequestCredentials(CancellationToken.None);
        }
        catch (Exception failure)
        {
            // The failure stops here; _cachedCredentials stays null, and ConnectToProvider takes
            // that as a failed attempt.
            _logger.Error($"We had an exception in the GameCenter login flow: {failure.Message}");
        }
    }

    private void CountCancel()
    {
        _cancelledNow = true;
        Host.Preferences.SetInt(TimesCancelledKey, ++_timesCancelled);
        Host.Preferences.Save();
    }
}
