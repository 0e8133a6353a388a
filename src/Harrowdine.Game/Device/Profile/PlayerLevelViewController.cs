/*
 * Copies the profile, level and reward data into the window and reports its opening and closing to
 * analytics. Setup fills everything but does not show the window; the caller does that, and calls
 * Close when leaving. UpdateXp can be run alone while the window is open, to refresh only the
 * progress.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Device;

/// <summary>Fills the profile window.</summary>
public sealed class PlayerLevelViewController(
    UIWindowContainer windows,
    MergePlayerDataController playerData,
    IFinanceProcessor finance,
    AnalyticsFacade analytics,
    ProfileController profile,
    ScriptableEventsFactory eventsFactory
)
{
    private const string AnalyticsName = "player_level";

    private readonly WindowRef<PlayerLevelView> _window = windows.Ref<PlayerLevelView>();

    public PlayerLevelView View => _window.Value;

    public void Setup()
    {
        analytics.WindowOpen(AnalyticsName, openByUser: true);
        View.SetAvatar(profile.GetAvatar());
        View.SetUsername(profile.GetUsername());
        View.SetHasNewAvatars(profile.HasUnseenAvatars());
        UpdateXp();

        var (level, levels) = (playerData.GetPlayerLevel(), playerData.GetLevelData());
        // The same test by which SetupProgress hides the rewards, so at the last level the row is
        // left unfilled. Level 3 takes entry 2, the one whose threshold ends that level.
        if (level < levels.Length)
            View.Rewards.Show(finance, RewardUtils.MergeSameRewards(levels[level - 1].Rewards, eventsFactory));
        // Comes last, since the texts and rewards set above can change the sizes being laid out.
        View.RefreshLayout();
    }

    public void UpdateXp() =>
        View.SetupProgress(playerData.GetPlayerLevel(), playerData.PlayerModel.Experience, playerData.GetLevelData());

    /// <summary>The rewards stay until the next opening, so that the window keeps its shape while it fades.</summary>
    public void Close() => analytics.WindowClose(AnalyticsName, View.OpenTimer);
}
