using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>Lists rewards that an ending has already paid in the shared reward window, for the player to take.</summary>
public sealed class SeasonPassWinViewController(RewardViewController rewards)
{
    // The shared window's own words greet a parcel that has just come in, which is not what an ending pays out.
    private const string TitleTerm = "win.title";
    private const string DescriptionTerm = "win.description";

    private RewardWindowInfo? _info;

    /// <summary>With <paramref name="useDefaultTerms"/>, the window says that these were earned, with its own button.</summary>
    public void SetupRewards(RewardWindowInfo info, bool useDefaultTerms) =>
        _info = useDefaultTerms
            ? info with
            {
                TitleTerm = TitleTerm,
                DescriptionTerm = DescriptionTerm,
                ButtonTerm = null,
            }
            : info;

    /// <summary>Resolves when the player has taken the rewards, or at once when there are none to show.</summary>
    public Promise TryShow()
    {
        if (_info is not { } info)
            return Promise.Resolved();
        _info = null;
        return rewards.ShowGranted(info);
    }
}
