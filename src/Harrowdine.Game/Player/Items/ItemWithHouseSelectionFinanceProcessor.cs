using Harrowdine.Game.Analytics;
using Harrowdine.Game.Map;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Player;

/// <summary>Grants items whose building is the one opened last or one that the player picks; choices wait their turn.</summary>
public sealed class ItemWithHouseSelectionFinanceProcessor(
    ItemsAnalyticsController analytics,
    BuildingPlayerDataController buildings,
    GameContext game,
    LastOpenedBuildingMediator lastOpenedBuilding,
    IAssetProvider assetProvider,
    UIWindowContainer windows,
    RewardLooks looks
) : RewardProcessor<ItemRewardWithHouseSelection>(looks)
{
    private readonly WindowRef<SeasonPassHouseSelectionRewardWindow> _window =
        windows.Ref<SeasonPassHouseSelectionRewardWindow>();
    private Promise _lastChoice = Promise.Resolved();

    /// <summary>A single choice has opened, and needs input whatever blocks it.</summary>
    public event Action? OnStartProcess;

    /// <summary>A single choice has been taken.</summary>
    public event Action? OnEndProcess;

    /// <summary>The choice that waits for the player's answer.</summary>
    public HouseChoice? CurrentChoice { get; private set; }

    /// <summary>Grants a list of rewards with one choice for all those that need it.</summary>
    public Promise ProcessMany(IEnumerable<ItemRewardWithHouseSelectionInfo> rewards) =>
        Grant(rewards, isSingle: false);

    /// <summary>Answers the open choice.</summary>
    public void Take(string buildingId)
    {
        if (CurrentChoice is not { } choice || !assetProvider.TryGetCachedAsset<Building>(buildingId, out _))
            return;

        CurrentChoice = null;
        lastOpenedBuilding.SelectedBuildingId = buildingId;
        Close(choice, buildingId).Done();
    }

    /// <summary>Where an item goes unasked. Until the map has noted a building, that is the newest unlocked one.</summary>
    public string GetLastOpenedBuildingId() =>
        lastOpenedBuilding.LastOpenedBuildingId is { Length: > 0 } buildingId
            ? buildingId
            : GetOfferedBuildings().OrderBy(building => building.EpisodesCompletedToUnlock).LastOrDefault()?.Id ?? "";

    protected override Promise Process(ItemRewardWithHouseSelection reward, ProcessInfo? info) =>
        Grant([new(reward, info)], isSingle: true);

    protected override string GetLabel(ItemRewardWithHouseSelection reward) => Looks.GetItemName(reward.Item);

    protected override Sprite? GetView(ItemRewardWithHouseSelection reward) => Looks.GetItemIcon(reward.Item);

    private Promise Grant(IEnumerable<ItemRewardWithHouseSelectionInfo> rewards, bool isSingle)
    {
        List<ItemRewardWithHouseSelectionInfo> undecided = [];
        foreach (var entry in rewards)
        {
            if (entry.Reward.MovingDirection == ItemRewardMovingDirection.UserSelectBuilding)
                undecided.Add(entry);
            else
                Enqueue(entry, GetLastOpenedBuildingId());
        }

        if (undecided.Count == 0)
            return Promise.Resolved();

        var choice = new HouseChoice(undecided, isSingle);
        var previous = _lastChoice;
        _lastChoice = choice.Taken;
        previous.Done(() => Open(choice));
        return choice.Taken;
    }

    private void Open(HouseChoice choice)
    {
        var offered = GetOfferedBuildings();
        if (offered.Count == 0)
        {
            Log.Error("No building is open to receive a reward");
            choice.Taken.Resolve();
            return;
        }

        choice.Offer(offered, game.hasBuildingId ? game.BuildingId : null);
        CurrentChoice = choice;
        if (choice.IsSingle)
            OnStartProcess?.Invoke();

        var window = _window.Value;
        window.SetBuildings(choice.Left, choice.Right);
        window.SetImage(GetView(choice.Rewards[0].Reward));
        window.ToggleArrows(choice.CanTurn);
        window.OnLeftArrow += TurnLeft;
        window.OnRightArrow += TurnRight;
        window.OnTake += Take;
        window.Show().Done();
    }

    private void TurnLeft() => Turn(-1);

    private void TurnRight() => Turn(1);

    private void Turn(int step)
    {
        if (CurrentChoice is not { } choice)
            return;

        choice.Turn(step);
        _window.Value.SetBuildings(choice.Left, choice.Right);
    }

    private async Promise Close(HouseChoice choice, string buildingId)
    {
        var window = _window.Value;
        window.OnLeftArrow -= TurnLeft;
        window.OnRightArrow -= TurnRight;
        window.OnTake -= Take;
        await window.Hide();

        // In the same step as the answer to the granter, so that quitting in between cannot pay twice.
        foreach (var entry in choice.Rewards)
            Enqueue(entry, buildingId);
        if (choice.IsSingle)
            OnEndProcess?.Invoke();
        choice.Taken.Resolve();
    }

    private void Enqueue(ItemRewardWithHouseSelectionInfo entry, string buildingId)
    {
        var (reward, info) = entry;
        reward.SetBuilding(buildingId);
        buildings.AddItemToBuildingQueue(reward, append: !reward.IsStoreReward);
        analytics.ItemWitHouseSelectionMovement(reward, info);
    }

    private List<Building> GetOfferedBuildings() => BuildingRing.GetOpenBuildings(assetProvider, buildings);
}
