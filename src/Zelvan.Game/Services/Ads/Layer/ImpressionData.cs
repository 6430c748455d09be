using System.Globalization;

namespace Zelvan.Game.Services.Ads.Layer;

/// <summary>One advert impression, as the network reports it. Every field may be empty.</summary>
public sealed class ImpressionData
{
    public long AdDisplayTimeMS;
    public string? AuctionId;
    public string? AdUnit;
    public string? AdNetwork;
    public string? InstanceName;
    public string? InstanceId;
    public string? Country;
    public string? Placement;
    public double? Revenue;
    public string? Precision;
    public string? Ab;
    public string? SegmentName;
    public double? LifetimeRevenue;
    public string? EncryptedCPM;
    public int? ConversionValue;
    public string? AllData;

    /// <summary>For the log: texts in single quotes, numbers bare, and a number without value as nothing.</summary>
    public override string ToString() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"ImpressionData{{auctionId='{AuctionId}', adUnit='{AdUnit}', country='{Country}', ab='{Ab}', "
                + $"segmentName='{SegmentName}', placement='{Placement}', adNetwork='{AdNetwork}', "
                + $"instanceName='{InstanceName}', instanceId='{InstanceId}', revenue={Revenue}, "
                + $"precision='{Precision}', lifetimeRevenue={LifetimeRevenue}, encryptedCPM='{EncryptedCPM}', "
                + $"conversionValue={ConversionValue}, adDisplayTimeMS={AdDisplayTimeMS}}}"
        );
}
