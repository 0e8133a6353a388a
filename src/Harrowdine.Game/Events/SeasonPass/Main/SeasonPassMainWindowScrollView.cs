using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Game.Events;

/// <summary>The stages of the season pass's main window, in a scroll.</summary>
public sealed class SeasonPassMainWindowScrollView : UIComponent
{
    [Authored]
    private RectNode _content = null!;

    [Authored]
    private float _rewardItemsHeight = 340;

    [Authored]
    private float _offsetBetweenRewardItems = 40;

    public RectNode ContentRectTransform => _content;

    public float RewardItemsHeight => _rewardItemsHeight;

    public float OffsetBetweenRewardItems => _offsetBetweenRewardItems;

    /// <summary>The claim button of a stage, counted from 0, when one of the rows shows it.</summary>
    public bool TryGetRewardButtonRectTransform(int rewardNumber, bool isGolden, [NotNullWhen(true)] out Button? button)
    {
        button = null;
        return false;
    }
}
