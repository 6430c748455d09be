using Zelvan.Game.Meta.Economy.Items;

namespace Zelvan.Game.UI.Menu.Items;

/// <summary>What the action button of an item offers, by name. A layout has one state for each name it can show.</summary>
public static class ActionButtonType
{
    public const string Select = "Select";
    public const string Selected = "Selected";
    public const string Purchase = "Purchase";
    public const string Locked = "Locked";
    public const string SeasonHunt = "SeasonHunt";
    public const string Challenge = "Challenge";
    public const string Calendar = "Calendar";
    public const string Hidden = "Hidden";
    public const string Tokens = "Tokens";
    public const string FacebookLogin = "FacebookLogin";
    public const string FirstIAP = "FirstIAP";
    public const string UpgradeToggle = "UpgradeToggle";
    public const string Play = "Play";
    public const string Cooldown = "Cooldown";
    public const string Try = "Try";

    /// <summary>"None" matches no state: the button stays, empty.</summary>
    public static string FromItemSource(ItemSource source) =>
        source switch
        {
            ItemSource.LiveEvent_CharacterHunt or ItemSource.ChallengePurchase => Purchase,
            ItemSource.Owned => Play,
            ItemSource.Challenge => Challenge,
            ItemSource.SeasonHunt => SeasonHunt,
            ItemSource.Tokens => Tokens,
            ItemSource.FacebookLogin => FacebookLogin,
            ItemSource.Calendar => Calendar,
            ItemSource.FirstIAP => FirstIAP,
            ItemSource.Purchase => Purchase,
            _ => "None",
        };
}
