/*
 * Finds the wording for goals by building a key from a namespace, an entry and a field and, where
 * a text is wanted, looking it up through Texts. Methods named for a key, together with
 * GetReviveCommunicationDescription and GetChallengeRewardDescription, stop at the key and leave
 * the lookup to the caller. Challenge wording may come from the game data, whose key is handed to
 * KeyOr beside the parts of a standard one. Mission texts also depend on the goal, which selects
 * the counted form before it is filled in.
 */
using System.Globalization;
using Tavlo.Engine.Mathematics;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.Meta.Progression.Multipliers;
using Zelvan.Game.UI.Framework.Utilities;

namespace Zelvan.Game.UI.Framework.Localization;

// The texts of what the player works towards: missions, achievements, events and challenges.
public static partial class LocalizationHelper
{
    public static string GetMissionDescription(MissionData mission, Color goalColor) =>
        GetMissionDescription(mission.Target, mission.Condition, mission.Goal, goalColor);

    public static string GetMissionDescription(
        MissionTarget target,
        MissionCondition condition,
        int goal,
        Color goalColor
    )
    {
        // "Pick up 1 coin" beside "Pick up 5 coins": a text may carry a form for each count.
        var text = Texts.GetCountedString(GetMissionDescriptionKey(target, condition), goal);
        // A form may spell the count out, as in "Pick up a coin"; without a placeholder it is
        // returned as it is and the colour goes unused. The invariant culture writes the goal
        // without group separators, so 1000 shows as "1000".
        return text.Contains(Placeholder)
            ? Fill(text, UIHelper.ColorText(goal.ToString(CultureInfo.InvariantCulture), goalColor))
            : text;
    }

    /// <summary>Several conditions are listed with a comma and a blank between them.</summary>
    public static string GetMissionDescriptionKey(MissionTarget target, MissionCondition condition) =>
        BuildKey(NAMESPACE_MISSIONS, $"{target}_{condition}", FIELD_DESCRIPTION);

    public static string GetScoreMultiplierSubtitleText(ScoreMultiplierType type) =>
        Texts.GetString(
            type == ScoreMultiplierType.BonusCrewMultiplier
                ? "ui.common.yougot"
                : GetCelebrationKey("score_multiplier_subtitle_1")
        );

    /// <summary>
    /// The crew bonus has its own wording; any other type, including one added later, gets that of
    /// the permanent mission set.
    /// </summary>
    public static string GetScoreMultiplierDescriptionText(ScoreMultiplierType type, int value) =>
        Texts.FormatString(
            type == ScoreMultiplierType.BonusCrewMultiplier
                ? GetCelebrationKey("crew_bonus_multiplier_description")
                : GetCelebrationKey("permanent_mission_set_multiplier_description"),
            value
        );

    public static string GetAchievementTitle(string? titleId) =>
        Texts.GetString(NAMESPACE_ACHIEVEMENTS, titleId, FIELD_TITLE);

    public static string GetAchievementDescription(string? descriptionId) =>
        Texts.GetString(NAMESPACE_ACHIEVEMENTS, descriptionId, FIELD_DESCRIPTION);

    public static string GetAchievementTierName(string tier) => Texts.GetString(NAMESPACE_UI, ENTRY_ACHIEVEMENTS, tier);

    public static string GetTrophyName(string id) => Texts.GetString(GetTrophyNameKey(id));

    /// <summary>
    /// An id such as "a.b" becomes "a_b", because dots divide the parts of a key and the id must
    /// stay a single part.
    /// </summary>
    public static string GetTrophyNameKey(string id) => BuildKey(NAMESPACE_TROPHIES, id.Replace('.', '_'), FIELD_NAME);

    public static string GetMilestoneLeaderboardKey() => BuildKey(NAMESPACE_UI, ENTRY_RUN, FIELD_HIGHSCORE);

    public static string GetMilestoneTopRunKey() => BuildKey(NAMESPACE_UI, ENTRY_TOPRUN, FIELD_TITLE);

    public static string GetEventFullNameKey(string eventId) =>
        BuildKey(NAMESPACE_DAILY_EVENTS, eventId, FIELD_FULL_NAME);

    public static string GetEventHeadlineKey(string eventId) =>
        BuildKey(NAMESPACE_DAILY_EVENTS, eventId, FIELD_HEADLINE);

    public static string GetEventDescriptionKey(string eventId) =>
        BuildKey(NAMESPACE_DAILY_EVENTS, eventId, FIELD_DESCRIPTION);

    public static string GetReviveCommunicationKey(string id) => BuildKey(NAMESPACE_UI, ENTRY_REVIVE_COMMUNICATION, id);

    /// <summary>
    /// The suffix is joined to the id itself, not passed as a further part, so the table needs one
    /// entry whose name ends in it.
    /// </summary>
    public static string GetReviveCommunicationDescription(string challengeID) =>
        GetReviveCommunicationKey(challengeID + FIELD_DESCRIPTION_CAP);

    public static string GetChallengeHeaderInfo(string challengeID) =>
        Texts.GetString(
            KeyOr(
                Data?.Challenges.GetChallengeUIByID(challengeID)?.HeaderInfoKey,
                NAMESPACE_UI,
                challengeID,
                ChallengeHeaderSuffix
            )
        );

    /// <summary>Gives the key, not the text.</summary>
    public static string GetChallengeRewardDescription(string challengeID, bool withAds)
    {
        // Without data, or for an unknown challenge, this is null and KeyOr receives only the
        // standard parts. Those name no challenge id, unlike the parts for the header, so the
        // standard reward wording is common to all challenges.
        var ui = Data?.Challenges.GetChallengeUIByID(challengeID);
        return withAds
            ? KeyOr(ui?.RewardDescriptionAdsKey, NAMESPACE_UI, FIELD_CHALLENGE, ChallengeRewardDescriptionAd)
            : KeyOr(ui?.RewardDescriptionKey, NAMESPACE_UI, FIELD_CHALLENGE, ChallengeRewardDescription);
    }

    /// <summary>The challenge's own wording if the table has one, or else the wording that all challenges share.</summary>
    public static string GetChallengeKey(string? challengeID, string id)
    {
        var key = BuildKey(NAMESPACE_UI, challengeID, id);
        // Only the challenge's own key is checked; the shared one is returned even if the table
        // lacks it.
        return Texts.HasKey(key) ? key : BuildKey(NAMESPACE_UI, FIELD_CHALLENGE, id);
    }
}
