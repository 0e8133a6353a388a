/*
 * Drives the decoration shop window. SetupView fills the header, items, tabs and timer for one
 * building, and a tab tap or ShowBuildingOf runs it again for another. Items are recycled and
 * spawned anew at each fill, while the tabs stay until ClearViews. ClearViews has to run before
 * SetupView is called again with spawnElements true, because spawning adds to the tabs already
 * held. A tap on an item either claims a pass reward at once or enters the decoration's preview.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>Fills the decoration shop for one building and follows the player's choice of building tab.</summary>
public sealed class DecorationsShopViewController(
    IAssetProvider assets,
    UIWindowContainer windows,
    MapDecorationMediator mapDecorations,
    DecorationPlayerDataController decorations,
    IFinanceProcessor finance,
    ScriptableEventsFactory scripted,
    BuildingEventCountdown countdown,
    PassEventObserver passEvent,
    PassPlayerDataController passProgress,
    GameStateMachine game
)
{
    /// <summary>
    /// The id of the blank tab at the end of the row; it stays blank as long as no cached building
    /// has this id.
    /// </summary>
    private const string EmptyTabId = "empty";

    private readonly WindowRef<DecorationsShopWindow> _window = windows.Ref<DecorationsShopWindow>();
    /// <summary>
    /// A copy of the caller's list, so that later changes to that list do not alter the row.
    /// </summary>
    private readonly List<string> _buildingIds = [];
    private readonly List<DecorationsShopBuildingItemView> _tabs = [];
    private readonly OrderedDictionary<string, DecorationsShopBuildingItemView> _tabsById = [];

    public DecorationsShopWindow DecorationsShopWindow => _window.Value;

    public string CurrentBuilding { get; private set; } = "";

    /// <summary>In the order shown.</summary>
    public List<DecorationsShopItemView> ShopItemViews { get; } = [];

    /// <summary>
    /// Pass spawnElements as true for a freshly opened shop and false when only the building
    /// changes, so that the row of tabs is reused.
    /// </summary>
    public void SetupView(
        DecorationBuildingData data,
        string buildingId,
        IReadOnlyList<string> buildingIds,
        bool spawnElements
    )
    {
        // A building whose asset is not cached changes nothing: the building shown before stays,
        // with its items and tabs.
        if (!assets.TryGetCachedAsset<Building>(buildingId, out var building))
            return;

        CurrentBuilding = buildingId;
        // Tab taps hand this very list back, and clearing it before copying from it would leave it
        // empty.
        if (!ReferenceEquals(buildingIds, _buildingIds))
        {
            _buildingIds.Clear();
            _buildingIds.AddRange(buildingIds);
        }

        // The running pass event's building sells for the event's coins, under the event's own header.
        var isEvent = passEvent.IsEventBuilding(buildingId);
        var window = DecorationsShopWindow;
        window.SetTitle(isEvent ? data.DecorationEventData.ShopTitle : data.EventTitleTerm);
        window.SetBuildingIcon(isEvent ? data.DecorationEventData.EventIcon : building.Icon, isEvent);
        // The currency and the timer go to whichever panel is active, so the panel is switched
        // before either is written.
        window.SetPanelState(isEvent);
        window.SetCurrency(
            isEvent
                ? data.DecorCoinIndex.Label(passProgress.GetCoinsAmount())
                : decorations.GetDecorCoinsString(buildingId, data.DecorCoinIndex, isEventBuilding: false)
        );
        if (spawnElements)
            SpawnTabs();

        ClearItems();
        foreach (var id in data.DecorationEventData.Decorations)
            AddItem(id, isEvent);
        // Comes before SelectTab, which needs each tab's first flag to decide its separator.
        SetupTabs();
        SortItems();
        SelectTab(buildingId);
        UpdateTimer();
        // Comes after sorting, so that the layout is built in the final order; it also resets the
        // scroll position.
        window.RebuildList();
    }

    /// <summary>
    /// Picks the tab of the listed building that sells the decoration, as a tap on that tab would, when the shown
    /// building does not; a lesson that points at one building's decoration may find the shop opened at another's.
    /// </summary>
    public void ShowBuildingOf(string decorationId)
    {
        // No tabs means that the shop has not been filled, so there is no row to pick from.
        if (_tabs.Count == 0 || ShopItemViews.Exists(item => item.DecorationId == decorationId))
            return;

        foreach (var buildingId in _buildingIds)
        {
            if (
                assets.TryGetBuildingDecorationData(buildingId, out var data)
                && data.DecorationEventData.Decorations.Contains(decorationId)
            )
            {
                // The loop stops at the first building in tab order that lists the decoration; if
                // none does, the shop stays as it is.
                SetupView(data, buildingId, _buildingIds, spawnElements: false);
                return;
            }
        }
    }

    public void SetTimer(int seconds) => DecorationsShopWindow.SetTimer(seconds);

    public void SetEmptyTimer() => DecorationsShopWindow.SetEmptyTimer();

    /// <summary>Shows the countdown of the picked tab's building; a tab picked shows it at once, not a second later.</summary>
    public void UpdateTimer()
    {
        if (passEvent.IsEventBuilding(CurrentBuilding) && passEvent.GetEventEndSeconds() is { } left)
            SetTimer(left);
        else if (countdown.TryGetSeconds(CurrentBuilding, out var seconds))
            SetTimer(seconds);
        else
            SetEmptyTimer();
    }

    /// <summary>
    /// Unsubscribes and recycles everything spawned; the building ids and CurrentBuilding keep
    /// their last values.
    /// </summary>
    public void ClearViews()
    {
        ClearItems();
        foreach (var tab in _tabs)
        {
            tab.OnClick -= OnTabClick;
            tab.Clear();
        }

        _tabs.Clear();
        _tabsById.Clear();
    }

    private void SpawnTabs()
    {
        foreach (var id in _buildingIds.Append(EmptyTabId))
        {
            var tab = DecorationsShopWindow.SpawnBuildingShopItemView();
            tab.SetBuildingId(id);
            // Each tab starts blank and inert, and SetupTabs then dresses those whose building is
            // cached. Two buildings give three tabs, the last of which stays blank.
            tab.SetEmptyItem();
            _tabs.Add(tab);
            _tabsById[id] = tab;
        }
    }

    private void SetupTabs()
    {
        for (var i = 0; i < _tabs.Count; i++)
        {
            var tab = _tabs[i];
            if (!assets.TryGetCachedAsset<Building>(tab.BuildingId, out var building))
                continue;

            tab.Setup(building, isFirst: i == 0);
            // Runs at each fill on the same tabs, so the handler is removed first to keep one tap
            // from being handled twice.
            tab.OnClick -= OnTabClick;
            tab.OnClick += OnTabClick;
        }
    }

    private void SelectTab(string buildingId)
    {
        // An unlisted building gives -1, and index + 1 would then be 0; the check on index keeps
        // the first tab from being marked as Right. With tabs A, B and the blank one, selecting B
        // makes A Left and the blank one Right.
        var index = _tabs.FindIndex(tab => tab.BuildingId == buildingId);
        for (var i = 0; i < _tabs.Count; i++)
        {
            var selection =
                i == index ? DecorationItemSelections.Selected
                : i == index - 1 ? DecorationItemSelections.Left
                : i == index + 1 && index >= 0 ? DecorationItemSelections.Right
                : DecorationItemSelections.NotSelected;
            _tabs[i].SetSelection(selection);
        }
    }

    private void OnTabClick(DecorationsShopBuildingItemView tab)
    {
        // A tap on the selected tab is ignored, so it neither rebuilds the list nor loses the
        // scroll position.
        if (tab.IsSelected || !assets.TryGetBuildingDecorationData(tab.BuildingId, out var data))
            return;

        SetupView(data, tab.BuildingId, _buildingIds, spawnElements: false);
    }

    /// <summary>
    /// A decoration that the map does not know, or that has no data, is left out of the list.
    /// </summary>
    private void AddItem(string decorationId, bool isEvent)
    {
        if (
            !mapDecorations.TryGetDecoration(decorationId, out var decoration)
            || !mapDecorations.TryGetDecorationData(decorationId, out var data)
        )
            return;

        var item = DecorationsShopWindow.SpawnShopItemView();
        ShopItemViews.Add(item);
        // The view comes from a pool and may carry the reward info and handlers of its last
        // decoration, so both are cleared before the new state is set.
        item.Info = new();
        item.Setup(decoration, data.DecorationAnchorId, decorationId);
        item.ClearButton();
        if (isEvent)
            item.Info = DecorationsUtils.FindPassEventDecorItemData(passProgress, passEvent, decorationId);
        // An unlocked decoration takes the regular path even when it is a pass reward, and so
        // shows as bought.
        if (item.Info.Found && !decorations.IsDecorationUnlocked(item.AnchorId, decorationId))
            SetupPassItem(item);
        else
            SetupRegularItem(item, decoration);
    }

    private void SetupPassItem(DecorationsShopItemView item)
    {
        var info = item.Info;
        // A claimed reward gets no click handler. The other three states do, so that a reward
        // still locked can at least be previewed.
        if (info.Claimed)
        {
            item.SetUnlocked();
            return;
        }

        // The order matters: a reward that can be claimed is offered as such before a missing gold
        // pass or a stage ahead is considered.
        if (info.CanClaim)
            item.SetClaimable();
        else if (info.NeedPremium)
            item.SetNeedsPremium();
        else
            item.SetStageLocked(info.Stage);
        item.OnItemClick += OnItemClick;
    }

    /// <summary>
    /// Only a decoration for sale gets a click handler; bought and locked ones do not react to
    /// taps.
    /// </summary>
    private void SetupRegularItem(DecorationsShopItemView item, Decoration decoration)
    {
        if (decorations.IsDecorationUnlocked(item.AnchorId, item.DecorationId))
        {
            item.SetUnlocked();
            return;
        }

        if (CheckConditions(decoration, out var lockingEpisode))
        {
            item.OnItemClick += OnItemClick;
            // A decoration without a price still counts as for sale, with an empty label.
            item.SetPrice(decoration.Price is { } price ? finance.GetLabel(price, 1) : "");
        }
        else if (lockingEpisode is { } episode)
            item.SetEpisodeLocked(episode);
        else
            item.SetOtherwiseLocked();
    }

    /// <summary>Whether every condition holds; a lone episode condition that fails names its episode.</summary>
    private bool CheckConditions(Decoration decoration, out int? lockingEpisode)
    {
        lockingEpisode = null;
        // With two conditions, even a failing episode leaves lockingEpisode null, and the item
        // shows the plain lock text, since the episode alone would not open it.
        var isEpisodeOnly = decoration.Conditions.Length == 1 && decoration.Conditions[0] is CurrentEpisode;
        foreach (var data in decoration.Conditions)
        {
            // Stops at the first condition that fails; a decoration with no conditions passes.
            if (scripted.Create(data).Check())
                continue;

            if (isEpisodeOnly)
                lockingEpisode = ((CurrentEpisode)data).Episode;
            return false;
        }

        return true;
    }

    private void OnItemClick(DecorationsShopItemView item)
    {
        var info = item.Info;
        if (info.Found && info.Claimed)
            return;

        // A stage reward is not claimed here even when it is ready; it falls through to the
        // preview.
        if (info.Found && info.CanClaim && !info.IsStageReward)
        {
            Claim(item);
            return;
        }

        // Pass rewards may be previewed in any unclaimed state, others only while for sale.
        if (!info.Found && item.State != ShopItemState.Price)
            return;

        game.Enter<MetaGameState, IMetaStateEnterPayload>(
            new DecorationsViewMetaEnterPayload(
                DecorationsUtils.GetPassPreviewPayload(
                    CurrentBuilding,
                    item.DecorationId,
                    PreviewDecorationReturnType.DecorationsShop
                )
            )
        );
    }

    /// <summary>Claims a pass reward at once; the decoration is unlocked, and its place's carousel opens on it.</summary>
    private void Claim(DecorationsShopItemView item)
    {
        var info = item.Info;
        if (info.Reward is not { } reward)
            return;

        if (reward is DecorationReward decoration)
            decoration.ApplyOnReward = false;
        var process = new ProcessInfo
        {
            Movement = info.Premium ? ResourceMovement.FromPassEventPremium : ResourceMovement.FromPassEventNormal,
            EventRemoteId = passEvent.RemoteId,
        };
        // Read now because the callback may run after the view was recycled and given to another
        // decoration.
        var id = item.DecorationId;
        // The box is marked in the step of the grant, so that a quit before its window is done cannot pay it twice.
        finance
            .GrantAndRecord(reward, process, () => passProgress.ClaimBox(info.Stage, info.SubStage, !info.Premium))
            .Then(() =>
            {
                // The claim stands even if the carousel cannot open: without the decoration's
                // data, or without an unlocked list for its anchor, the player just stays where
                // they are.
                if (!mapDecorations.TryGetDecorationData(id, out var data))
                    return;
                if (!decorations.GetUnlockedDecorations().TryGetValue(data.DecorationAnchorId, out var unlocked))
                    return;
                game.Enter<MetaGameState, IMetaStateEnterPayload>(
                    new DecorationSelectStateEnterPayload(
                        new()
                        {
                            CurrentDecorationId = id,
                            ReturnType = SelectDecorationReturnType.PassEvent,
                            DecorationIds = [.. unlocked],
                        }
                    )
                );
            })
            .Done();
    }

    /// <summary>
    /// Sorts by the numeric order of ShopItemState and keeps the data's order within a state. Items
    /// A bought, B for sale, C locked and D for sale become B, D, C, A. Claimable rewards carry the
    /// Price state and so stand among those for sale.
    /// </summary>
    private void SortItems()
    {
        var sorted = ShopItemViews
            .Select((item, order) => (item, order))
            .OrderBy(entry => entry.item.State)
            .ThenBy(entry => entry.order)
            .Select(entry => entry.item)
            .ToList();
        ShopItemViews.Clear();
        ShopItemViews.AddRange(sorted);
        // The views were spawned in the data's order, so their nodes have to be moved to match the
        // sorted list.
        for (var i = 0; i < ShopItemViews.Count; i++)
            ShopItemViews[i].SetSiblingIndex(i);
    }

    private void ClearItems()
    {
        foreach (var item in ShopItemViews)
        {
            // Handlers go before the view returns to its pool, so that its next use does not start
            // with this one's.
            item.ClearButton();
            item.Recycle();
        }

        ShopItemViews.Clear();
    }
}
