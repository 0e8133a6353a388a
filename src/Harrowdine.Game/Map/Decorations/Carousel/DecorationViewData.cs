namespace Harrowdine.Game.Map;

/// <summary>Whether a previewed decoration is for sale or a reward of an event.</summary>
public enum DecorationPreviewType
{
    Purchasable,
    PassReward,
}

/// <summary>One entry of a decoration carousel.</summary>
public sealed class DecorationViewData
{
    public string DecorationId = "";
    public Sprite? Sprite;

    /// <summary>A term, or a text ready to show, such as a price.</summary>
    public string ButtonTerm = "";
    public string DescriptionTerm = "";

    /// <summary>Empty shows the window's own title.</summary>
    public string TitleTerm = "";
    public bool IsYellowButton;
    public bool IsLockVisible;
    public bool Purchasable;
    public DecorationPreviewType PreviewType;

    /// <summary>Where a pass reward lies among the pass event's rewards; null for a decoration for sale.</summary>
    public PremiumDecorRewardInfo? RewardInfo;

    public void Clear()
    {
        DecorationId = "";
        Sprite = null;
        ButtonTerm = "";
        DescriptionTerm = "";
        TitleTerm = "";
        IsYellowButton = false;
        IsLockVisible = false;
        Purchasable = false;
        RewardInfo = null;
    }
}

/// <summary>The five places of a carousel picture: two hidden ones either side of the three in view.</summary>
public enum DecorationViewPosition
{
    MostLeft = -1,
    Left = 0,
    Middle = 1,
    Right = 2,
    MostRight = 3,
}
