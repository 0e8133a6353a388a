/*
 * Fills one section with the goods of a single building and lets the player step to other opened
 * buildings. OnSpawned resolves the section ids to configs, and SetupBankItems chooses one, merges
 * the common items into its own and creates a child controller for each item through the factory.
 * The bank's BuildingId carries the choice between rebuilds: an arrow click writes it and resets
 * the bank's views, and ChooseSection reads it. While the children exist, item rewards reported by
 * the informer fly to the building's picture.
 */
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>
/// The section of one opened building at a time: its own bundles with the common ones at their places, arrows to the
/// other opened buildings, and the flight of a bought item to the building's picture.
/// </summary>
public sealed class BuildingGroupBankItemViewController(
    BankViewController bank,
    MapBuildingsMediator mapBuildings,
    BankResetController bankReset,
    IBankItemViewControllerFactory factory,
    ResourcesViewMediator resources,
    CameraContainer cameras,
    BankItemRewardInformer rewardInformer,
    BankConfigController bankConfig,
    IAssetProvider assets,
    MergePlayerDataController playerData,
    IFinanceProcessor finance,
    Events.HouseEventObserver houseEvent,
    Events.PassEventObserver passEvent
) : BankItemViewController<BuildingGroupBankItem>
{
    /// <summary>
    /// Owned by this controller: DisposeItems returns them to their pools, so nothing else should
    /// dispose them.
    /// </summary>
    private readonly List<IBankItemViewController> _subItems = [];
    /// <summary>
    /// Keeps the order of the model's section ids, which is the order the arrows walk through.
    /// </summary>
    private readonly List<BuildingBankItems> _buildingBankItems = [];
    /// <summary>
    /// Common items already placed in the current section, so that neither a later position nor the
    /// final pass adds one again.
    /// </summary>
    private readonly HashSet<CommonBankItem> _addedCommonBankItems = [];
    private BuildingGroupBankItem? _model;
    private BuildingGroupBankItemView? _view;
    /// <summary>
    /// The section on screen and the starting point for CanSwitchBuilding; null until a section has
    /// been filled.
    /// </summary>
    private string? _currentBuildingId;

    public override BankItemModel? Model => _model;

    public override BankItemView? View => _view;

    public override IEnumerable<IBankItemViewController> Flatten() => FlattenInner(this, _subItems);

    /// <summary>Whether a step in that direction reaches an opened building, and the index of its section.</summary>
    public bool CanSwitchBuilding(bool next, out int index)
    {
        // FindIndex gives -1 when no section is current, and the search then starts from index 0.
        var current = Math.Max(0, _buildingBankItems.FindIndex(section => section.BuildingId == _currentBuildingId));
        var step = next ? 1 : -1;
        index = current;
        while (true)
        {
            // Clamping makes a step past either end stay put, which ends the loop. With sections 0
            // to 2 and section 1 closed, next from 0 passes 1 and returns index 2, while next from
            // 2 clamps 3 back to 2 and returns false. The list must not be empty, since Math.Clamp
            // throws when the maximum is -1.
            var moved = Math.Clamp(index + step, 0, _buildingBankItems.Count - 1);
            if (moved == index)
                return false;
            index = moved;
            if (mapBuildings.IsBuildingOpened(_buildingBankItems[index].BuildingId))
                return true;
        }
    }

    protected override void OnSpawned(BuildingGroupBankItem model, RectNode parent)
    {
        _model = model;
        _buildingBankItems.Clear();
        foreach (var id in model.BankItemsBuildingSections)
        {
            // Ids without a configured section are skipped, so the list can be shorter than the
            // model's.
            if (bankConfig.BuildingBankItemsMap.TryGetValue(id, out var section))
                _buildingBankItems.Add(section);
        }

        _view = bank.BankWidgetView.BuildingGroupBankItemView.CreatePoolAndSpawn(parent);
        _view.Setup(model);
        _view.OnPreviousBuildingClick += PreviousBuildingClick;
        _view.OnNextBuildingClick += NextBuildingClick;
        bankReset.OnBankTimeLeft -= UpdateTimer;
        bankReset.OnBankTimeLeft += UpdateTimer;
        // Shows the remaining time at once instead of waiting for the next event.
        UpdateTimer(bankReset.GetRemainingSeconds());
        SetupBankItems(_view);
    }

    protected override void OnDespawned()
    {
        DisposeItems();
        bankReset.OnBankTimeLeft -= UpdateTimer;
        if (_view is { } view)
        {
            view.OnPreviousBuildingClick -= PreviousBuildingClick;
            view.OnNextBuildingClick -= NextBuildingClick;
            view.Recycle();
        }
        (_model, _view, _currentBuildingId) = (null, null, null);
    }

    private void PreviousBuildingClick() => SwitchBuilding(next: false);

    private void NextBuildingClick() => SwitchBuilding(next: true);

    // A switch rebuilds the whole bank, so that the energy section follows the building.
    private void SwitchBuilding(bool next)
    {
        // The count is tested first because CanSwitchBuilding needs at least one section.
        if (_buildingBankItems.Count == 0 || !CanSwitchBuilding(next, out var index))
            return;

        var buildingId = _buildingBankItems[index].BuildingId;
        // Set before the reset, so that the section spawned afterwards finds this building in
        // ChooseSection.
        bank.BuildingId = buildingId;
        bank.SetEnergyId(EnergyUtils.GetEnergyId(playerData, buildingId));
        bank.ResetViews();
    }

    private void SetupBankItems(BuildingGroupBankItemView view)
    {
        // With no section to show, the view stays up with its timer but gets no items.
        if (ChooseSection() is not { } section)
            return;

        // Writing the choice back makes a fallback building the asked one for the next rebuild.
        bank.BuildingId = section.BuildingId;
        DisposeItems();
        _addedCommonBankItems.Clear();

        var building = assets.TryGetCachedAsset<Building>(section.BuildingId, out var config) ? config : null;
        view.SetBuildingIcon(building?.Icon);
        view.SetBuildingName(building?.NameTerm);
        bank.SetActiveBuilding(building?.Id);

        // An event building's section sells its own things only; the event house's, on its event's background.
        if (houseEvent.IsEventBuilding(section.BuildingId) || passEvent.IsEventBuilding(section.BuildingId))
        {
            if (houseEvent.IsEventBuilding(section.BuildingId))
                view.SetBuildingBackgroundIcon(houseEvent.GetBuildingBackgroundSprite());
            else
                view.SetDefaultBuildingBackgroundIcon();
            foreach (var item in section.BankItems)
                Add(item, view.Container);
        }
        else
        {
            view.SetDefaultBuildingBackgroundIcon();
            var position = 0;
            foreach (var item in section.BankItems)
            {
                int placed;
                // Repeats because each placed item moves the position on and may make another one
                // due. With common items at 0, 1 and 5 and own items A and B, the first two are
                // placed before A, B follows at position 3, and the one at 5 is left for the final
                // pass.
                while ((placed = AddCommonBankItemsAtIndex(position, view.Container)) > 0)
                    position += placed;
                Add(item, view.Container);
                position++;
            }
            AddRemainingCommonBankItems(view.Container);
        }

        // Flatten also reaches cards nested in child groups. A controller without a view fails the
        // type test and is passed over.
        foreach (var controller in _subItems.SelectMany(controller => controller.Flatten()))
        {
            if (controller.View is IBankItemViewWithTimer timed)
                timed.HideTimer();
        }

        view.UpdateHeight();
        rewardInformer.OnReward -= FlyToBuilding;
        rewardInformer.OnReward += FlyToBuilding;
        // Must be set before the two arrow checks, which search from this building.
        _currentBuildingId = section.BuildingId;
        view.TogglePreviousBuildingButton(CanSwitchBuilding(next: false, out _));
        view.ToggleNextBuildingButton(CanSwitchBuilding(next: true, out _));
    }

    /// <summary>The building the bank asked for, else the last opened one.</summary>
    private BuildingBankItems? ChooseSection()
    {
        if (_buildingBankItems.Count == 0)
            return null;
        if (
            !string.IsNullOrEmpty(bank.BuildingId)
            && _buildingBankItems.Find(s => s.BuildingId == bank.BuildingId) is { } asked
        )
            return asked;
        // Null when none of the sections belongs to an opened building.
        return _buildingBankItems.FindLast(section => mapBuildings.IsBuildingOpened(section.BuildingId));
    }

    private int AddCommonBankItemsAtIndex(int position, RectNode parent)
    {
        var placed = 0;
        foreach (var common in _model?.CommonBankItems ?? [])
        {
            // The position is tested first, so an item that is not due yet is not recorded as
            // added.
            if (common.Position > position || !_addedCommonBankItems.Add(common))
                continue;
            Add(common.BankItem, parent);
            placed++;
        }
        return placed;
    }

    private void AddRemainingCommonBankItems(RectNode parent)
    {
        foreach (var common in _model?.CommonBankItems ?? [])
        {
            if (_addedCommonBankItems.Add(common))
                Add(common.BankItem, parent);
        }
    }

    private void Add(BankItemModel? item, RectNode parent)
    {
        if (factory.CreateViewController(item, parent, GroupViewType.Default, BankGroup.None, false) is { } controller)
            _subItems.Add(controller);
    }

    private void DisposeItems()
    {
        // Unsubscribes before the cards go, so no reward flight starts from a card being disposed.
        rewardInformer.OnReward -= FlyToBuilding;
        foreach (var controller in _subItems)
            controller.Dispose();
        // The disposed controllers are back in the factory's pool and may soon serve another
        // owner, so the references must go.
        _subItems.Clear();
    }

    private void UpdateTimer(int seconds) => _view?.UpdateTimer(seconds);

    private void FlyToBuilding(IReward reward, IBankItemViewController controller)
    {
        // Rewards other than items are ignored here, as is a controller that shows no card to fly
        // from.
        if (_view is not { } view || controller.View is not { } card || reward is not IItemReward item)
            return;

        resources
            .AnimateItem(
                finance.GetView(reward),
                cameras.GetWorldPosition(card.Transform.WorldCenter),
                view.BuildingTransform.WorldCenter,
                item.Amount,
                delay: 0,
                cameras.IsMetaCamera()
            )
            .Done();
    }
}
