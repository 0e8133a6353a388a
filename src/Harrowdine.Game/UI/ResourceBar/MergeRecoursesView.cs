/*
 * Shows level, energy, coins and crystals, and passes button clicks on as events. There is a level
 * view for each HudResourcesState: SetCurrentState activates one of them, while SetExperience
 * writes to both, so a switch needs no refresh. The RectNode properties serve as targets for
 * reward flights, and AnimateBarOnCollectResource bumps a counter when an icon lands. The energy
 * display itself is left to EnergyCounterView.
 */
namespace Harrowdine.Game.UI;

/// <summary>The resource bar's look.</summary>
public enum HudResourcesState
{
    Map,
    Merge,
}

/// <summary>The strip at the top of both screens: level, energy, coins and crystals.</summary>
public sealed class MergeRecoursesView : UIWindow
{
    private const float AnimationBarScaleMax = 1.02f;
    private const float AnimationBarScaleMin = 0.98f;
    private const float AnimationBarScaleDuration = 0.2f;

    [Authored]
    private MapPlayerXpView _mapPlayerXpView = null!;

    [Authored]
    private MergePlayerXpView _mergePlayerXpView = null!;

    [Authored]
    private EnergyCounterView _energy = null!;

    [Authored]
    private Label _coinsText = null!;

    [Authored]
    private RectNode _goldTransform = null!;

    [Authored]
    private Button _coinsButton = null!;

    [Authored]
    private Button _crystalsButton = null!;

    [Authored]
    private Label _gemsText = null!;

    [Authored]
    private RectNode _crystalsTransform = null!;

    /// <summary>
    /// Starts as Map, the enum's zero value, but the level views are not switched to match until
    /// SetCurrentState is called.
    /// </summary>
    private HudResourcesState _currentState;

    public event Action? OnExpClick;

    public event Action? OnEnergyClick;

    public event Action? OnCoinsClick;

    public event Action? OnCrystalsClick;

    public EnergyCounterView Energy => _energy;

    public RectNode EnergyTransform => _energy.EnergyIcon.Node;

    public RectNode GoldTransform => _goldTransform;

    public RectNode CrystalsTransform => _crystalsTransform;

    /// <summary>
    /// Follows the current state, so a node kept across a switch belongs to the view that is now
    /// hidden.
    /// </summary>
    public RectNode ExpTransform => CurrentXpView.Transform;

    /// <summary>
    /// Unlike ExpTransform, this is the map view's node in either state.
    /// </summary>
    public RectNode ProfileTransform => _mapPlayerXpView.Transform;

    private PlayerXpView CurrentXpView =>
        _currentState == HudResourcesState.Map ? _mapPlayerXpView : _mergePlayerXpView;

    public void SetCurrentState(HudResourcesState state)
    {
        _currentState = state;
        _mapPlayerXpView.Node.SetActive(state == HudResourcesState.Map);
        _mergePlayerXpView.Node.SetActive(state == HudResourcesState.Merge);
    }

    /// <summary>
    /// Avatar and stars go to the map view only; the board's level view gets no such calls.
    /// </summary>
    public void SetHasNewAvatars(bool hasNew) => _mapPlayerXpView.SetHasNewAvatars(hasNew);

    public void SetAvatar(Sprite? sprite) => _mapPlayerXpView.SetAvatar(sprite);

    public void SetStars(int stars) => _mapPlayerXpView.SetStarsText(stars);

    public void SetStarsState(bool hasMuseum) => _mapPlayerXpView.SetStarsState(hasMuseum);

    public void SetCoins(int coins) => _coinsText.Text = coins.ToAmount();

    public void SetCrystals(int crystals) => _gemsText.Text = crystals.ToAmount();

    public void SetExperience(int level, int experience, float levelProgress)
    {
        foreach (var view in (ReadOnlySpan<PlayerXpView>)[_mapPlayerXpView, _mergePlayerXpView])
        {
            view.SetExperienceText(experience);
            view.SetExperienceLevel(level);
            view.SetExperienceFill(levelProgress);
        }
    }

    public void ShowUnlimitedEnergyTooltip() => _energy.ShowUnlimitedEnergyTooltip();

    /// <summary>Bumps the counter that holds one of this view's flight targets.</summary>
    public static void AnimateBarOnCollectResource(RectNode target)
    {
        // The target is the icon inside a counter and the parent is what gets scaled, so a target
        // needs a parent.
        var counter = target.Parent!;
        // Icons can land in quick succession. The earlier bump is dropped where it stands, and the
        // new one goes on from that scale.
        Tween.KillAll(counter);
        // At rest, with a scale of 1, a step lasts 0.2 × 1.02 / 1 = 0.204 and the three take
        // 0.612. At 1.02 a step is 0.2. The scale must not be zero, as it is the divisor.
        var step = AnimationBarScaleDuration * AnimationBarScaleMax / counter.LocalScale.X;
        // Swells, dips below normal size and settles at 1. SetTarget ties the sequence to the
        // counter, which is how KillAll finds it on the next landing.
        Tween
            .Sequence()
            .Append(counter.TweenScale(AnimationBarScaleMax, step))
            .Append(counter.TweenScale(AnimationBarScaleMin, step))
            .Append(counter.TweenScale(1, step))
            .SetTarget(counter);
    }

    protected override void OnCreated()
    {
        // Both level views raise the same event, so subscribers need not know which one is active.
        _mapPlayerXpView.Button.OnClick += () => OnExpClick?.Invoke();
        _mergePlayerXpView.Button.OnClick += () => OnExpClick?.Invoke();
        _energy.EnergyButton.OnClick += () => OnEnergyClick?.Invoke();
        _coinsButton.OnClick += () => OnCoinsClick?.Invoke();
        _crystalsButton.OnClick += () => OnCrystalsClick?.Invoke();
    }
}
