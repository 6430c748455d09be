/*
 * Gathers the colours of a challenge's widget, timer, tiers and event-list entry in one schema,
 * and offers its icon colours through IMilestoneColorDataProvider. MilestoneColorReceiver asks for
 * that interface, so it doesn't depend on this class.
 */
using Tavlo.Engine.Mathematics;
using Zelvan.Game.UI.Framework.Schemas.Data;

namespace Zelvan.Game.UI.Framework.Schemas.Kinds;

/// <summary>The colours of a challenge, wherever it is shown.</summary>
public sealed class ChallengeWidgetColorSchema : UIColorSchema, IMilestoneColorDataProvider
{
    public Color BackgroundColor;
    public Color StripedBackgroundColor = Color.White;
    public Color GlowColor;
    public LabelFontData? PrimaryText;
    public Color BubbleBackgroundColor;
    public Color SecondaryText;
    public TimerColorData? TimerColorData;
    public Color ScoreBg;
    public Color ScoreText;
    public Color BottomBannerBgTop;
    public Color BottomBannerBgBottom;
    public LabelFontData? ClaimRewardText;
    public MilestoneColorData? ChallengeIcon;
    public ChallengeTierColorData? ChallengeTierColorData;
    public ChallengeEventWidgetColorData? EventListColorData;

    /// <summary>
    /// Null when no icon colours are set; MilestoneColorReceiver then leaves its plate as it was.
    /// </summary>
    public MilestoneColorData? GetMilestoneColorData() => ChallengeIcon;
}

/// <summary>The schemas of the kind <see cref="ChallengeWidgetColorSchema"/>.</summary>
public sealed class ChallengeWidgetColorSchemaGroup : UIColorSchemaGroup<ChallengeWidgetColorSchema>;
