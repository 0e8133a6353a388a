using Harrowdine.Game.Device;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.UI;

/// <summary>Grants the rewards of a new level, shows them, and flies them to the bar when they are taken.</summary>
public sealed class PlayerLevelRewardViewController(
    UIWindowContainer windows,
    ProfileController profile,
    MergePlayerDataController playerData,
    IFinanceProcessor finance,
    CameraContainer cameras,
    ResourcesViewMediator resources,
    InputBlocker inputBlocker,
    TutorialController tutorials,
    ScriptableEventsFactory eventsFactory
)
{
    private const float LongestFlightDelay = 0.2f;

    private readonly WindowRef<PlayerLevelRewardView> _window = windows.Ref<PlayerLevelRewardView>();

    /// <summary>The taken rewards have landed and the window has gone.</summary>
    public event Action? OnItemsTake;

    public event Action<int>? OnPlayerLevelWindowShow;

    private PlayerLevelRewardView Window => _window.Value;

    /// <summary>Pays the current level's rewards and fills the window with them.</summary>
    public void Setup()
    {
        var level = playerData.GetPlayerLevel();
        var owed = GetOwedRewards(level);
        IReward[] rewards = owed ?? [];
        Grant(rewards, level);
        playerData.SetIsLevelRewardReceived(true);

        Window.OnTakeButton -= AnimateTakeItems;
        Window.OnTakeButton += AnimateTakeItems;
        Window.SetLevel(level);
        Window.SetIcon(profile.GetAvatar());
        Window.SetRewards(finance, RewardUtils.MergeSameRewards(rewards, eventsFactory));
        if (owed is not null)
            OnPlayerLevelWindowShow?.Invoke(level);
    }

    public void Show() => Window.Show().Done();

    public void AnimateTakeItems()
    {
        Window.OnTakeButton -= AnimateTakeItems;
        FlyAndHide().Done();
    }

    // An entry of the table holds the rewards for leaving its level, so level 1 and a stored level beyond the table
    // are owed nothing. Null when nothing is owed.
    private IReward[]? GetOwedRewards(int level)
    {
        var levels = playerData.GetLevelData();
        if (playerData.IsLevelRewardReceived() || level < 2 || level > levels.Length)
            return null;

        // A conditional reward is settled once, so that what is shown is what was paid.
        return [.. levels[level - 2].Rewards.Select(reward => reward.ProcessReward(eventsFactory)).OfType<IReward>()];
    }

    private void Grant(IReward[] rewards, int level)
    {
        var info = new ProcessInfo
        {
            PlayerLevel = level,
            Movement = ResourceMovement.FromLevel,
            GaItemType = GaItemType.Reward,
        };
        foreach (var reward in rewards)
        {
            finance.Process(reward, info).Done();
            resources.ReserveReward(reward);
        }
    }

    private async Promise FlyAndHide()
    {
        Promise[] flights = [.. Window.Rewards.Views.Select(Fly)];
        SetInputState(false);
        await Promise.All([.. flights, Window.Hide()]);
        SetInputState(true);
        OnItemsTake?.Invoke();
    }

    private Promise Fly(PlayerLevelRewardItemView view) =>
        resources.AnimateRewardWithoutReserve(
            view.Reward,
            RewardFlight.FromScreen(cameras, view.Position, Rng.Range(0, LongestFlightDelay))
        );

    private void SetInputState(bool isEnabled)
    {
        if (!tutorials.HasActiveSteps())
            inputBlocker.SetInputState(isEnabled);
    }
}
