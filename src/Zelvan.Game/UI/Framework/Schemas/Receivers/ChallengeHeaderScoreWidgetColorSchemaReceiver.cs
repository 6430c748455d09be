/*
 * Colours the score texts and the banner images of a challenge's header from its schema, skipping
 * parts that are not assigned.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.UI.Framework.Schemas.Kinds;

namespace Zelvan.Game.UI.Framework.Schemas.Receivers;

/// <summary>Colours the score in the head of a challenge's view.</summary>
public sealed class ChallengeHeaderScoreWidgetColorSchemaReceiver : UIElementColorReceiver<ChallengeWidgetColorSchema>
{
    [Authored]
    private TextLabel? _scoreText;

    [Authored]
    private TextLabel? _score;

    [Authored]
    private Image? _scoreBackground;

    [Authored]
    private Image? _bottomBannerBackgroundTop;

    [Authored]
    private Image? _bottomBannerBackgroundBottom;

    public override void ApplySchema(ChallengeWidgetColorSchema schema)
    {
        ApplyColor(_scoreText, schema.ScoreText);
        ApplyColor(_scoreBackground, schema.ScoreBg);
        ApplyColor(_bottomBannerBackgroundTop, schema.BottomBannerBgTop);
        ApplyColor(_bottomBannerBackgroundBottom, schema.BottomBannerBgBottom);
        // The score borrows the colour of the primary text but not its font material, which
        // ApplyFontStyle would have set as well. If the schema has no primary text, the score
        // keeps the colour it has.
        if (schema.PrimaryText is { } text)
            ApplyColor(_score, text.TextColor);
    }
}
