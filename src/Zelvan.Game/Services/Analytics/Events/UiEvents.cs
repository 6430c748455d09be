/*
 * Builds the payload of two interface events, a screen becoming current and a button press on it.
 * A caller keeps one instance of each event and calls Configure before each log. Configure clears
 * the old parameters, lets ConfigureShared add the screen's kind, name and predecessor, adds the
 * event's own parameter and returns the same object, ready to be passed to LogEvent.
 */
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.Services.Analytics.Events;

/// <summary>How a screen came to be shown.</summary>
public enum SharedUiType
{
    FullScreen = 0,
    AutomaticPopup = 1,
    ManualPopup = 2,
}

/// <summary>What the events about screens have in common: the kind of screen, its name and the one before it.</summary>
public abstract class SharedUiEvent(string name) : AnalyticsDataEvent(name)
{
    public const string NameConcatinator = ".";
    public const string TypeKey = "type";
    public const string NameKey = "name";
    public const string PrevNameKey = "prev_name";

    /// <summary>
    /// Adds to whatever the event already holds, so the Configure methods below call Clear first.
    /// </summary>
    public void ConfigureShared(SharedUiType type, string screenName, string? screenData, string? previousScreenName)
    {
        AddParameter(
            TypeKey,
            type switch
            {
                SharedUiType.FullScreen => "scn",
                SharedUiType.AutomaticPopup => "a-pop",
                SharedUiType.ManualPopup => "m-pop",
                _ => "default",
            }
        );
        // Screen "Shop" with data "daily" is sent as "Shop.daily"; with null or empty data it is
        // just "Shop".
        AddParameter(
            NameKey,
            string.IsNullOrEmpty(screenData) ? screenName : screenName + NameConcatinator + screenData
        );
        // The season id is joined to the previous screen's name, not to the current one: "Home"
        // with season "s1" gives "Home.s1". Without a season the name goes out as it is, and a
        // null name stays null, which is why the parameter is nullable.
        var seasonId = AppManagers.SeasonHunt.GetSeasonIdIfExists();
        AddParameter(
            PrevNameKey,
            !string.IsNullOrEmpty(previousScreenName) && !string.IsNullOrEmpty(seasonId)
                ? previousScreenName + NameConcatinator + seasonId
                : previousScreenName,
            Presence.Nullable
        );
    }
}

/// <summary>A tracked screen became the current one.</summary>
public sealed class UiShownEvent() : SharedUiEvent("ui_shown")
{
    public UiShownEvent Configure(
        SharedUiType type,
        string screenName,
        string? screenData,
        string? previousScreenName,
        int screenTimeMs
    )
    {
        // The instance is reused, so what the last screen left behind must go before new
        // parameters are added.
        Clear();
        ConfigureShared(type, screenName, screenData, previousScreenName);
        // Time spent on the screen before this one, in milliseconds, with a validator that asks
        // for more than 0.
        AddParameter("prev_ms", screenTimeMs, Presence.Required, new Schemas.PropertyValidatorGreaterThan(0));
        return this;
    }
}

/// <summary>A tracked button of the current screen was pressed.</summary>
public sealed class UiClickEvent() : SharedUiEvent("ui_click")
{
    public static string GetTypeValue(UiClickButtonType type) =>
        type switch
        {
            UiClickButtonType.Close => "close",
            UiClickButtonType.Accept => "accept",
            UiClickButtonType.Purchase => "purchase",
            _ => "default",
        };

    public UiClickEvent Configure(
        SharedUiType type,
        string screenName,
        string? screenData,
        string? previousScreenName,
        UiClickButtonType btnType
    )
    {
        Clear();
        ConfigureShared(type, screenName, screenData, previousScreenName);
        AddParameter("btn_name", GetTypeValue(btnType));
        return this;
    }
}
