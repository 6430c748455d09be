namespace Zelvan.Game.Services.Analytics.Events;

/// <summary>A promo code was redeemed.</summary>
public sealed class PromoCodeRedeemedEvent() : AnalyticsDataEvent("promocode_redeemed")
{
    public PromoCodeRedeemedEvent Configure(string promoCode)
    {
        Clear();
        AddParameter("promocode", promoCode);
        return this;
    }
}

/// <summary>A social account was linked or unlinked, or linking it failed.</summary>
public sealed class SocialProviderLinkEvent() : AnalyticsDataEvent("social_link_requested")
{
    public const string Linked = "account_linked";
    public const string Unlinked = "account_unlinked";
    public const string LinkingFailed = "linking_failed";

    public SocialProviderLinkEvent Configure(string? provider_ID, string status)
    {
        Clear();
        AddParameter("social_provider", provider_ID);
        AddParameter("status", status);
        return this;
    }
}

/// <summary>A tier of an achievement was collected.</summary>
public sealed class AchievementCollectedEvent() : AnalyticsDataEvent("achievement_claimed")
{
    public AchievementCollectedEvent Configure(string type, int goal, int currentTier, int nextValue)
    {
        Clear();
        AddParameter("type", type);
        AddParameter(Goal, goal);
        AddParameter("tier", currentTier);
        AddParameter("keys_collected", nextValue);
        return this;
    }
}

/// <summary>A progress of an earlier game was carried over into this one.</summary>
public sealed class SaveGameTransferEvent() : AnalyticsDataEvent("save_game_transfer")
{
    public enum TransferStatus
    {
        None = 0,
        Requested = 1,
        Failed = 2,
        Successful = 3,
    }

    public SaveGameTransferEvent Configure(bool isCloudTransfer, TransferStatus status)
    {
        Clear();
        AddParameter("transfer", isCloudTransfer ? "Cloud" : "Local");
        AddParameter("status", status.ToString());
        return this;
    }
}

/// <summary>Something went wrong that the player may have seen.</summary>
public sealed class WarningDataEvent() : AnalyticsDataEvent("warning")
{
    public static WarningDataEvent AsCrossPromoFailedToLoad() =>
        new WarningDataEvent().Configure("xp", "creative_load_fail", 1000);

    public static WarningDataEvent AsCrossPromoFailedToRender() =>
        new WarningDataEvent().Configure("xp", "creative_load_fail", 1001);

    public WarningDataEvent Configure(string type, string subtype, int error)
    {
        Configure(type, subtype);
        AddParameter("value", error, Presence.Optional | Presence.Nullable);
        return this;
    }

    public WarningDataEvent Configure(string type, string subtype)
    {
        Clear();
        AddParameter("type", type);
        AddParameter("sub_type", subtype);
        return this;
    }
}

/// <summary>The steps of the first-time experience, by the names that the events carry.</summary>
public enum FTUEStep
{
    None,
    TapToPlay,
    Jump1,
    Jump2,
    Roll1,
    Roll2,
    Left1,
    Right1,
    Right2,
    Left2,
    FirstHighScore,
    UseHoverboard,
    TokenBoxPopup,
    TokenBoxClaimed,
    GreatRun,
    ConnectAndCollect,
    NeedHelpHoverboards,
    PlayWithFriends,
    RateZelvanTrovers,
    GetHigherScores,
    DataHandleShown,
    SyncProgress,
}

/// <summary>The player reached a step of the first-time experience.</summary>
public sealed class FTUEStepEvent() : AnalyticsDataEvent("ftue_step")
{
    public FTUEStepEvent Configure(FTUEStep step)
    {
        Clear();
        AddParameter("step", step.ToString());
        return this;
    }
}

/// <summary>The last letter of the day's word was picked up.</summary>
public sealed class WordHuntCompletedDataEvent() : AnalyticsDataEvent("wordhunt_completed")
{
    /// <param name="currentRun">The finished runs, without the one being played.</param>
    public WordHuntCompletedDataEvent Configure(string currentWord, int currentStreak, int currentRun, int runNumber)
    {
        Clear();
        AddParameter(GameNumber, currentRun);
        AddParameter(RunNumber, runNumber);
        AddParameter("word", currentWord);
        AddParameter("consecutive_days", currentStreak);
        return this;
    }
}

/// <summary>A mail was read.</summary>
public sealed class MailReadEvent() : AnalyticsDataEvent("mail_read")
{
    public const string MailID = "mail_id";
    public const string Header = "header";
    public const string HasAttachment = "has_attachment";

    public MailReadEvent Configure(string mailId, string header, bool hasAttachment)
    {
        Clear();
        AddParameter(MailID, mailId);
        AddParameter(Header, header);
        AddParameter(HasAttachment, hasAttachment);
        return this;
    }
}

/// <summary>The player chose other music.</summary>
public sealed class SelectedMusicChangedDataEvent() : AnalyticsDataEvent("music_selection_updated")
{
    public const string SelectedSongIdKey = "selected_song_id";

    public SelectedMusicChangedDataEvent Configure(string? songId)
    {
        Clear();
        AddParameter(SelectedSongIdKey, songId, Presence.Nullable);
        return this;
    }
}

/// <summary>One step of a flow of several screens, or the flow given up.</summary>
public class SessionAppStepDataEvent() : AnalyticsDataEvent("app_step")
{
    public const string TypeKey = "type";
    public const string SubTypeKey = "sub_type";
    public const string StepNumber = "step_no";
    public const string TotalStepsKey = "steps";

    public SessionAppStepDataEvent Configure(string type, string subType, int step, int totalSteps)
    {
        Clear();
        AddParameter(TypeKey, type);
        AddParameter(SubTypeKey, subType);
        AddParameter(StepNumber, step, Presence.Optional | Presence.Nullable);
        AddParameter(TotalStepsKey, totalSteps);
        return this;
    }

    /// <summary>Without a step: the flow was cancelled.</summary>
    public SessionAppStepDataEvent Configure(string type, string subType, int totalSteps)
    {
        Clear();
        AddParameter(TypeKey, type);
        AddParameter(SubTypeKey, subType);
        AddParameter(TotalStepsKey, totalSteps);
        return this;
    }
}

/// <summary>The steps of removing the account.</summary>
public sealed class AccountDeletionDataEvent : SessionAppStepDataEvent
{
    public const string AccountDeletion = "account_deletion";
    public const string AccountDeletionPending = "account_deletion_pending";
    public const string AccountDeletionComplete = "account_deletion_complete";
    public const string Settings = "settings";
    public const string ProceedConfirmation = "proceed_confirmation";
    public const string Confirmation = "confirmation";
    public const string Cancel = "cancel";
}
