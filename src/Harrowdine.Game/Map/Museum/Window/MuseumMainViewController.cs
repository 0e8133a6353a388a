/*
 * Turns the player's museum progress into tabs, rows and the progress panel, and keeps the tabs
 * and rows it has spawned until they are recycled. SetupView builds the tabs and picks a building,
 * fills the panel and rows for it, and then marks the tabs that have something to hand in or
 * claim. Later clicks on open tabs go through SelectBuilding again, which keeps the tabs and
 * replaces the panel's content and the rows. A star takes two steps, GrantStar to pay it and then
 * ClaimStar to show it. Recycle has to run before the next SetupView, which only adds tabs.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>Fills the museum window and carries out its side of a hand-in, a claim and a star.</summary>
public sealed class MuseumMainViewController(
    UIWindowContainer windows,
    MapBuildingsMediator buildings,
    IAssetProvider assets,
    MuseumProgressController progress,
    IFinanceProcessor finance,
    ResourcesViewMediator resources,
    CameraContainer cameras,
    InfoTooltipMediator infoTooltip,
    AudioController audio
)
{
    public const float StarDelay = 0.4f;
    public const float ScrollChainDelay = 0.7f;

    private readonly StarReward _starReward = new();
    /// <summary>
    /// Holds the buildings themselves, in strip order, including those the museum does not show.
    /// </summary>
    private readonly List<Building> _sortedBuildingIds = [];
    /// <summary>
    /// Insertion order is the order of the strip, from which SetSelection finds the neighbours.
    /// </summary>
    private readonly OrderedDictionary<string, MuseumBuildingItemView> _buildings = [];
    private readonly Dictionary<string, MuseumChainProgressItemView> _chains = [];
    private readonly WindowRef<MuseumMainView> _window = windows.Ref<MuseumMainView>();
    private MuseumTextPopupView? _popup;
    private Tween _scrollChainDelay;

    public MuseumMainView MuseumMainView => _window.Value;

    public string SelectedBuilding { get; private set; } = "";

    /// <summary>
    /// The order counts: the tabs have to exist before one can be selected, and the chain ids set
    /// by CheckInformers are what ScrollToReadyChain uses once the window is open.
    /// </summary>
    public void SetupView()
    {
        SetBuildingsScroll();
        SelectBuilding(SelectedBuilding);
        CheckInformers();
    }

    /// <summary>
    /// The last building's rows are recycled before new ones spawn; when the chain list is null or
    /// empty, no row is added.
    /// </summary>
    public void SelectBuilding(string buildingId)
    {
        SelectedBuilding = buildingId;
        MuseumMainView.SetScrollToTop();
        var info = progress.GetBuildingProgress(buildingId);
        SetSelection(buildingId);
        SetupProgress(buildingId, info);
        RecycleChains();
        foreach (var chain in info.Chains ?? [])
            _chains[chain.Id] = MuseumMainView.SpawnChainView(chain, finance, assets);
    }

    public void CheckInformers()
    {
        foreach (var tab in _buildings.Values)
            CheckBuildingInformer(tab);
    }

    public void CheckBuildingInformer(string buildingId)
    {
        if (_buildings.TryGetValue(buildingId, out var tab))
            CheckBuildingInformer(tab);
    }

    /// <summary>
    /// A closed tab gets no badge; an open one takes badge and chain id from the same query, where
    /// a null id becomes empty and ScrollToReadyChain then does nothing.
    /// </summary>
    public void CheckBuildingInformer(MuseumBuildingItemView tab)
    {
        if (!tab.IsOpened)
        {
            tab.SetInformerState(false);
            return;
        }

        tab.SetInformerState(progress.IsHasItemsOrChainToHand(tab.BuildingId, out var chainId));
        tab.SetReadyChain(chainId);
    }

    public void ScrollToReadyChain()
    {
        if (
            _buildings.TryGetValue(SelectedBuilding, out var tab)
            && tab.ReadyChainId.Length > 0
            && _chains.TryGetValue(tab.ReadyChainId, out var row)
        )
            MuseumMainView.ScrollToChain(row);
    }

    public bool TryGetChainView(string chainId, out MuseumChainProgressItemView row) =>
        _chains.TryGetValue(chainId, out row!);

    public void UpdateBuildingProgress(out bool allCompleted, out bool claimStar) =>
        MuseumMainView.ProgressView.IncrementProgress(out allCompleted, out claimStar);

    public void ShowChainInfo(MuseumChainProgressItemView row) =>
        infoTooltip.ShowInfoTooltip(row.InfoPosition, Localization.Translate(row.ChainRewardTerm));

    public void SetBuildingCompleted(string buildingId)
    {
        MuseumMainView.ProgressView.SetCompleted();
        if (_buildings.TryGetValue(buildingId, out var tab))
            tab.SetCheckmarkState(true);
    }

    /// <summary>
    /// Pays the star that the selected building is due, records it and holds it back from the counter until it has
    /// flown. Done at once on the claim, so that quitting before the star's flight loses nothing.
    /// </summary>
    public void GrantStar()
    {
        finance.Process(_starReward, null).Catch(Log.Exception).Done();
        // Uses the selection of this moment, so the grant has to run before another building can
        // be picked.
        progress.ClaimStar(SelectedBuilding);
        resources.ReserveReward(_starReward);
        MuseumMainView.ProgressView.OnStarClaimed();
    }

    /// <summary>Shows a star granted by <see cref="GrantStar"/> leaving the panel for its counter.</summary>
    public async Promise ClaimStar()
    {
        var view = MuseumMainView;
        await view.ScrollToTop();
        await Tween.Delay(StarDelay).WhenCompleted();
        // Read before SetupStars moves on to the next star, or the flight would start from the
        // wrong one.
        var start = RewardFlight.FromScreen(cameras, view.ProgressView.StarPosition);
        view.ProgressView.SetupStars();
        // IncrementProgress left the bar alone for a claim that earns a star, so it moves here
        // with the flight.
        view.ProgressView.SetProgressFill(instant: false).Done();
        audio.PlayUiClip(view.StarSound);
        await resources.AnimateRewardWithoutReserve(_starReward, start);
    }

    public void ShowItemName(RectNode rowRect, MuseumChainItemView cell)
    {
        if (cell.IsHidden || !assets.TryGetCachedAsset<Item>(cell.ItemId, out var item))
            return;

        _popup?.Recycle();
        _popup = cell.ShowNamePopup(rowRect, Localization.Translate(item.NameTerm));
    }

    public void HideItemName()
    {
        _popup?.Hide();
        _popup = null;
    }

    public void Recycle()
    {
        // Stops a scroll still waiting from running against rows that are about to be recycled.
        _scrollChainDelay.Kill();
        MuseumMainView.Clear();
        RecycleChains();
        foreach (var tab in _buildings.Values)
        {
            tab.OnClick -= OnBuildingClick;
            tab.Clear();
        }
        _buildings.Clear();
        _popup?.Recycle();
        _popup = null;
    }

    private void SetBuildingsScroll()
    {
        SelectedBuilding = "";
        _sortedBuildingIds.Clear();
        // Event buildings lead the strip, the later one first; of them the museum shows only the running pass event's.
        foreach (var building in buildings.BuildingsMap.Values)
        {
            // Inserting at the front reverses the event buildings: A, E1, B, E2 becomes E2, E1, A,
            // B.
            if (building.IsEventBuilding)
                _sortedBuildingIds.Insert(0, building);
            else
                _sortedBuildingIds.Add(building);
        }

        string? fallback = null;
        var first = true;
        foreach (var building in _sortedBuildingIds)
        {
            if (!buildings.IsShownInMuseum(building.Id))
                continue;
            // A building skipped above does not use up the flag, so the first tab shown has it,
            // and an event building has it wherever it stands.
            first |= building.IsEventBuilding;

            var completed = progress.IsBuildingCompleted(building.Id);
            var opened = buildings.IsBuildingOpened(building.Id);
            var tab = MuseumMainView.SpawnBuildingView(building, opened, first, completed);
            tab.OnClick += OnBuildingClick;
            _buildings[building.Id] = tab;
            // Picks the first open, unfinished building: if A is finished, B open and C closed, B
            // is chosen. If none qualifies, the fallback is used after the loop, opened or not.
            if (opened && !completed && SelectedBuilding.Length == 0)
                SelectedBuilding = building.Id;
            if (progress.IsShowBuildingFirstAnim(building.Id))
            {
                tab.ShowOpenedFx();
                // Cleared as soon as the effect has started, so that it does not repeat on the
                // next visit.
                progress.SetBuildingFirstShowState(building.Id, false);
            }
            if (first)
                fallback = building.Id;
            first = false;
        }

        if (SelectedBuilding.Length == 0)
            SelectedBuilding = fallback ?? "";
    }

    private void SetSelection(string buildingId)
    {
        var tabs = _buildings.Values.ToList();
        var index = tabs.FindIndex(tab => tab.BuildingId == buildingId);
        for (var i = 0; i < tabs.Count; i++)
        {
            // With 4 tabs and index 1 the states are Left, Selected, Right, NotSelected. If the id
            // matches no tab, the last tab gets Left and the rest NotSelected.
            var state =
                index < 0 ? (i == tabs.Count - 1 ? MuseumSelectionState.Left : MuseumSelectionState.NotSelected)
                : i == index ? MuseumSelectionState.Selected
                : i == index - 1 ? MuseumSelectionState.Left
                : i == index + 1 ? MuseumSelectionState.Right
                : MuseumSelectionState.NotSelected;
            tabs[i].SetSelection(state);
        }
    }

    private void SetupProgress(string buildingId, MuseumBuildingInfo info)
    {
        // The panel is filled only when both the building and its person are cached; the rows are
        // spawned either way.
        if (
            !assets.TryGetCachedAsset<Building>(buildingId, out var building)
            || !assets.TryGetCachedAsset<QuestPerson>(building.Person, out var person)
        )
            return;

        var panel = MuseumMainView.ProgressView;
        panel.Setup(building, person, info, progress.GetBuildingStars(buildingId));
        if (building.UseMuseumRewardIcon && building.MuseumReward is { } reward)
            panel.SetFinalRewardIcon(true, finance.GetView(reward));
        else
            panel.SetFinalRewardIcon(false, null);
    }

    private void OnBuildingClick(MuseumBuildingItemView tab)
    {
        if (tab.IsSelected)
            return;

        if (!tab.IsOpened)
        {
            MuseumMainView.ShowClosedInfo(infoTooltip);
            return;
        }

        SelectBuilding(tab.BuildingId);
        // Quick taps on several tabs leave only the last scroll pending.
        _scrollChainDelay.Kill();
        _scrollChainDelay = Tween.Delay(ScrollChainDelay, ScrollToReadyChain);
    }

    private void RecycleChains()
    {
        foreach (var row in _chains.Values)
        {
            // The cells go back to their pool before the row that holds them.
            row.Clear();
            row.Recycle();
        }
        _chains.Clear();
    }
}
