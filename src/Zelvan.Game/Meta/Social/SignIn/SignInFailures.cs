using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Meta.Social.SignIn;

/// <summary>A sign-in could not reach its provider.</summary>
public sealed class NetworkErrorException(string message) : Exception(message);

/// <summary>The sign-in packages log each failure as they throw it: <c>throw _logger.Logged(new ...)</c>.</summary>
internal static class SignInFailures
{
    public static Exception Logged(this Log logger, Exception failure)
    {
        logger.Error(failure.Message);
        return failure;
    }

    public static Exception Cancelled(this Log logger) =>
        logger.Logged(new OperationCanceledException("User has cancelled the login flow."));

    /// <summary>The device's own error is the message of <paramref name="failure"/>.</summary>
    public static Exception FlowFailed(this Log logger, Exception failure)
    {
        logger.Error($"StartLoginFlow Error: {failure.Message}");
        return failure;
    }
}
