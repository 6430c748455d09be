/*
 * Carries a reached goal from a run to its banner. From pairs the challenge with the milestone's
 * display data, and ChallengeDropdownVisuals.OnInitialize reads that pair to set text, icon and
 * colours. The challenge decides how the text is built, while the text key, the image and the
 * colour schema come from the display data.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Progression.Milestones;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Dropdowns;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Schemas.Kinds;
using Zelvan.Game.UI.Framework.Schemas.Parts;

namespace Zelvan.Game.UI.Events.Challenges;

/// <summary>The banner of a goal of a challenge, reached in a run.</summary>
public sealed class ChallengeDropdownData(ChallengeData challenge, MilestoneDisplayData displayData) : DropdownData
{
    public MilestoneDisplayData DisplayData = displayData;

    public ChallengeData Challenge = challenge;

    public static ChallengeDropdownData From(ChallengeData challenge, MilestoneDisplayData displayData) =>
        new(challenge, displayData);
}

/// <summary>Shows a <see cref="ChallengeDropdownData"/>: which challenge's goal was reached, in its colours.</summary>
public sealed class ChallengeDropdownVisuals : DropdownDataVisuals<ChallengeDropdownData>
{
    [Authored]
    private TextLabel _infoText = null!;

    [Authored]
    private ImageLoader _iconLoader = null!;

    [Authored]
    private MilestoneColorReceiver _milestoneColorReceiver = null!;

    public override bool UsesSpecialSound => true;

    protected override void OnInitialize(ChallengeDropdownData data)
    {
        var texts = AppManagers.Localization;
        var key = data.DisplayData.DropdownTextKey;
        // The default challenge shows the text as it stands; any other has its title formatted
        // into it, so that the player can tell which challenge is meant.
        _infoText.Text = data.Challenge.Default
            ? texts.GetString(key)
            : texts.FormatString(key, ChallengeUIHelper.GetChallengeTitle(data.Challenge));
        _iconLoader.Request(data.DisplayData.ImageId);

        // Without a schema id the receiver takes its default colours. With one, colours are
        // applied only when the lookup finds a ChallengeWidgetColorSchema.
        if (string.IsNullOrEmpty(data.DisplayData.SchemaId))
        {
            _milestoneColorReceiver.ApplyDefaultColors();
            return;
        }

        if (UIManager.Instance.Schemas.Get<ChallengeWidgetColorSchema>(data.DisplayData.SchemaId) is { } schema)
            _milestoneColorReceiver.ApplySchema(schema);
    }
}
