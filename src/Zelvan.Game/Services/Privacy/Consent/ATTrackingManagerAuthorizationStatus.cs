namespace Zelvan.Game.Services.Privacy.Consent;

/// <summary>What the player told the system's tracking prompt. The numbers are stored.</summary>
public enum ATTrackingManagerAuthorizationStatus
{
    ATTrackingManagerAuthorizationStatusNotDetermined = 0,
    ATTrackingManagerAuthorizationStatusRestricted = 1,
    ATTrackingManagerAuthorizationStatusDenied = 2,
    ATTrackingManagerAuthorizationStatusAuthorized = 3,
    ATTrackingManagerAuthorizationNotSupported = 99999,
}
