/*
 * Keeps lookup tables of map places and loaded decorations, and uses them to swap props and
 * building bases. Initialize fills the tables, then applies the saved choices, and only then
 * listens for base changes and input blocking. SetDecoration sends a request down the prop or the
 * building path, and ResetDecorationToSaved undoes one made without saving. Between
 * SubscribeDecorations and UnsubscribeDecorations, hold events feed one shared timer; when it
 * fills, the camera moves to the place and OnSelectDecorationEnter carries the ids to choose from.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>
/// The one place that puts decorations on the map: it shows each place's saved decoration, applies and previews
/// others, and opens the carousel when the player holds a decorated building or prop.
/// </summary>
public sealed class MapDecorationMediator(
    MapPropsInfo props,
    DecorationViewContainer tapViews,
    IAssetProvider assets,
    MapBuildingsMediator buildings,
    BuildingPlayerDataController buildingData,
    DecorationPlayerDataController decorations,
    CameraController cameras,
    ZoomCameraController zoom,
    DragCameraController drag,
    InputBlocker inputBlocker
) : IPromiseInitializable, IDisposable
{
    private const float CameraSeconds = 1;

    private readonly Dictionary<string, PropDecoration> _propDecorations = [];
    private readonly Dictionary<string, BuildingDecoration> _buildingDecorations = [];
    /// <summary>
    /// Keyed by the base a decoration shows, not by its id; when two decorations name the same
    /// base, the one registered later replaces the earlier.
    /// </summary>
    private readonly Dictionary<string, BuildingDecoration> _buildingDecorationsByBase = [];
    private readonly Dictionary<string, MapProp> _mapProps = [];
    /// <summary>
    /// The live prop for each anchor id, at most one. It is the reference needed to recycle the
    /// prop when the place changes.
    /// </summary>
    private readonly Dictionary<string, Prop> _spawnedProps = [];
    /// <summary>
    /// One list reused by every selection and handed out in the payload itself, so the next
    /// completed hold changes what an earlier receiver still holds.
    /// </summary>
    private readonly List<string> _selectionIds = [];
    private readonly Dictionary<string, string> _shopBuildings = [];
    private Tween _cameraTween;
    private MapConfig _config = new();
    /// <summary>
    /// Time gathered by the current hold. All places share it, which is why presses, drags and
    /// finished holds set it back to zero.
    /// </summary>
    private float _holdTime;
    /// <summary>
    /// Set while the hold indicator is out, so that later hold events past the threshold do not
    /// spawn a second one.
    /// </summary>
    private bool _isTapViewShowing;

    public event Action<SelectDecorationPayload>? OnSelectDecorationEnter;

    /// <summary>
    /// Holds decorations under their own ids and, for buildings, default looks under their base
    /// ids. TryGetDecorationData therefore answers for both kinds.
    /// </summary>
    public Dictionary<string, DecorationData> DecorationDataMap { get; } = [];

    public async Promise Initialize()
    {
        // InitDecoration empties the place's parent node, so it has to run before ShowSaved spawns
        // props there. RegisterProps also needs the anchor table filled here.
        foreach (var prop in props.MapProps)
        {
            _mapProps[prop.PropAnchorId] = prop;
            prop.InitDecoration();
        }

        // All three loads start before the wait. LoadLabel turns its own failure into an empty
        // list, so a broken decoration label leaves that kind unregistered without stopping the
        // rest.
        var loadedConfig = assets.LoadSingleConfig<MapConfig>();
        var propLoad = LoadLabel<PropDecoration>(AssetLabel.PropDecoration);
        var buildingLoad = LoadLabel<BuildingDecoration>(AssetLabel.BuildingDecoration);
        await Promise.All(loadedConfig, propLoad, buildingLoad);
        _config = loadedConfig.Value;

        RegisterShops();
        RegisterProps(propLoad.Value);
        RegisterBuildings(buildingLoad.Value);
        // Needs the tables registered above, since the setters ignore ids they cannot find there.
        ShowSaved();
        buildingData.OnBuildingBaseUpdated -= OnBuildingBaseUpdated;
        buildingData.OnBuildingBaseUpdated += OnBuildingBaseUpdated;
        inputBlocker.OnInputChanged -= ToggleSelectables;
        inputBlocker.OnInputChanged += ToggleSelectables;
    }

    public void Dispose()
    {
        buildingData.OnBuildingBaseUpdated -= OnBuildingBaseUpdated;
        inputBlocker.OnInputChanged -= ToggleSelectables;
        UnsubscribeDecorations();
        _propDecorations.Clear();
        _buildingDecorations.Clear();
        _buildingDecorationsByBase.Clear();
        _mapProps.Clear();
        _spawnedProps.Clear();
        _selectionIds.Clear();
        _shopBuildings.Clear();
        DecorationDataMap.Clear();
    }

    public bool TryGetDecorationData(string? id, [NotNullWhen(true)] out DecorationData? data) =>
        DecorationDataMap.TryGetValue(id ?? "", out data);

    /// <summary>Prop decorations first, then building decorations, then the decorations that show a base.</summary>
    public bool TryGetDecoration(string? id, [NotNullWhen(true)] out Decoration? decoration)
    {
        // A null id is looked up as an empty string, because a dictionary throws on a null key.
        id ??= "";
        decoration =
            _propDecorations.GetValueOrDefault(id) as Decoration
            ?? _buildingDecorations.GetValueOrDefault(id)
            ?? _buildingDecorationsByBase.GetValueOrDefault(id);
        return decoration is not null;
    }

    /// <summary>The building in whose shop a decoration is sold.</summary>
    public bool TryGetShopBuilding(string decorationId, [NotNullWhen(true)] out string? buildingId) =>
        _shopBuildings.TryGetValue(decorationId, out buildingId);

    public void SetDecoration(string placementId, string decorationId, bool useSave, BuildingBaseState state)
    {
        // An id that is not a known prop anchor is taken for a building id. The state matters only
        // on the building path.
        if (_mapProps.ContainsKey(placementId))
            SetPropDecoration(placementId, decorationId, useSave);
        else
            SetBuildingDecoration(placementId, decorationId, state, useSave);
    }

    public void SetPropDecoration(string propAnchorId, string decorationId, bool useSave)
    {
        // An unknown place, an unknown decoration or one without a prop changes nothing: the prop
        // already standing there stays and nothing is saved.
        if (
            !_mapProps.TryGetValue(propAnchorId, out var place)
            || !_propDecorations.TryGetValue(decorationId, out var decoration)
            || decoration.Prop is not { } template
        )
            return;

        // The old prop goes first, because writing the new one over its entry would lose the
        // reference by which it is recycled.
        RemoveSpawnedProp(propAnchorId);
        _spawnedProps[propAnchorId] = template.CreatePoolAndSpawn(place.ParentTransform);
        // Runs after the spawn so that the place's animation list, which ToggleAnimations works
        // on, includes the new prop.
        place.CollectAnimations();
        if (useSave)
            decorations.ChangeCurrentPropDecoration(propAnchorId, decorationId);
    }

    public void SetBuildingDecoration(string buildingId, string decorationId, BuildingBaseState state, bool useSave)
    {
        // A decoration gives the base it names. A building's default look is stored under its base
        // id, so the id serves as the base itself: a default entry "tower_2" gives base "tower_2".
        // Anything else gives an empty string and is refused below.
        var baseId =
            _buildingDecorations.TryGetValue(decorationId, out var decoration) ? decoration.BuildingBase
            : TryGetDecorationData(decorationId, out var data) && data is { IsBuilding: true, IsDefaultBuilding: true }
                ? data.DecorationId
            : "";
        // The save comes after this check, so a base that could not be applied is never recorded
        // as the player's choice.
        if (baseId.Length == 0 || !buildings.TryUpdateBaseInstantly(buildingId, baseId, state))
            return;

        if (useSave)
            decorations.ChangeCurrentBuildingDecoration(buildingId, decorationId);
    }

    /// <summary>Undoes a preview: the place shows what the player chose for it, or its own look.</summary>
    public void ResetDecorationToSaved(string? anchorId)
    {
        if (string.IsNullOrEmpty(anchorId))
            return;

        // A saved choice is put back without saving it again. Without one, a previewed prop is
        // recycled, which leaves its place empty, and otherwise the id goes to the buildings
        // mediator to return to the story base.
        if (decorations.TryGetCurrentDecoration(anchorId, out var saved))
            SetDecoration(anchorId, saved, useSave: false, BuildingBaseState.Decoration);
        else if (_spawnedProps.ContainsKey(anchorId))
            RemoveSpawnedProp(anchorId);
        else
            buildings.ResetToStoryBaseFromDecoration(anchorId).Done();
    }

    /// <summary>Plays the burst of a look just bought at its place; the promise resolves when it is over.</summary>
    public Promise ShowPurchaseFx(string anchorId)
    {
        // A spawned prop is tried before a building. When neither matches, the promise is already
        // resolved, so a caller waiting on it carries on at once.
        if (_spawnedProps.TryGetValue(anchorId, out var prop))
            return prop.SpawnPurchaseFx();
        return buildings.GetMapBuilding(anchorId, out var slot) ? slot.PlayOpenBuildingFx() : Promise.Resolved();
    }

    public void SubscribeDecorations()
    {
        // Each handler is removed before it is added, so calling this repeatedly still leaves one
        // of each. A doubled hold handler would advance the timer twice per event.
        foreach (var slot in buildings.MapBuildings)
        {
            slot.OnHoldSelect -= OnBuildingHold;
            slot.OnHoldSelect += OnBuildingHold;
            slot.OnSelectDown -= ResetHold;
            slot.OnSelectDown += ResetHold;
            slot.OnSelect -= ResetHold;
            slot.OnSelect += ResetHold;
        }

        foreach (var prop in props.MapProps)
        {
            _mapProps[prop.PropAnchorId] = prop;
            prop.OnHoldSelect -= OnPropHold;
            prop.OnHoldSelect += OnPropHold;
            // A prop raises OnSelect on press and OnSelectUp on release, so its timer is cleared
            // at both ends of a touch.
            prop.OnSelectUp -= ResetHold;
            prop.OnSelectUp += ResetHold;
            prop.OnSelect -= ResetHold;
            prop.OnSelect += ResetHold;
        }
    }

    public void UnsubscribeDecorations()
    {
        foreach (var slot in buildings.MapBuildings)
        {
            slot.OnHoldSelect -= OnBuildingHold;
            slot.OnSelectDown -= ResetHold;
            slot.OnSelect -= ResetHold;
        }

        foreach (var prop in props.MapProps)
        {
            prop.OnHoldSelect -= OnPropHold;
            prop.OnSelectUp -= ResetHold;
            prop.OnSelect -= ResetHold;
        }

        // No release event will reach this class any more, so a hold in progress is dropped here
        // along with its indicator.
        ResetHold();
    }

    // Props take no touch while the map's input is blocked, like the buildings.
    private void ToggleSelectables(bool isBlocked) =>
        props.MapProps.ForEach(prop => prop.ToggleSelectables(!isBlocked));

    private async Promise<List<T>> LoadLabel<T>(string label)
        where T : class
    {
        try
        {
            return await assets.LoadByLabel<T>(label);
        }
        catch (Exception exception)
        {
            CrashReporter.LogAndReport(exception);
            return [];
        }
    }

    private void RegisterShops()
    {
        foreach (var slot in buildings.MapBuildings)
        {
            if (!assets.TryGetBuildingDecorationData(slot.BuildingId, out var data))
                continue;
            // TryAdd keeps the first building in map order when several shops list the same
            // decoration.
            foreach (var id in data.DecorationEventData.Decorations)
                _shopBuildings.TryAdd(id, slot.BuildingId);
        }
    }

    private void RegisterProps(List<PropDecoration> loaded)
    {
        foreach (var decoration in loaded)
        {
            // Decorations for anchors this map lacks are left out of both tables, so later lookups
            // and SetPropDecoration treat them as unknown.
            if (!_mapProps.TryGetValue(decoration.PropAnchor, out var place))
                continue;

            _propDecorations[decoration.Id] = decoration;
            DecorationDataMap[decoration.Id] = new(
                IsDefaultBuilding: false,
                IsBuilding: false,
                decoration.PropAnchor,
                decoration.Id,
                decoration.Sprite,
                place.ZoomPosition,
                place.ZoomAmount
            );
        }
    }

    private void RegisterBuildings(List<BuildingDecoration> loaded)
    {
        foreach (var decoration in loaded)
        {
            if (!buildings.GetMapBuilding(decoration.Building, out var slot))
                continue;

            _buildingDecorations[decoration.Id] = decoration;
            _buildingDecorationsByBase[decoration.BuildingBase] = decoration;
            DecorationDataMap[decoration.Id] = new(
                IsDefaultBuilding: false,
                IsBuilding: true,
                decoration.Building,
                decoration.Id,
                decoration.Sprite,
                slot.ZoomPosition,
                slot.ZoomAmount
            );
        }

        // Adds each building's default look as a choice beside its decorations. It needs a sprite
        // and an existing player record; the record is only looked up, with createNew off.
        foreach (var slot in buildings.MapBuildings)
        {
            if (
                !buildings.BuildingsMap.TryGetValue(slot.BuildingId, out var building)
                || building.DecorationSprite is not { } art
                || !buildingData.TryGetBuildingData(slot.BuildingId, createNew: false, out var record)
            )
                continue;

            // A record that names no base yet falls back to the building's unlocked base.
            var storyBase = string.IsNullOrEmpty(record.BuildingBase)
                ? building.UnlockedBuildingBase
                : record.BuildingBase;
            // Key and decoration id are both the base id, which SetBuildingDecoration relies on
            // when it turns a default look into a base.
            DecorationDataMap[storyBase] = new(
                true,
                true,
                slot.BuildingId,
                storyBase,
                art,
                slot.ZoomPosition,
                slot.ZoomAmount
            );
        }
    }

    private void ShowSaved()
    {
        // Buildings whose record names an event base are sent back to their story base before the
        // loop below applies saved decorations.
        foreach (var slot in buildings.MapBuildings)
        {
            if (
                buildingData.TryGetBuildingData(slot.BuildingId, createNew: false, out var record)
                && !string.IsNullOrEmpty(record.BuildingEventBase)
            )
                buildings.ResetToStoryBaseFromEvent(slot.BuildingId).Done();
        }

        foreach (var slot in buildings.MapBuildings)
        {
            if (decorations.TryGetCurrentBuildingDecoration(slot.BuildingId, out var id))
                SetBuildingDecoration(slot.BuildingId, id, BuildingBaseState.Decoration, useSave: true);
        }

        foreach (var prop in props.MapProps)
        {
            if (decorations.TryGetCurrentPropDecoration(prop.PropAnchorId, out var id))
                SetPropDecoration(prop.PropAnchorId, id, useSave: true);
        }
    }

    // Fired also when the base stays the same, so adding is an upsert.
    private void OnBuildingBaseUpdated(string? oldBaseId, string? newBaseId, string buildingId)
    {
        if (string.IsNullOrEmpty(newBaseId) || !buildings.GetMapBuilding(buildingId, out var slot))
            return;

        // With no entry to copy from, the default look is built from the building's own data,
        // provided the building is known.
        if (string.IsNullOrEmpty(oldBaseId) || !TryGetDecorationData(oldBaseId, out var old))
        {
            if (buildings.BuildingsMap.TryGetValue(buildingId, out var building))
                DecorationDataMap[newBaseId] = new(
                    true,
                    true,
                    buildingId,
                    newBaseId,
                    building.DecorationSprite,
                    slot.ZoomPosition,
                    slot.ZoomAmount
                );
            return;
        }

        // Fields not listed, such as the sprite, carry over from the old entry. Going from
        // "base_1" to "base_2" adds an entry for "base_2" and leaves the one for "base_1" in
        // place.
        DecorationDataMap[newBaseId] = old with
        {
            IsBuilding = true,
            DecorationId = newBaseId,
            ZoomPosition = slot.ZoomPosition,
            ZoomAmount = slot.ZoomAmount,
        };
    }

    private void RemoveSpawnedProp(string anchorId)
    {
        if (_spawnedProps.Remove(anchorId, out var spawned))
            spawned.Recycle();
    }

    private void OnPropHold(MapProp prop)
    {
        if (!TryAdvanceHold(prop.PropAnchorId, _config.PropTapThreshold))
            return;

        // Starts the count again, since further hold events from the same touch would otherwise
        // open the selection each time.
        ResetHold();
        // The indexer cannot miss here: TryAdvanceHold returns true only for anchors that have an
        // entry.
        var unlocked = decorations.GetUnlockedDecorations()[prop.PropAnchorId];
        if (!decorations.TryGetCurrentPropDecoration(prop.PropAnchorId, out var current))
        {
            // With no current decoration a random unlocked one is shown first. An empty set has
            // nothing to pick, so the hold ends without opening anything.
            if (unlocked.Count == 0)
                return;
            current = unlocked.ElementAt(Rng.Range(0, unlocked.Count));
        }

        _selectionIds.Clear();
        _selectionIds.AddRange(unlocked);
        OpenSelection(current, prop.ZoomPosition, prop.ZoomAmount);
    }

    private void OnBuildingHold(MapBuilding slot)
    {
        if (!TryAdvanceHold(slot.BuildingId, _config.BuildingTapThreshold))
            return;

        ResetHold();
        // Unlike a prop, a building without a current decoration opens nothing, even if it has
        // unlocked ones.
        if (!decorations.TryGetCurrentBuildingDecoration(slot.BuildingId, out var current))
            return;

        _selectionIds.Clear();
        if (
            !buildingData.TryGetBuildingData(slot.BuildingId, createNew: false, out var record)
            || record.BuildingBase is not { Length: > 0 } storyBase
        )
            return;

        _selectionIds.AddRange(decorations.GetUnlockedDecorations()[slot.BuildingId]);
        // The story base joins the list so the building's own look can be chosen too; the check
        // avoids listing it twice.
        if (!_selectionIds.Contains(storyBase))
            _selectionIds.Add(storyBase);
        OpenSelection(current, slot.ZoomPosition, slot.ZoomAmount);
    }

    /// <summary>Whether the hold on a place with unlocked decorations has filled its indicator.</summary>
    private bool TryAdvanceHold(string anchorId, float tapThreshold)
    {
        // Moving the map cancels the hold, so time gathered before a drag does not count after it.
        if (drag.IsDrag)
        {
            ResetHold();
            return false;
        }

        if (!decorations.GetUnlockedDecorations().ContainsKey(anchorId))
            return false;

        // Called once per hold event. With a threshold of 0.3 and an animation time of 0.7, the
        // indicator starts on the first call past 0.3, and the result turns true once the total
        // reaches 1.0.
        _holdTime += Time.DeltaTime;
        if (_holdTime > tapThreshold && !_isTapViewShowing)
            StartIndicator();
        return _holdTime >= tapThreshold + _config.DecorationAnimationHoldTime;
    }

    private void StartIndicator()
    {
        // Without a finger the flag stays false, so the next hold event tries again while the
        // timer runs on.
        if (Input.Current.Fingers.FirstOrDefault() is not { } finger)
            return;

        _isTapViewShowing = true;
        tapViews.SpawnViewAndAnimate(finger.Position, _config.DecorationAnimationHoldTime).Done();
    }

    private void ResetHold(MapBuilding slot) => ResetHold();

    private void ResetHold(MapProp prop) => ResetHold();

    private void ResetHold()
    {
        _holdTime = 0;
        tapViews.RecycleView();
        _isTapViewShowing = false;
    }

    private void OpenSelection(string current, Vector2 position, float zoomAmount)
    {
        // Ends the previous camera move, so that two sequences do not pull the camera towards
        // different places.
        _cameraTween.Kill();
        _cameraTween = Tween
            .Sequence()
            .Append(cameras.MoveMainTo(position))
            .Join(zoom.DoZoom(zoomAmount, CameraSeconds, resetZoom: false));
        // Raised as soon as the tween is set up, without waiting for the camera to arrive.
        OnSelectDecorationEnter?.Invoke(
            new()
            {
                CurrentDecorationId = current,
                DecorationIds = _selectionIds,
                ReturnType = SelectDecorationReturnType.Back,
            }
        );
    }
}
