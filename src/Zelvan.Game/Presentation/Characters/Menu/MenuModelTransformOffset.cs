/*
 * Stores where a model stands on each menu screen and applies the entry that fits. A provider
 * lists its offsets, and TryToApplyOffset passes the first one with the requested placement to
 * Apply. The stored values replace the transform's local ones rather than adding to them, so
 * applying an offset twice gives the same place.
 */
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Characters.Menu;

/// <summary>The screens that place a character or a board in a way of their own.</summary>
public enum MenuModelPlacement
{
    None = 0,
    PromotionPopup_ThreeItems = 1,
    ShopGrid = 2,
    FeaturedCityPopup = 3,
    DailyEvent = 4,
    PromotionPopup_WelcomePack = 5,
    ShopWidget_BundleWithHighlight = 6,
    ShopWidget_smallSingleCharacter = 7,
    ShopWidget_smallSingleHoverboard = 8,
    NotEnoughEventCoins = 9,
    RewardContainer = 10,
    CalendarMegaReward = 11,
    SeasonToken_Generic = 30,
    SeasonToken_Shop = 31,
    ChallengeReward = 32,
    ChallengeRewardTiny = 33,
    ChallengeRewardUnique = 34,
}

public interface IModelOffsetProvider
{
    IReadOnlyList<MenuModelTransformOffset> Offsets { get; }
}

/// <summary>Where a model stands on one screen.</summary>
public sealed class MenuModelTransformOffset
{
    [Authored]
    private Vector3 _position;

    /// <summary>
    /// Euler angles, written to the transform's local angles as they are.
    /// </summary>
    [Authored]
    private Vector3 _rotation;

    [Authored]
    private Vector3 _scale = Vector3.One;

    [Authored]
    private bool _useScale;

    [Authored]
    public MenuModelPlacement Placement { get; private set; }

    /// <summary>
    /// When several offsets share a placement, the first in the list wins. Without a match the
    /// transform is left untouched.
    /// </summary>
    public static void TryToApplyOffset(
        IModelOffsetProvider offsetProvider,
        MenuModelPlacement placement,
        Transform transform
    ) => offsetProvider.Offsets.FirstOrDefault(offset => offset.Placement == placement)?.Apply(transform);

    public void Apply(Transform transform)
    {
        (transform.LocalPosition, transform.LocalEulerAngles) = (_position, _rotation);
        // Without this flag the model keeps its current scale, and the stored one is ignored.
        if (_useScale)
            transform.LocalScale = _scale;
    }

    public void CopyFrom(MenuModelTransformOffset other) =>
        (Placement, _position, _rotation, _scale, _useScale) = (
            other.Placement,
            other._position,
            other._rotation,
            other._scale,
            other._useScale
        );
}
