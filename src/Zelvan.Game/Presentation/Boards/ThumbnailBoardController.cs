using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Characters.Menu;

namespace Zelvan.Game.Presentation.Boards;

/// <summary>A board by itself, as a picture in a grid or a panel.</summary>
public sealed class ThumbnailBoardController : BoardController
{
    [Authored]
    private List<MenuModelTransformOffset> _screenOffsets = [];

    public override IReadOnlyList<MenuModelTransformOffset> Offsets => _screenOffsets;

    protected override void RefreshPurposeSpecificAdditions() => AddFromUpgrades(config => config.ThumbnailAdditions);
}
