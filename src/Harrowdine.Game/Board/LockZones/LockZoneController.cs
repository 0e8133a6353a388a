/*
 * Keeps one sign per closed zone of the current building, keyed by zone id. Setup subscribes to
 * level, resource, quest and unlock events and creates the missing signs; the events then
 * recompute each sign's state through UpdateState. A tap asks for the zone to be opened at once
 * when it has no price, and otherwise starts a payment whose reward is the zone. The sign comes
 * down only when the zone entity is marked as unlocked, or in Dispose, which also ends the
 * subscriptions.
 */
using Harrowdine.Game.BoardView;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Board;

/// <summary>Shows a sign over each closed zone of the open board, and turns a tap on it into payment and opening.</summary>
public sealed class LockZoneController(
    GameContext game,
    CellContext cells,
    InputContext input,
    IAssetProvider assets,
    CameraContainer cameras,
    UIWindowContainer windows,
    MergePlayerDataController playerData,
    QuestInfoProvider questInfo,
    FinanceHandler financeHandler,
    IFinanceProcessor finance
) : IPromiseInitializable
{
    private const int PoolSize = 8;

    private readonly Dictionary<int, LockZoneView> _lockZoneViews = [];
    /// <summary>
    /// Requires positions and unlock level because CreateView reads both from every member.
    /// </summary>
    private readonly Group<CellEntity> _closedZones = cells.GetGroup(
        CellMatcher
            .AllOf(CellMatcher.LockedZone, CellMatcher.LockedZonePositions, CellMatcher.LockZoneUnlockLevel)
            .NoneOf(CellMatcher.ZoneUnlocked)
    );
    /// <summary>
    /// Asks for no positions, since a zone restored as open has none and must still count as open
    /// in AreEarlierZonesOpen.
    /// </summary>
    private readonly Group<CellEntity> _unlockedZones = cells.GetGroup(
        CellMatcher.AllOf(CellMatcher.LockedZone, CellMatcher.ZoneUnlocked)
    );

    private readonly Template<LockZoneView> _template = new("board/lock-zone");

    private readonly WindowRef<MatchHudView> _hud = windows.Ref<MatchHudView>();

    /// <summary>
    /// Null without a building id or a cached config; signs are then neither created nor updated,
    /// and taps do nothing.
    /// </summary>
    private Building? Building =>
        game.hasBuildingId && assets.TryGetCachedAsset(game.BuildingId, out Building? building) ? building : null;

    public Promise Initialize()
    {
        _template.CreatePool(PoolSize);
        return Promise.Resolved();
    }

    /// <summary>Puts the signs up; the board and its camera must stand.</summary>
    public void Setup()
    {
        // Lets Setup run again without doubling the handlers; removing one that is not attached
        // does nothing.
        Unsubscribe();
        _unlockedZones.OnEntityAdded += OnZoneUnlocked;
        playerData.OnPlayerLevelUpdate += Refresh;
        playerData.OnResourcesUpdate += Refresh;
        questInfo.OnQuestCompleted += OnQuestCompleted;

        if (Building is not { } building)
            return;
        foreach (var zone in _closedZones)
        {
            // Signs left from an earlier Setup are kept, not spawned twice.
            if (!_lockZoneViews.ContainsKey(zone.LockedZone))
                CreateView(zone, building);
        }
    }

    public void Dispose()
    {
        Unsubscribe();
        // Signs that are no longer alive are only forgotten, not returned to the pool.
        foreach (var view in _lockZoneViews.Values.Where(view => view.IsAlive()))
            TakeDown(view);
        _lockZoneViews.Clear();
    }

    public LockZoneView? GetView(int zoneId) => _lockZoneViews.GetValueOrDefault(zoneId);

    private void Unsubscribe()
    {
        _unlockedZones.OnEntityAdded -= OnZoneUnlocked;
        playerData.OnPlayerLevelUpdate -= Refresh;
        playerData.OnResourcesUpdate -= Refresh;
        questInfo.OnQuestCompleted -= OnQuestCompleted;
    }

    private void OnQuestCompleted(QuestWrapper quest) => Refresh();

    private void CreateView(CellEntity zone, Building building)
    {
        var view = _lockZoneViews[zone.LockedZone] = _template.Spawn(_hud.Value.LockZoneTransform);
        // The screen position is worked out once, here, which is why the camera must already be in
        // place.
        view.Node.Position = cameras.MergeCamera.WorldToScreenPoint(CenterOf(zone.LockedZonePositions));
        view.Setup(zone.LockedZone, zone.LockZoneUnlockLevel, cameras.MergeCamera.UnitSize);
        view.OnZoneClicked += OnZoneClicked;
        // The state is set before the tween so that the sign appears with its right look.
        UpdateState(view, zone, building, playerData.GetPlayerLevel());
        view.ShowByTween();
    }

    private void Refresh() => Refresh(playerData.GetPlayerLevel());

    private void Refresh(int playerLevel)
    {
        if (Building is not { } building)
            return;
        foreach (var zone in _closedZones)
        {
            if (GetView(zone.LockedZone) is { } view)
                UpdateState(view, zone, building, playerLevel);
        }
    }

    /// <summary>
    /// The first match decides. At player level 4, a zone of level 5 shows the level lock whatever
    /// the player can pay. A zone without a price is ready regardless of the opening order. The
    /// animated change is kept for signs that showed the level lock until now, in buildings without
    /// a fixed order.
    /// </summary>
    private void UpdateState(LockZoneView view, CellEntity zone, Building building, int playerLevel)
    {
        if (playerLevel < zone.LockZoneUnlockLevel)
            view.SetLevelLockedState();
        else if (PriceOf(zone.LockedZone, building) is not { } price)
            view.SetReadyToUnlockState(sprite: null, label: null);
        else if (building.UnlockOrder && !AreEarlierZonesOpen(zone.LockedZone))
            view.SetOrderLockedState();
        else
            ShowPrice(
                view,
                price,
                isAnimated: view.ViewState == LockZoneViewState.LevelLocked && !building.UnlockOrder
            );
    }

    private void ShowPrice(LockZoneView view, IPrice price, bool isAnimated)
    {
        // The label reads as owned against needed, such as 3/10.
        var (current, required) = finance.GetCurrentAndRequiredAmounts(price);
        var (icon, label, isEnough) = (finance.GetView(price), $"{current}/{required}", finance.IsEnoughSilent(price));
        if (isAnimated)
            view.TransitionFromLevelLockedToQuestLocked(icon, label, isEnough);
        else if (isEnough)
            view.SetReadyToUnlockState(icon, label);
        else
            view.SetQuestLockedState(icon, label);
    }

    /// <summary>
    /// Relies on zone ids running from 0 without gaps: zone 2 needs two open zones below it, and
    /// zone 0 needs none.
    /// </summary>
    private bool AreEarlierZonesOpen(int zoneId) => _unlockedZones.Count(zone => zone.LockedZone < zoneId) >= zoneId;

    private void OnZoneClicked(int zoneId, bool isTutorial)
    {
        // Tutorial taps pass even while input is switched off.
        if (!(input.isInputAvailable || isTutorial) || Building is not { } building)
            return;

        if (PriceOf(zoneId, building) is not { } price)
        {
            // UnlockLockZoneSystem answers this request by marking the zone as open, with no
            // payment involved.
            game.CreateEntity().AddRemoveLockZone(zoneId);
            return;
        }

        var info = new ProcessInfo
        {
            Movement = ResourceMovement.ToLockedZone,
            FieldId = building.Id,
            GaItemType = GaItemType.Field,
        };
        financeHandler
            .Process(new PriceInfo(price, info), new RewardInfo(new LockZoneReward(building.Id, zoneId), null))
            .Done();
    }

    private void OnZoneUnlocked(CellEntity zone, IComponent component)
    {
        // A zone may open without having a sign; the refresh still runs, as in an ordered building
        // this opening can make the next zone payable.
        if (_lockZoneViews.Remove(zone.LockedZone, out var view))
            TakeDown(view);
        Refresh();
    }

    private static void TakeDown(LockZoneView view)
    {
        // Cleared first, because once recycled the view can be spawned again for another zone.
        view.Clear();
        view.Recycle();
    }

    /// <summary>
    /// Quests are matched to zones by index; a zone beyond the end of the list, or without a quest,
    /// has no price.
    /// </summary>
    private static IPrice? PriceOf(int zoneId, Building building) =>
        building.LockZoneQuests.ElementAtOrDefault(zoneId)?.Price;

    private static Vector2 CenterOf(Vector2Int[] positions)
    {
        // Gives the middle of the bounding box, not the average: world x values 0, 0 and 3 give
        // 1.5, not 1. At least one position is needed, as Aggregate without a seed throws on an
        // empty array.
        var corners = Array.ConvertAll(positions, PositionExtensions.CellToWorld);
        return (corners.Aggregate(Vector2.Min) + corners.Aggregate(Vector2.Max)) / 2;
    }
}
