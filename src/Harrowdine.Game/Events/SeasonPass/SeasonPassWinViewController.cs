using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>Lists rewards that an ending has already paid in the shared reward window, for the player to take.</summary>
public sealed class SeasonPassWinViewController(RewardViewController rewards)
{
    private RewardWindowInfo? _info;

    /// <summary>With <paramref name="useDefaultTerms"/>, the window keeps its own title, description and button.</summary>
    public void SetupRewards(RewardWindowInfo info, bool useDefaultTerms) =>
        _info = useDefaultTerms ? info with { TitleTerm = null, DescriptionTerm = null, ButtonTerm = null } : info;

    /// <summary>Resolves when the player has taken the rewards, or at once when there are none to show.</summary>
    public Promise TryShow()
    {
        if (_info is not { } info)
            return Promise.Resolved();
        _info = null;
        return rewards.ShowGranted(info);
    }
}
