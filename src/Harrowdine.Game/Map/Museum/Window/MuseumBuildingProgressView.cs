/*
 * Draws how far the selected building has come and decides when a claimed chain earns a star.
 * Setup loads the counts, then IncrementProgress adds one claim and reports whether a star is due
 * and whether the building is finished. When a star is due, the bar and the stars are left as they
 * were; the controller calls OnStarClaimed on paying it, and SetupStars and SetProgressFill later,
 * when the star takes off. The counts, the stars paid and the next star's place are shared by
 * these steps.
 */
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>The selected building's progress: its person, a bar of claimed chains, three stars and the final reward.</summary>
public sealed class MuseumBuildingProgressView : UIComponent
{
    /// <summary>
    /// Both thresholds lie just under a third and two thirds, so with three chains the first claim
    /// (0.333) and the second (0.667) each reach a star.
    /// </summary>
    public const float FirstStarProgress = 0.33f;
    public const float SecondStarProgress = 0.66f;
    public const float FillDuration = 1;

    [Authored]
    private Label _title = null!;

    [Authored]
    private Label _titleCompleted = null!;

    [Authored]
    private Label _description = null!;

    [Authored]
    private Label _descriptionCompleted = null!;

    [Authored]
    private string _descriptionTerm = "";

    [Authored]
    private string _descriptionTermCompleted = "";

    [Authored]
    private Label _progress = null!;

    [Authored]
    private Image _progressFill = null!;

    [Authored]
    private Image _gradient = null!;

    [Authored]
    private Image _person = null!;

    [Authored]
    private Image _finalRewardImage = null!;

    [Authored]
    private Node _finalRewardDefaultIcon = null!;

    [Authored]
    private Node _firstStarGo = null!;

    [Authored]
    private RectNode _firstStarRect = null!;

    [Authored]
    private Node _secondStarGo = null!;

    [Authored]
    private RectNode _secondStarRect = null!;

    [Authored]
    private Node _thirdStarGo = null!;

    [Authored]
    private RectNode _thirdStarRect = null!;

    [Authored]
    private List<Node> _activeObjects = [];

    [Authored]
    private List<Node> _completedObjects = [];

    private int _totalChains;
    private int _completedChains;
    private RectNode? _nextStarRect;
    private Tween _fill;

    /// <summary>The star that the bar reaches next, in stage units.</summary>
    public Vector2 StarPosition => (_nextStarRect ?? _firstStarRect).WorldCenter;

    /// <summary>The building's stars already paid, which a threshold must exceed to pay another.</summary>
    public int StarsClaimed { get; private set; }

    /// <summary>
    /// The zero check keeps a building without chains at 0 instead of NaN.
    /// </summary>
    private float Progress => _totalChains == 0 ? 0 : (float)_completedChains / _totalChains;

    public void Setup(Building building, QuestPerson person, MuseumBuildingInfo info, int starsClaimed)
    {
        _person.Sprite = person.ChallengesIcon.Sprite;
        _gradient.Color = building.BuildingColor;
        SetCompletedLook(info.Completed);
        (_totalChains, _completedChains, StarsClaimed) = (info.Chains?.Count ?? 0, info.CompletedChains, starsClaimed);
        SetProgressFill(instant: true).Done();
        _title.SetTranslation(building.NameTerm);
        _titleCompleted.SetTranslation(building.NameTerm);
        if (!info.Completed)
            SetupStars();
    }

    /// <summary>
    /// Moves the bar to the current share; the percentage is written only when the move completes,
    /// so 2 of 3 chains end on 67%. Starting again kills the running fill, whose promise then
    /// resolves through OnKill, so a replaced fill leaves no caller waiting.
    /// </summary>
    public Promise SetProgressFill(bool instant)
    {
        var progress = Progress;
        var done = new Promise();
        _fill.Kill();
        _fill = _progressFill
            .TweenFillAmount(progress, instant ? 0 : FillDuration)
            .OnComplete(() =>
            {
                _progress.Text = $"{Math.Round(progress * 100, MidpointRounding.ToEven):0}%";
                done.TryResolve();
            })
            .OnKill(() => done.TryResolve());
        return done;
    }

    /// <summary>
    /// Hides the stars already reached and points _nextStarRect at the next one: at 0.5 the first
    /// is hidden and the second is next; from 0.66 on the third is next, and it stays so at 1.
    /// </summary>
    public void SetupStars()
    {
        var progress = Progress;
        _firstStarGo.SetActive(true);
        _secondStarGo.SetActive(true);
        _thirdStarGo.SetActive(true);
        _nextStarRect = _firstStarRect;
        if (progress < FirstStarProgress)
            return;

        _firstStarGo.SetActive(false);
        _nextStarRect = _secondStarRect;
        if (progress < SecondStarProgress)
            return;

        _nextStarRect = _thirdStarRect;
        _secondStarGo.SetActive(false);
        if (progress >= 1)
            _thirdStarGo.SetActive(false);
    }

    /// <summary>
    /// Read from what has been paid rather than from the stars on show, which only go out once the star has flown:
    /// a second claim during that flight must not pay the same star again.
    /// </summary>
    public bool IsNeedClaimStar()
    {
        var progress = Progress;
        // Counts only the first two thresholds. With ten chains and no star paid, the fourth claim
        // (0.4) gives 1 > 0 and pays; once that is recorded, the fifth gives 1 > 1 and does not.
        var reached = (progress >= FirstStarProgress ? 1 : 0) + (progress >= SecondStarProgress ? 1 : 0);
        return reached > StarsClaimed;
    }

    public void OnStarClaimed() => StarsClaimed++;

    /// <summary>
    /// The last chain brings a star whatever the thresholds say. The bar moves here only when no
    /// star is due; otherwise it waits for the star's flight.
    /// </summary>
    public void IncrementProgress(out bool allCompleted, out bool claimStar)
    {
        _completedChains++;
        claimStar = IsNeedClaimStar();
        allCompleted = _completedChains >= _totalChains;
        if (allCompleted)
            claimStar = true;
        else if (!claimStar)
            SetProgressFill(instant: false).Done();
    }

    public void SetCompleted() => SetCompletedLook(true);

    public void SetFinalRewardIcon(bool isRewardIcon, Sprite? sprite)
    {
        _finalRewardImage.Node.SetActive(isRewardIcon);
        _finalRewardImage.Sprite = sprite;
        _finalRewardDefaultIcon.SetActive(!isRewardIcon);
    }

    protected override void OnCreated()
    {
        _description.SetTranslation(_descriptionTerm);
        _descriptionCompleted.SetTranslation(_descriptionTermCompleted);
    }

    private void SetCompletedLook(bool isCompleted)
    {
        foreach (var node in _activeObjects)
            node.SetActive(!isCompleted);
        foreach (var node in _completedObjects)
            node.SetActive(isCompleted);
    }
}
