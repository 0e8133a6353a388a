/*
 * Draws one look of a building and the markers that belong to it. The marker setters store a flag
 * and then call RefreshMarkers, which alone decides from all the flags together what is shown, so
 * they can be called in any order. Fog, marker size and star count are applied directly. The
 * transition and opening methods return promises, by which a caller can time the change from one
 * look to the next.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>One look of a building, with the markers over it and the fog around it.</summary>
public sealed class BuildingBase : Component
{
    public const float FogFadeSeconds = 1;

    /// <summary>
    /// Fixed waits for the smoke, not read from the clips: a clip of another length needs a new
    /// number here, or the look changes too early or too late.
    /// </summary>
    private const float InTransitionSeconds = 3.33f;
    private const float OutTransitionSeconds = 2.66f;
    private const string SwapClip = "swap";
    private const string SmokeInClip = "smoke-in";

    [Authored]
    private bool _smokeIn = true;

    [Authored]
    private bool _smokeOut = true;

    /// <summary>The markers that keep their size on the screen at any zoom.</summary>
    [Authored]
    private List<Node> _zoomScalable = [];

    [Authored]
    private Node _episodePin = null!;

    [Authored]
    private Label _episodeText = null!;

    [Authored]
    private string _episodeTerm = "";

    [Authored]
    private Node _lock = null!;

    /// <summary>Takes the place of pin and lock once a tap would open the building.</summary>
    [Authored]
    private Node _readyPin = null!;

    /// <summary>The bubble of a finished production.</summary>
    [Authored]
    private Node _energy = null!;

    [Authored]
    private Image _energyIcon = null!;

    [Authored]
    private Node _energyAmount = null!;

    [Authored]
    private Label _energyAmountText = null!;

    [Authored]
    private Node _stars = null!;

    [Authored]
    private BuildingStars _buildingStars = null!;

    [Authored]
    private Template<BuildingOpenFx> _openFx = null!;

    [Authored]
    private List<FogMask> _positiveFogMasks = [];

    [Authored]
    private List<FogMask> _negativeFogMasks = [];

    [Authored]
    private List<ClipPlayer> _swapAnimations = [];

    [Authored]
    private Node _openFxAnchor = null!;

    [Authored]
    private Node _zoomAnchor = null!;

    [Authored]
    private Node _handAnchor = null!;

    [Authored]
    private Node _lockAnchor = null!;

    private bool _isEnergyActive;
    private bool _isPinActive;
    private bool _isLockActive;
    private bool _isReady;
    /// <summary>
    /// Starts false, so a freshly spawned look shows no marker, whatever the other flags say, until
    /// ToggleUiElements(true) is called.
    /// </summary>
    private bool _isAllVisible;
    private bool _isStarsActive;
    private int _starProgress;

    [Authored]
    public List<WorldCollider> Selectables { get; set; } = [];

    [Authored]
    public string LockedTerm { get; set; } = "";

    [Authored]
    public string LockedSoonTerm { get; set; } = "";

    [Authored]
    public string UnavailableTerm { get; set; } = "";

    [Authored]
    public float ZoomAmount { get; set; } = 13;

    public Vector2 ZoomPosition => _zoomAnchor.Position;

    public Vector2 HandPosition => _handAnchor.Position;

    public Vector2 LockPosition => _lockAnchor.Position;

    public Vector2 PinPosition => _energy.Position;

    /// <summary>
    /// Answers from the marker and not from the story: it is true only while the episode pin is
    /// switched on, and so false when the markers are hidden or the building is ready.
    /// </summary>
    public bool IsStoryLocked() => _episodePin.ActiveSelf;

    public void ToggleUiElements(bool visible)
    {
        _isAllVisible = visible;
        RefreshMarkers();
    }

    /// <summary>
    /// The two flags are independent: the pin follows isActive and the lock follows buildingOpened.
    /// With false and false the pin goes but the lock may stay.
    /// </summary>
    public void SetLockPinState(bool isActive, bool buildingOpened)
    {
        (_isPinActive, _isLockActive) = (isActive, !buildingOpened);
        RefreshMarkers();
    }

    public void SetReadyState(bool isReady)
    {
        _isReady = isReady;
        RefreshMarkers();
    }

    /// <summary>Shows what the building has made, with how much of it a click collects when that is known.</summary>
    public void SetEnergyGoState(bool isVisible, Sprite? icon, int amount = 0)
    {
        (_isEnergyActive, _energyIcon.Sprite) = (isVisible, icon);
        // An amount of 3 reads "+3"; with 0 or less the bubble can still show, but without a
        // number.
        _energyAmount.SetActive(amount > 0);
        _energyAmountText.Text = amount > 0 ? $"+{amount}" : "";
        RefreshMarkers();
    }

    public void SetStarsState(bool isActive)
    {
        _isStarsActive = isActive;
        RefreshMarkers();
        if (isActive)
            SetStarProgress(_starProgress);
    }

    public void SetStarProgress(int stars)
    {
        _starProgress = stars;
        _buildingStars.SetProgress(stars);
    }

    /// <summary>
    /// Shows the number after the given one: 4 episodes put 5 into the term. The long literal keeps
    /// the sum from overflowing at the largest int.
    /// </summary>
    public void SetUnlockEpisode(int episodes) => _episodeText.SetTerm(_episodeTerm, episodes + 1L);

    public void ResizePin(float cameraSize, float defaultSize)
    {
        // The markers grow as the camera's view widens: a size of 12 against a default of 8 scales
        // them by 1.5. The default must not be zero.
        foreach (var marker in _zoomScalable)
            marker.LocalScale = new Vector2(cameraSize / defaultSize);
    }

    public void SetFog(bool isFoggy, bool instant)
    {
        // The two lists fade in opposite directions: fog takes the positive masks to 1 and the
        // negative ones to 0, and clearing it does the reverse.
        FadeFogMasks(_positiveFogMasks, isFoggy ? 1 : 0, instant);
        FadeFogMasks(_negativeFogMasks, isFoggy ? 0 : 1, instant);
    }

    /// <summary>The smoke gathers over the look that is about to go.</summary>
    public Promise InAnimation()
    {
        // The clips are only started here; the returned promise follows the fixed delay. Without
        // smoke it is already resolved, and the caller goes on at once.
        if (_smokeIn)
            foreach (var animation in _swapAnimations)
                animation.Play(SmokeInClip).Done();
        return Transition(_smokeIn, InTransitionSeconds);
    }

    public Promise OutAnimation() => Transition(_smokeOut, OutTransitionSeconds);

    public void PlaySwapAnimations()
    {
        foreach (var animation in _swapAnimations)
            animation.Play(SwapClip).Done();
    }

    public Promise OpenAnimation()
    {
        SetLockPinState(isActive: false, buildingOpened: false);
        return ShowOpenAnim();
    }

    public Promise ShowOpenAnim()
    {
        var ended = new Promise();
        // The spawned effect takes over the promise and resolves it when its own duration has
        // passed and it has been recycled.
        _openFx.Spawn().Setup(ended, _openFxAnchor);
        return ended;
    }

    private static Promise Transition(bool hasSmoke, float seconds) =>
        hasSmoke ? Tween.Delay(seconds).WhenCompleted() : Promise.Resolved();

    private static void FadeFogMasks(List<FogMask> masks, float alpha, bool instant)
    {
        foreach (var mask in masks)
        {
            if (instant)
                mask.Alpha = alpha;
            else
                mask.TweenFade(alpha, FogFadeSeconds);
        }
    }

    private void RefreshMarkers()
    {
        // The ready pin has to be set before the lock, which reads its state. With everything
        // visible, a closed building with an active pin shows only the ready pin when ready, and
        // the episode pin together with the lock when not.
        _energy.SetActive(_isAllVisible && _isEnergyActive);
        _stars.SetActive(_isAllVisible && _isStarsActive);
        _readyPin.SetActive(_isAllVisible && _isPinActive && _isReady);
        _episodePin.SetActive(_isAllVisible && _isPinActive && !_isReady);
        _lock.SetActive(_isAllVisible && _isLockActive && !_readyPin.ActiveSelf);
    }
}
