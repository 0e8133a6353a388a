/*
 * Holds the map's slots and building configs by id and connects them to player data, controllers
 * and input. Initialize subscribes to the controllers, registers the slots, then loads each config
 * and sets up its slot in InitBuilding. Lookups that need both a slot and its config go through
 * TryGet, which fails until that config has loaded. Presses on a slot are sorted into taps, holds
 * and drags here, and only taps raise OnBuildingClickEvent.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Device;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>The registry of the map's buildings: their states, looks and markers, and the way into their boards.</summary>
public sealed partial class MapBuildingsMediator(
    MapBuildingsInfo info,
    IAssetProvider assets,
    BuildingPlayerDataController buildingData,
    QuestController quests,
    BuildingChargeController production,
    LastOpenedBuildingMediator lastOpened,
    ZoomCameraController zoom,
    DragCameraController drag,
    InputBlocker inputBlocker,
    EnterLevelInvoker enterLevel,
    GameStateMachine gameStateMachine,
    CoreStateMachine coreStateMachine,
    GameContext game,
    UIWindowContainer windows,
    IFinanceProcessor finance,
    ResourcesViewMediator resources,
    AudioController audio,
    MuseumController museum,
    MuseumProgressController museumProgress,
    EventBuildingHelper eventBuildings,
    HouseEventObserver houseEvent,
    PassEventObserver passEvent
) : IPromiseInitializable, IDisposable
{
    /// <summary>
    /// Filled as each config arrives, so an id can be in _slots and not yet here.
    /// </summary>
    private readonly OrderedDictionary<string, Building> _buildings = [];
    private readonly Dictionary<string, MapBuilding> _slots = [];
    /// <summary>
    /// Starts as a default config, so a tap handled before the real one has loaded still has a
    /// threshold to read.
    /// </summary>
    private MapConfig _config = new();
    /// <summary>
    /// How long the present press has lasted. One value serves all slots and starts again at each
    /// press.
    /// </summary>
    private float _holdTime;

    public event Action<MapBuilding>? OnBuildingClickEvent;

    public event Action<string>? OnBuildingOpen;

    public IReadOnlyList<MapBuilding> MapBuildings => info.MapBuildings;

    public IReadOnlyDictionary<string, Building> BuildingsMap => _buildings;

    public async Promise Initialize()
    {
        // Removing a handler that is not attached does nothing, so this is harmless on the first
        // run and keeps a second run from attaching each handler twice.
        Unsubscribe();
        museumProgress.OnBuildingStarClaim += SetStarsInBuilding;
        zoom.OnCameraZoomed += ResizeBuildingPins;
        inputBlocker.OnInputChanged += ToggleBuildingsSelectable;
        production.OnBuildingRewardUpdate += UpdateBuildingRewardPin;
        quests.OnChapterUpdated += TryUpdateBuildingStateOnEpisodeComplete;
        enterLevel.OnEnterLastLevel += EnterLastBuilding;
        enterLevel.OnEnterLevel += EnterLevel;

        await Promise.All(LoadBuildings(), LoadMapConfig());
        // Must wait for the loads, because it searches _buildings for the last open one.
        SetLastOpenedBuilding();
    }

    public void Dispose()
    {
        Unsubscribe();
        foreach (var slot in MapBuildings)
            slot.OnSelect -= OnBuildingClick;
    }

    /// <summary>
    /// A null id is looked up as an empty one, since a dictionary throws on a null key.
    /// </summary>
    public bool GetMapBuilding(string? buildingId, [NotNullWhen(true)] out MapBuilding? slot) =>
        _slots.TryGetValue(buildingId ?? "", out slot);

    public bool TryGetEventBuildingReplacement([NotNullWhen(true)] out MapBuilding? slot) =>
        (slot = info.EventBuildingReplacement) is not null;

    /// <summary>Has a slot show another building.</summary>
    public Promise RetargetMapBuilding(MapBuilding slot, string buildingId)
    {
        // The old entry is removed only if it still belongs to this slot. If slot 1 shows "a" and
        // slot 2 is then retargeted to "a", the entry is slot 2's, and it must survive when slot 1
        // moves on to "b".
        if (_slots.GetValueOrDefault(slot.BuildingId) == slot)
            _slots.Remove(slot.BuildingId);
        slot.BuildingId = buildingId;
        _slots[buildingId] = slot;
        return InitBuilding(slot);
    }

    private static void ReportFault(string message) =>
        CrashReporter.LogAndReport(new InvalidOperationException(message));

    /// <summary>
    /// Succeeds only with both a slot and a loaded building. When just the building is missing,
    /// slot is still set, which UnlockBuilding uses for its error message.
    /// </summary>
    private bool TryGet(
        string? buildingId,
        [NotNullWhen(true)] out MapBuilding? slot,
        [NotNullWhen(true)] out Building? building
    )
    {
        building = null;
        return GetMapBuilding(buildingId, out slot) && _buildings.TryGetValue(slot.BuildingId, out building);
    }

    private void Unsubscribe()
    {
        museumProgress.OnBuildingStarClaim -= SetStarsInBuilding;
        zoom.OnCameraZoomed -= ResizeBuildingPins;
        enterLevel.OnEnterLastLevel -= EnterLastBuilding;
        enterLevel.OnEnterLevel -= EnterLevel;
        inputBlocker.OnInputChanged -= ToggleBuildingsSelectable;
        production.OnBuildingRewardUpdate -= UpdateBuildingRewardPin;
        quests.OnChapterUpdated -= TryUpdateBuildingStateOnEpisodeComplete;
    }

    private async Promise LoadMapConfig() => _config = await assets.LoadSingleConfig<MapConfig>();

    private Promise LoadBuildings()
    {
        // The slots are registered before any is set up, because InitBuilding finds its slot again
        // by id when it updates the reward pin and the stars.
        foreach (var slot in MapBuildings)
            _slots[slot.BuildingId] = slot;
        ResizePin();
        return Promise.All(MapBuildings.Select(InitBuilding));
    }

    private async Promise InitBuilding(MapBuilding slot)
    {
        var id = slot.BuildingId;
        // A slot without an id is reported and skipped, and the rest of the map still loads.
        if (id.Length == 0)
        {
            ReportFault($"Building id is null for map building: {slot.Node.Name}");
            return;
        }

        var building = _buildings[id] = await assets.Load<Building>(id);

        // A building without a record counts as ready, and writing its base is what creates the record.
        var isOpen = buildingData.IsBuildingUnlocked(id);
        var template = GetBuildingBase(building, isOpen);
        CrashReporter.Breadcrumb($"Initializing building: {id}");
        slot.SetBuilding(isOpen, buildingData.GetBuildingReadyToOpen(id), building, template);

        // Production starts only for buildings that are both open and available. The reward pin is
        // updated afterwards in either case.
        if (isOpen && building.IsAvailable)
            production.AddCharger(building);
        UpdateBuildingRewardPin(id);

        // The story lifts the fog of a building when it reaches it, and a restart before the building is opened
        // does not bring the fog back.
        var isReached = quests.GetEpisodesCompleted() >= building.BuildingAvailableAndEnoughEpisodes;
        if (isOpen || isReached || !building.ShowFog)
            slot.FadeFog(instant: true);
        if (isOpen)
            SetStarsInBuilding(id);
        ListenForTaps(slot);
    }

    private void ListenForTaps(MapBuilding slot)
    {
        // InitBuilding runs again when a slot is retargeted. Without the removal before each
        // addition, one tap would then raise the click event twice and holds would count double.
        slot.OnSelectDown -= ResetHoldTime;
        slot.OnSelectDown += ResetHoldTime;
        slot.OnHoldSelect -= OnBuildingHold;
        slot.OnHoldSelect += OnBuildingHold;
        slot.OnSelect -= OnBuildingClick;
        slot.OnSelect += OnBuildingClick;
    }

    private void ResetHoldTime(MapBuilding slot) => _holdTime = 0;

    private void OnBuildingHold(MapBuilding slot) => _holdTime += Time.DeltaTime;

    private void OnBuildingClick(MapBuilding slot)
    {
        // A press counts as a tap if the map was not dragged and the hold stayed below the
        // threshold. With a threshold of 0.3, a hold of 0.2 is a tap and one of exactly 0.3 is
        // not.
        if (!drag.IsDrag && _holdTime < _config.BuildingTapThreshold)
            OnBuildingClickEvent?.Invoke(slot);
    }

    /// <summary>
    /// The event says whether input is blocked, while the slots are told whether they can be
    /// selected, hence the negation.
    /// </summary>
    private void ToggleBuildingsSelectable(bool isBlocked) =>
        info.MapBuildings.ForEach(slot => slot.ToggleSelectables(!isBlocked));
}
