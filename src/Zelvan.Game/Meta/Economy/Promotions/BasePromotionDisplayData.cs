using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Economy.Promotions;

public enum DisplayInfoType
{
    None = 0,
    HomeButton = 1,
    ShopWidget = 2,
    Popup = 3,
    EndRunBanner = 4,
    MeMenu = 5,
}

public enum CallToActionType
{
    OpenPopup = 0,
    PurchaseOrView = 1,
    Inspect = 2,
    OpenStore = 3,
    OpenOffers = 4,
    OpenChallenge = 5,
    OpenMeCharacters = 6,
    OpenMeBoards = 7,
}

public enum PromotionPopupType
{
    Default = 0,
    BundleWithHighlight = 1,
    SingleProduct = 2,
    ThreeSeparateItems = 3,
    TwoBundles = 4,
}

public enum PromotionShopWidgetType
{
    Default = 0,
    CurrencyPack = 1,
    CurrencyBanner = 2,
}

public enum PromotionEndRunBannerWidgetType
{
    Default = 0,
    SingleProduct = 1,
    MixedContent = 2,
}

/// <summary>How a promotion looks in one place, and what a tap on it does.</summary>
public abstract class BasePromotionDisplayData
{
    [SerializedAs("callToActionType")]
    public string CallToActionType = nameof(Promotions.CallToActionType.OpenPopup);

    [SerializedAs("backgroundImageId"), IgnoreIfDefault]
    public string? BackgroundImageId;

    [SerializedAs("iconId"), IgnoreIfDefault]
    public string? IconId;

    [SerializedAs("externalIconId"), IgnoreIfDefault]
    public string? ExternalIconId;

    [SerializedAs("override"), IgnoreIfDefault]
    public SharedPromotionDisplayData? Overrider;

    /// <summary>The promotion's common values with this display's overrides, once the promotion is active.</summary>
    public SharedPromotionDisplayData? SharedDisplayData { get; set; }

    public abstract DisplayInfoType DisplayInfoType { get; }

    /// <summary>A text that names no action opens the popup.</summary>
    public CallToActionType GetCallActionType() =>
        Enum.TryParse(CallToActionType, out CallToActionType action) ? action : Promotions.CallToActionType.OpenPopup;
}

/// <summary>A promotion on a button of the main menu.</summary>
public sealed class HomeButtonPromotionDisplayData : BasePromotionDisplayData
{
    [SerializedAs("showTimer"), IgnoreIfDefault]
    public bool ShowTimer;

    public override DisplayInfoType DisplayInfoType => DisplayInfoType.HomeButton;
}

/// <summary>A promotion in the character and board menu.</summary>
public sealed class MeMenuPromotionDisplayData : BasePromotionDisplayData
{
    public override DisplayInfoType DisplayInfoType => DisplayInfoType.MeMenu;
}

/// <summary>A promotion in a popup.</summary>
public sealed class PopupPromotionDisplayData : BasePromotionDisplayData
{
    /// <summary>Before the main menu may open it again, when above 0.</summary>
    [SerializedAs("mainScreenCooldownSeconds"), IgnoreIfDefault]
    public int MainScreenCooldownSeconds;

    [SerializedAs("bannerType"), IgnoreIfDefault]
    public string? BannerType;

    [SerializedAs("subType"), EnumAsString, IgnoreIfDefault]
    public PromotionPopupType SubType;

    public override DisplayInfoType DisplayInfoType => DisplayInfoType.Popup;
}

/// <summary>A promotion on a page of the shop.</summary>
public sealed class ShopPromotionDisplayData : BasePromotionDisplayData
{
    [SerializedAs("subType"), EnumAsString, IgnoreIfDefault]
    public PromotionShopWidgetType SubType;

    [SerializedAs("widget")]
    public string? Widget;

    public override DisplayInfoType DisplayInfoType => DisplayInfoType.ShopWidget;
}

/// <summary>A promotion on the banner after a run.</summary>
public sealed class EndRunBannerDisplayData : BasePromotionDisplayData
{
    [SerializedAs("subType"), EnumAsString, IgnoreIfDefault]
    public PromotionEndRunBannerWidgetType SubType;

    public override DisplayInfoType DisplayInfoType => DisplayInfoType.EndRunBanner;
}
