namespace Harrowdine.Game.UI;

/// <summary>The area below the board, which shows one tooltip at a time.</summary>
public sealed class MergeQuestTooltipView : UIWindow
{
    [Authored]
    private RectNode _tooltipsContainer = null!;

    public RectNode TooltipsContainer => _tooltipsContainer;
}
