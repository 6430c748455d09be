using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Economy.Promotions;

/// <summary>The texts and colours that all displays of a promotion start from.</summary>
public sealed class SharedPromotionDisplayData
{
    [SerializedAs("headlineTextKey"), IgnoreIfDefault]
    public string? HeadlineTextKey;

    [SerializedAs("descriptionTextKey"), IgnoreIfDefault]
    public string? DescriptionTextKey;

    [SerializedAs("addedValueTextKey"), IgnoreIfDefault]
    public string? AddedValueTextKey;

    [SerializedAs("additionalTextKey"), IgnoreIfDefault]
    public string? AdditionalTextKey;

    /// <summary>The reminder before the promotion ends. Only the common data has it: copies leave it out.</summary>
    [SerializedAs("lastCallNotificationKey"), IgnoreIfDefault]
    public string? LastCallNotificationKey;

    [SerializedAs("colorSchema"), IgnoreIfDefault]
    public string? ColorSchema;

    public SharedPromotionDisplayData Clone() =>
        new()
        {
            HeadlineTextKey = HeadlineTextKey,
            DescriptionTextKey = DescriptionTextKey,
            AddedValueTextKey = AddedValueTextKey,
            AdditionalTextKey = AdditionalTextKey,
            ColorSchema = ColorSchema,
        };

    /// <summary>Takes the values that the overrider gives, except for the additional text.</summary>
    public void ApplyOverride(SharedPromotionDisplayData? overrider)
    {
        Override(ref HeadlineTextKey, overrider?.HeadlineTextKey);
        Override(ref DescriptionTextKey, overrider?.DescriptionTextKey);
        Override(ref AddedValueTextKey, overrider?.AddedValueTextKey);
        Override(ref ColorSchema, overrider?.ColorSchema);
    }

    private static void Override(ref string? value, string? replacement)
    {
        if (!string.IsNullOrEmpty(replacement))
            value = replacement;
    }
}
