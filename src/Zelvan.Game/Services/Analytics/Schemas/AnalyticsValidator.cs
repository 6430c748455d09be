namespace Zelvan.Game.Services.Analytics.Schemas;

/// <summary>Collects the schema of each kind of event that it is shown.</summary>
public sealed class AnalyticsValidator
{
    private readonly Dictionary<(Type Kind, string Name), AnalyticsDataEventValidator> _eventValidators = [];

    public IReadOnlyDictionary<(Type Kind, string Name), AnalyticsDataEventValidator> Schemas => _eventValidators;

    public void Validate(AnalyticsDataEvent evt) =>
        _eventValidators.TryAdd((evt.GetType(), evt.Name), evt.GetValidator());
}
