/*
 * Holds a building's state at its place on the map and passes it to the look spawned there.
 * Setters for readiness, stars, reward, fog, size and input store their value and forward it if
 * there is a look. UpdateBaseInstantly replaces the look and replays the stored values into it, so
 * what was set before the first look or before a swap is not lost. Presses on the look's colliders
 * are raised as this component's selection events.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>One building's place on the map. It keeps what the building shows across changes of its base.</summary>
public sealed class MapBuilding : Component
{
    private const float ZoomWithoutBase = 10;

    [Authored]
    private Node _baseParent = null!;

    [Authored]
    private BuildingAvatarsPanelView _avatarsPanel = null!;

    [Authored]
    private Template<LockedInfoPanelView> _lockedInfoPanel = null!;

    /// <summary>
    /// The clip players under the current look, collected again at each swap, so that
    /// ToggleAnimations does not reach into a look that is gone.
    /// </summary>
    private readonly List<ClipPlayer> _animations = [];
    private BuildingBase? _base;
    private bool _isStarsActive;
    private int _starProgress;
    private Sprite? _energyIcon;
    private int _energyAmount;
    /// <summary>
    /// Both sizes start at 1, which gives a scale of 1 and avoids a division by zero until
    /// ResizePin brings the real ones.
    /// </summary>
    private float _cameraSize = 1;
    private float _defaultSize = 1;
    private bool _isInputBlocked;
    private bool _isAllVisible = true;
    private bool _areAvatarsVisible;

    /// <summary>The pointer came up after a press on the building.</summary>
    public event Action<MapBuilding>? OnSelect;

    public event Action<MapBuilding>? OnSelectDown;

    public event Action<MapBuilding>? OnHoldSelect;

    [Authored]
    public string BuildingId { get; set; } = "";

    public bool Opened { get; private set; }

    /// <summary>The story has reached the building, and a tap opens it.</summary>
    public bool Ready { get; private set; }

    public bool HasReward { get; private set; }

    /// <summary>
    /// False at the start, so the first look comes up in fog unless FadeFog was called before it.
    /// </summary>
    public bool FogRemoved { get; private set; }

    /// <summary>
    /// Without a look, the zoom falls back to a constant and the positions below to the slot's own
    /// node, so callers need no check of their own.
    /// </summary>
    public float ZoomAmount => _base?.ZoomAmount ?? ZoomWithoutBase;

    public Vector2 ZoomPosition => _base?.ZoomPosition ?? Node.Position;

    public Vector2 HandPosition => _base?.HandPosition ?? Node.Position;

    public Vector2 PinPosition => _base?.PinPosition ?? Node.Position;

    public string? LockedTerm => _base?.LockedTerm;

    public string? LockedSoonTerm => _base?.LockedSoonTerm;

    public string? UnavailableTerm => _base?.UnavailableTerm;

    private Vector2 PinScale => new(_cameraSize / _defaultSize);

    /// <summary>
    /// The flags are stored before the look is spawned, because UpdateBaseInstantly reads both. A
    /// null template spawns nothing and leaves the current look in place.
    /// </summary>
    public void SetBuilding(bool isOpen, bool isReady, Building building, BuildingBase? template)
    {
        (Opened, Ready) = (isOpen, isReady);
        if (template is not null)
            UpdateBaseInstantly(template, building);
    }

    public void UpdateBaseInstantly(BuildingBase template, Building building)
    {
        _baseParent.Clear();
        _base = template.Spawn(_baseParent);
        // The colliders belong to the look, so each new look needs its own listeners, or the
        // building would stop answering presses after a swap.
        foreach (var selectable in _base.Selectables)
            Listen(selectable);
        _animations.Clear();
        _base.Node.GetComponentsInChildren(_animations, includeInactive: true);

        _base.SetReadyState(Ready);
        // The lock follows Opened alone, while the pin also needs an available building that is
        // not an event's. A closed event building therefore gets a lock without an episode pin.
        _base.SetLockPinState(!Opened && building is { IsAvailable: true, IsEventBuilding: false }, Opened);
        _base.SetUnlockEpisode(building.BuildingAvailableAndEnoughEpisodes);
        // Applied instantly, so the new look arrives in the fog state the slot already has instead
        // of fading into it.
        _base.SetFog(!FogRemoved, instant: true);
        // The count goes in before the stars are switched on, because switching them on applies
        // the look's stored count again.
        _base.SetStarProgress(_starProgress);
        _base.SetStarsState(_isStarsActive);
        ResizePin(_cameraSize, _defaultSize);
        // Does more than restore the bubble: through ActivateAvatarView it reaches
        // ToggleUiElements, which gives the new look its marker visibility. Without this call its
        // markers would stay hidden.
        SetHasReward(HasReward, _energyIcon, _energyAmount);
        SetSelectables();
    }

    /// <summary>Changes the base between the old one's and the new one's transitions.</summary>
    public async Promise<bool> UpdateBase(BuildingBase template, Building building)
    {
        // A first look has nothing to cover, so it is spawned without the incoming smoke.
        if (_base is not null)
            await _base.InAnimation();
        UpdateBaseInstantly(template, building);
        // From here on the field holds the new look, so the swap clips and the outgoing smoke play
        // on that one, not on the look that InAnimation covered.
        _base!.PlaySwapAnimations();
        await _base.OutAnimation();
        return true;
    }

    public void SetIsReady(bool isReady)
    {
        Ready = isReady;
        _base?.SetReadyState(isReady);
    }

    public void Open() => SetOpened(true);

    public void Close() => SetOpened(false);

    public void InvokeOnSelect() => OnSelect?.Invoke(this);

    /// <summary>A quick press and release, as the player's tap: a long hold before it is not counted against it.</summary>
    public void InvokeTap()
    {
        OnSelectDown?.Invoke(this);
        InvokeOnSelect();
    }

    public void ToggleUiElements(bool visible)
    {
        _isAllVisible = visible;
        // The avatars need all three: visible markers, no reward waiting, and an open building.
        _avatarsPanel.Node.SetActive(visible && _areAvatarsVisible && Opened);
        _base?.ToggleUiElements(visible);
    }

    /// <summary>The avatars give way to a reward's bubble and to a closed building's pin, which stand in the same place.</summary>
    public void ActivateAvatarView(bool isActive)
    {
        // HasReward overrides the request, so it has to be up to date before this call, as it is
        // in SetHasReward.
        _areAvatarsVisible = isActive && !HasReward;
        ToggleUiElements(_isAllVisible);
    }

    public void SetHasReward(bool hasReward, Sprite? icon, int amount = 0)
    {
        (HasReward, _energyIcon, _energyAmount) = (hasReward, icon, amount);
        _base?.SetEnergyGoState(hasReward, icon, amount);
        // True is right in both cases: with a reward the method turns it into hidden avatars, and
        // once the reward is gone it brings them back.
        ActivateAvatarView(true);
    }

    public void ToggleSelectables(bool isEnabled)
    {
        _isInputBlocked = !isEnabled;
        SetSelectables();
    }

    public void ToggleAnimations(bool isEnabled)
    {
        foreach (var animation in _animations)
            animation.Enabled = isEnabled;
    }

    /// <summary>Kept across base swaps, as the stars belong to the building rather than to one of its looks.</summary>
    public void SetStarsState(bool isActive)
    {
        _isStarsActive = isActive;
        _base?.SetStarsState(isActive);
    }

    public void SetStarProgress(int stars)
    {
        _starProgress = stars;
        _base?.SetStarProgress(stars);
    }

    /// <summary>
    /// Not stored here: it reaches only the current look, and the next swap works out both flags
    /// afresh from Opened and the building.
    /// </summary>
    public void SetLockPinState(bool isActive, bool buildingOpened) => _base?.SetLockPinState(isActive, buildingOpened);

    public void ResizePin(float cameraSize, float defaultSize)
    {
        (_cameraSize, _defaultSize) = (cameraSize, defaultSize);
        _base?.ResizePin(cameraSize, defaultSize);
        // The panel belongs to the slot and not to the look, so it is scaled and moved here to
        // match the look's own markers.
        _avatarsPanel.Node.LocalScale = PinScale;
        _avatarsPanel.Node.Position = PinPosition;
    }

    public bool IsStoryLocked() => _base?.IsStoryLocked() == true;

    /// <summary>
    /// Resolves at once when there is no look, so a caller that waits for it is not held up.
    /// </summary>
    public Promise OpenAnimation() => _base?.OpenAnimation() ?? Promise.Resolved();

    public Promise PlayOpenBuildingFx() => _base?.ShowOpenAnim() ?? Promise.Resolved();

    public void FadeFog(bool instant) => SetFog(isFoggy: false, instant);

    public void EnableFog(bool instant) => SetFog(isFoggy: true, instant);

    public void AddAvatar(string personId, Sprite? icon, Sprite? additionalIcon = null) =>
        _avatarsPanel.AddAvatar(personId, icon, additionalIcon);

    public void ClearAvatars() => _avatarsPanel.Clear();

    /// <summary>
    /// Spawns the panel at the look's lock, at the current marker scale, and hands it to the
    /// caller. No reference is kept, so a later ResizePin does not change it.
    /// </summary>
    public LockedInfoPanelView ShowLockedInfo(Sprite? personIcon, IEnumerable<Sprite?> icons, string lockedTerm)
    {
        var panel = _lockedInfoPanel.CreatePoolAndSpawn(Node);
        panel.Node.Position = _base?.LockPosition ?? Node.Position;
        panel.Node.LocalScale = PinScale;
        panel.Setup(personIcon, lockedTerm, icons);
        return panel;
    }

    private void SetOpened(bool isOpen)
    {
        Opened = isOpen;
        // Run again because the avatars depend on Opened. The look's pin and lock are not changed
        // here; SetLockPinState does that.
        ToggleUiElements(_isAllVisible);
    }

    private void Listen(WorldCollider selectable)
    {
        selectable.OnPointerDown += _ => OnSelectDown?.Invoke(this);
        selectable.OnPointerHeld += _ => OnHoldSelect?.Invoke(this);
        selectable.OnPointerUp += finger =>
        {
            // A cancelled press raises no selection, so OnSelectDown may come without an OnSelect
            // after it.
            if (!finger.IsCancelled)
                InvokeOnSelect();
        };
    }

    private void SetSelectables() => _base?.Selectables.ForEach(selectable => selectable.Enabled = !_isInputBlocked);

    private void SetFog(bool isFoggy, bool instant)
    {
        // Changes at once, even when the masks take time to fade, so a swap in the middle of a
        // fade gives the new look the final state.
        FogRemoved = !isFoggy;
        _base?.SetFog(isFoggy, instant);
    }
}
