namespace Harrowdine.Game.Foundation;

/// <summary>The texts of the window that hands out the gift for updating the game.</summary>
public sealed class UpdateRewardWindowConfig : ConfigAsset
{
    public string TitleTerm { get; init; } = "";
    public string DescriptionTerm { get; init; } = "";
    public string ButtonTerm { get; init; } = "";
}
