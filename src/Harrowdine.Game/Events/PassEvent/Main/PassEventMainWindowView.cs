/*
 * Shows the pass event's main window and animates its progress bar. SetupView is the way in: it
 * stores the multiplier and the purchase, sets or animates the bar, hooks input and translates the
 * texts, while ClearView stops and unhooks it all. The fill is kept in the bar's maximum anchor,
 * which instant updates, short tweens and the long stage sequence all write, so one tween handle
 * is shared and killed before a new one starts. Popups are hidden by any touch and found again by
 * their target. Two helper classes hold the authored parts with their header layout and the
 * buttons below the list.
 */
using System.Globalization;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// The pass event's main window: its title and countdown, the bar of the stage being filled with the offer of the gold
/// pass, the list of levels and stages, the play and shop buttons below, and the popups that explain what was tapped.
/// </summary>
public sealed class PassEventMainWindowView : UIWindow
{
    /// <summary>
    /// Takes the multiplier and a text. The activation button leaves the text empty, and the
    /// glowing text fills it with a translated term.
    /// </summary>
    private const string MultiplyBonus = "<size=80%>x</size>{0} {1}";

    [Authored]
    private string _titleTerm = "";

    [Authored]
    private string _progressBarPopupTerm = "";

    [Authored]
    private string _premiumButtonTerm = "";

    [Authored]
    private string _activatedPremiumTerm = "";

    [Authored]
    private EventMainWindowVariables _eventWindowVariables = new();

    [Authored]
    private PassEventBottomButtons _bottomButtons = null!;

    [Authored]
    private GlowTextView? _glowTextView;

    /// <summary>
    /// Holds either the short fill or the whole stage sequence. Two at once would both write the
    /// same anchor, so each new one replaces the last.
    /// </summary>
    private Tween _fillTween;
    private float _pointsMultiplier = 1;
    /// <summary>
    /// Lets Subscribe and Unsubscribe be called repeatedly without hooking the touch event twice.
    /// </summary>
    private bool _isListening;
    private bool _isGoldPassPurchased;
    /// <summary>
    /// Starts at -1, which differs from real points, so that even a first 0/0 is written.
    /// </summary>
    private int _shownPoints = -1;
    private int _shownRequired = -1;

    public event Action? OnCloseClick;

    public event Action? OnInfoClick;

    public event Action? OnActivateClick;

    public PassEventScrollView PassEventScrollView => _eventWindowVariables.PassEventScrollView;

    public PassEventBottomButtons BottomButtons => _bottomButtons;

    public EventMainWindowVariables Variables => _eventWindowVariables;

    /// <summary>Where the rewards of a quest fly to: the coin beside the bar.</summary>
    public RectNode ProgressCoinTransform => _eventWindowVariables.ProgressCoinsTransform;

    /// <summary>Where claimed rewards fly to: the play button.</summary>
    public RectNode ItemTargetPosition => _bottomButtons.PlayButtonRt;

    /// <summary>How full the bar is, from 0 to 1.</summary>
    public float FillShare => _eventWindowVariables.ProgressBarFillRectTransform.AnchorMax.X;

    public bool IsFilling => _fillTween.IsActive;

    /// <summary>
    /// The multiplier and the purchase are stored first, because Translate and Subscribe read them
    /// further down.
    /// </summary>
    public void SetupView(
        PassEventScrollData passEventData,
        ProgressBarData progressBarData,
        float pointsMultiplier,
        bool updateProgressInstantly
    )
    {
        _pointsMultiplier = pointsMultiplier;
        _isGoldPassPurchased = passEventData.IsGoldPassPurchased;
        if (updateProgressInstantly)
            UpdateProgress(passEventData, isInstant: true);
        else
            AnimateProgressBar(passEventData, progressBarData);
        SetActivateButton(!passEventData.IsGoldPassPurchased);
        // Subscribe does nothing while already listening, so it is undone first; this way the
        // activation button is disabled and then enabled again only if the gold pass is still
        // unbought.
        Unsubscribe();
        Subscribe();
        Translate();
        HidePopups();
    }

    /// <summary>
    /// The numbers change at once in either case; only the fill may take its 0.4 to catch up.
    /// </summary>
    public void UpdateProgress(PassEventScrollData data, bool isInstant)
    {
        UpdateProgressBarText(
            data.ActiveTaskProgressValue,
            data.ActiveTaskProgressMax,
            data.ActiveStage,
            data.AllStagesCompleted,
            checkAllStagesCompleted: true
        );
        var share = Share(data.ActiveTaskProgressValue, data.ActiveTaskProgressMax);
        var fill = _eventWindowVariables.ProgressBarFillRectTransform;
        if (isInstant)
        {
            // A tween still running would overwrite the share set on the next line.
            _fillTween.Kill();
            SetFill(share);
            fill.AnchoredPosition = Vector2.Zero;
            return;
        }
        _fillTween.Kill();
        _fillTween = Tween.To(GetFill, SetFill, share, 0.4f).SetTarget(this);
    }

    /// <summary>
    /// The stage counts from 0 and is shown from 1, so stage 2 reads "3". With the last flag false
    /// only the texts change, which keeps a running animation from hiding them or switching the
    /// button.
    /// </summary>
    public void UpdateProgressBarText(
        int currentPoints,
        int requiredPoints,
        int activeStage,
        bool allStagesComplete,
        bool checkAllStagesCompleted
    )
    {
        var v = _eventWindowVariables;
        WritePoints(currentPoints, requiredPoints);
        // Twelve characters hold any int, whose longest form has eleven with its sign.
        Span<char> text = stackalloc char[12];
        v.ProgressBarLevelText.SetText(text[..Write(text, activeStage + 1)]);
        if (!checkAllStagesCompleted)
            return;
        // With all stages complete there is no next goal, so both numbers disappear and the bar
        // can no longer be tapped for its popup.
        v.ProgressBarText.Node.SetActive(!allStagesComplete);
        v.ProgressBarLevelText.Node.SetActive(!allStagesComplete);
        v.ProgressBarButton.Interactable = !allStagesComplete;
    }

    /// <summary>
    /// The bar first shows what the player saw last time, then runs to now in one sequence: to the end of each stage
    /// passed since, where the stage's number moves on with a punch, and on to the points of the current stage. What
    /// was seen in another level is not this level's stage, and the bar shows now at once.
    /// </summary>
    public void AnimateProgressBar(PassEventScrollData data, ProgressBarData bar)
    {
        _fillTween.Kill(complete: true);
        if (data.LastSeenLevel != data.ActiveLevel)
        {
            UpdateProgress(data, isInstant: true);
            return;
        }
        var levels = data.PassLevels;
        // The bar must start from the requirement of the stage last seen, not of the active one,
        // or its share would jump before the sequence starts.
        var required = RequiredPoints(levels, data.LastSeenLevel, data.LastSeenStage);
        UpdateProgressBarText(data.LastSeenStagePoints, required, data.LastSeenStage, false, false);
        SetFill(Share(data.LastSeenStagePoints, required));
        _eventWindowVariables.ProgressBarFillRectTransform.AnchoredPosition = Vector2.Zero;

        var sequence = Tween.Sequence().SetTarget(this);
        var (stage, points) = (bar.LastSeenSubStage, bar.LastSeenPoints);
        // Each passed stage adds one run to the end, and the active stage adds the last run. From
        // stage 1 at 40 of 100 to stage 3 at 20 of 80, the bar fills from 0.4 to 1 and shows "3",
        // fills from 0 to 1 and shows "4", and then stops at 0.25.
        for (var s = data.LastSeenStage; s <= data.ActiveStage; s++)
        {
            if (s < data.ActiveStage)
            {
                // Only the first run starts from the points seen; each later one starts from 0,
                // since the bar was emptied at the end of the run before.
                AppendStagePassing(sequence, stage, points, RequiredPoints(levels, data.LastSeenLevel, stage), bar);
                (stage, points) = (stage + 1, 0);
                continue;
            }
            AppendFinal(sequence, points, data, bar);
        }
        _fillTween = sequence;
    }

    public void SetTimer(int seconds) => _eventWindowVariables.TimerText.SetTimer(seconds);

    /// <summary>
    /// The popup to show at a target: the last of the window's popups. None while one of them is shown, or on its way,
    /// for that same target, so that a second tap only closes it.
    /// </summary>
    public PassEventRewardPopupView? GetPopup(RectNode targetTransform)
    {
        var popups = _eventWindowVariables.RewardPopupViews;
        foreach (var popup in popups)
        {
            // A popup that is still closing counts too. The touch that begins a tap has already
            // started hiding it, so without this the same tap would open it again.
            if ((popup.IsShown || popup.IsTweeningAndActive()) && popup.TargetTransform == targetTransform)
                return null;
        }
        return popups.Count > 0 ? popups[^1] : null;
    }

    public void ShowBottomButtons(bool isActive, bool isPasspurchased) =>
        _eventWindowVariables.ShowBottomButtons(isActive, isPasspurchased);

    public void HidePopups()
    {
        foreach (var popup in _eventWindowVariables.RewardPopupViews)
        {
            // The target is forgotten only once the popup is fully hidden, because GetPopup needs
            // it until then to recognise a second tap on the same target.
            if (popup.IsShown || popup.IsTweeningAndActive())
                popup.Hide().Then(popup.ResetTargetTransform).Done();
        }
    }

    /// <summary>
    /// Unlike HidePopups, this does not wait for the closing animation: tweens and targets are
    /// cleared at once, so that nothing carries over into the next setup.
    /// </summary>
    public void ClearView()
    {
        foreach (var popup in _eventWindowVariables.RewardPopupViews)
        {
            if (popup.IsShown || popup.IsTweeningAndActive())
                popup.Hide().Done();
            popup.ClearTweens();
            popup.ResetTargetTransform();
        }
        _fillTween.Kill();
        _fillTween = default;
        Unsubscribe();
    }

    /// <summary>
    /// Drops the outside listeners only. The buttons keep their own handlers from OnCreated, which
    /// look the events up at each click, so new listeners work without wiring the buttons again.
    /// </summary>
    public void ClearEvents()
    {
        OnCloseClick = null;
        OnInfoClick = null;
        OnActivateClick = null;
    }

    protected override void OnCreated()
    {
        var v = _eventWindowVariables;
        v.CloseButton.OnClick += () => OnCloseClick?.Invoke();
        v.InfoButton.OnClick += () => OnInfoClick?.Invoke();
        v.ProgressBarButton.OnClick += ShowProgressPopup;
        v.PassEventActivateButton.OnActivateClick += () => OnActivateClick?.Invoke();
        foreach (var popup in v.RewardPopupViews)
            popup.Node.SetActive(false);
        // Must come before the first ShowBottomButtons, which overwrites the anchors recorded
        // here.
        v.RecordDefaults();
        this.OnLanguageChanged(Translate);
    }

    /// <summary>
    /// The touch event belongs to the shared input, which would otherwise keep calling into a
    /// destroyed window.
    /// </summary>
    protected override void OnDestroyed()
    {
        _fillTween.Kill();
        Unsubscribe();
    }

    /// <summary>
    /// 30 of 120 gives 0.25 and 150 of 120 is capped at 1. A maximum of 0 gives a full bar and
    /// avoids dividing by zero.
    /// </summary>
    private static float Share(int value, int max) => max > 0 ? Math.Min((float)value / max, 1) : 1;

    /// <summary>
    /// Indexes outside the lists are clamped to the nearest level or stage. Without levels or
    /// stages the result is 0, which Share turns into a full bar.
    /// </summary>
    private static int RequiredPoints(IReadOnlyList<PassLevel> levels, int level, int stage)
    {
        if (levels.Count == 0)
            return 0;
        var stages = levels[Math.Clamp(level, 0, levels.Count - 1)].Stages;
        return stages.Length == 0 ? 0 : stages[Math.Clamp(stage, 0, stages.Length - 1)].RequiredPoints;
    }

    /// <summary>
    /// Returns how many characters were written, or 0 when the number does not fit, so the caller
    /// can slice the buffer by the result.
    /// </summary>
    private static int Write(Span<char> text, int value) =>
        value.TryFormat(text, out var written, provider: CultureInfo.InvariantCulture) ? written : 0;

    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    private static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    private float GetFill() => _eventWindowVariables.ProgressBarFillRectTransform.AnchorMax.X;

    private void SetFill(float share)
    {
        var fill = _eventWindowVariables.ProgressBarFillRectTransform;
        fill.AnchorMax = fill.AnchorMax with { X = share };
    }

    // Only a changed number is written again, so that a bar at rest costs nothing.
    private void WritePoints(int points, int required)
    {
        if (_shownPoints == points && _shownRequired == required)
            return;
        (_shownPoints, _shownRequired) = (points, required);
        // Two ints of at most eleven characters and the slash need 23. For 30 and 120 the length
        // goes from 2 to 3 with the slash and to 6 with the second number.
        Span<char> text = stackalloc char[24];
        var length = Write(text, points);
        text[length++] = '/';
        length += Write(text[length..], required);
        _eventWindowVariables.ProgressBarText.SetText(text[..length]);
    }

    /// <summary>
    /// Adds one passed stage: fill and count run side by side, then the callback empties the bar
    /// and moves the number on, and the punch plays on the new number.
    /// </summary>
    private void AppendStagePassing(Sequence sequence, int stage, int points, int required, ProgressBarData bar)
    {
        var duration = bar.AnimationDuration;
        var level = _eventWindowVariables.ProgressBarLevelText;
        sequence
            .Append(Tween.To(GetFill, SetFill, 1f, duration))
            .Join(Tween.FromTo((float)points, required, duration, count => WritePoints(Round(count), required)))
            .AppendCallback(() =>
            {
                // Shows 0 against the requirement of the stage just passed; the count of the next
                // run brings its own.
                WritePoints(0, required);
                Span<char> text = stackalloc char[12];
                // The passed stage is numbered stage + 1 on screen, so the one that follows is
                // stage + 2: after stage 0 the label reads "2".
                level.SetText(text[..Write(text, stage + 2)]);
                SetFill(0);
            })
            .Append(
                level.Node.TweenPunchScale(
                    new Vector2(bar.LevelPunchScaleMultiplier),
                    bar.PunchScaleDuration,
                    vibrato: 0,
                    elasticity: 1
                )
            );
    }

    /// <summary>
    /// Adds the run to the current points. When all stages are complete the texts are hidden before
    /// the fill starts, and no count is joined to it.
    /// </summary>
    private void AppendFinal(Sequence sequence, int points, PassEventScrollData data, ProgressBarData bar)
    {
        if (data.AllStagesCompleted)
            sequence.AppendCallback(() => UpdateProgressBarText(0, 0, data.ActiveStage, true, true));
        var (value, max) = (data.ActiveTaskProgressValue, data.ActiveTaskProgressMax);
        sequence.Append(Tween.To(GetFill, SetFill, Share(value, max), bar.AnimationDuration));
        if (data.AllStagesCompleted)
            return;
        // The count runs along with the fill. The closing callback then writes the exact values
        // and sets the texts and the button, which the earlier steps left alone.
        sequence
            .Join(Tween.FromTo((float)points, value, bar.AnimationDuration, count => WritePoints(Round(count), max)))
            .AppendCallback(() => UpdateProgressBarText(value, max, data.ActiveStage, false, true));
    }

    private void SetActivateButton(bool isVisible)
    {
        var button = _eventWindowVariables.PassEventActivateButton;
        button.Node.SetActive(isVisible);
    }

    private void Subscribe()
    {
        if (_isListening)
            return;
        _isListening = true;
        Input.Current.OnFingerDown += FingerDown;
        // A bought pass leaves the activation button disabled, as Unsubscribe left it.
        if (!_isGoldPassPurchased)
            _eventWindowVariables.PassEventActivateButton.Enable();
        _glowTextView?.StartGlow(useCooldown: true);
    }

    private void Unsubscribe()
    {
        if (!_isListening)
            return;
        _isListening = false;
        Input.Current.OnFingerDown -= FingerDown;
        _eventWindowVariables.PassEventActivateButton.Disable();
        _glowTextView?.StopGlow();
    }

    /// <summary>
    /// Any touch closes the popups, even one on a button; the click that follows decides through
    /// GetPopup whether one opens again.
    /// </summary>
    private void FingerDown(Finger finger)
    {
        if (IsVisible)
            HidePopups();
    }

    /// <summary>
    /// Runs at each setup and at each change of language, so it works from the stored multiplier,
    /// which is 1 until the first setup.
    /// </summary>
    private void Translate()
    {
        var v = _eventWindowVariables;
        v.Title.SetTranslation(_titleTerm);
        v.ActivateButtonText?.SetTranslation(_premiumButtonTerm);
        var multiplier = _pointsMultiplier.ToNumber();
        if (v.ActivateButtonBonusText is { } bonus)
            bonus.Text = string.Format(CultureInfo.InvariantCulture, MultiplyBonus, multiplier, "");
        _glowTextView?.SetText(
            string.Format(
                CultureInfo.InvariantCulture,
                MultiplyBonus,
                multiplier,
                Localization.Translate(_activatedPremiumTerm)
            )
        );
    }

    private void ShowProgressPopup()
    {
        var centre = _eventWindowVariables.ProgressBarPopupCenter;
        // No popup is returned when this tap is the one that closes it, or when the window has
        // none.
        if (GetPopup(centre) is not { } popup)
            return;
        // Zero is the centre only relative to the new parent, so the parent is set before the
        // position.
        popup.Node.SetParent(centre);
        popup.Node.LocalPosition = Vector2.Zero;
        popup.SetupView(Localization.Translate(_progressBarPopupTerm), centre);
        popup.Show().Done();
    }
}

/// <summary>The parts of the main window that its controller, its views and the lessons reach.</summary>
public sealed class EventMainWindowVariables
{
    public PassEventScrollView PassEventScrollView = null!;
    public SeasonPassActivateButton PassEventActivateButton = null!;
    public Button CloseButton = null!;
    public Button InfoButton = null!;
    public Label Title = null!;
    public Label TimerText = null!;
    public Label ProgressBarText = null!;

    /// <summary>The number of the stage being filled.</summary>
    public Label ProgressBarLevelText = null!;
    public Label? ActivateButtonText;
    public Label? ActivateButtonBonusText;

    /// <summary>Shown with the gold pass: the bonus it gives.</summary>
    public RectNode? ActivatedBonusText;

    /// <summary>The bar's fill; the x of its maximum anchor is the filled share.</summary>
    public RectNode ProgressBarFillRectTransform = null!;
    public Button ProgressBarButton = null!;
    public RectNode ProgressBarPopupCenter = null!;
    public List<PassEventRewardPopupView> RewardPopupViews = [];
    public RectNode TimerTransform = null!;
    public RectNode ActivateTransform = null!;
    public RectNode ProgressCoinsTransform = null!;
    public RectNode ProgressBarTransform = null!;
    public RectNode? TopActivateParentTransform;

    /// <summary>The activation button's anchors (min x, min y, max x, max y) under its top parent.</summary>
    public Vector4 TopActivateAnchors = new(0, 0, 1, 1);

    /// <summary>The timer's anchors without the gold pass and with it, where the bar takes the whole breadth.</summary>
    public Vector4 TimerDefaultAnchors;
    /// <summary>
    /// Left unset, the middle anchors take the default ones, so the header looks the same with and
    /// without the gold pass.
    /// </summary>
    public Vector4 TimerMiddleAnchors;
    public Vector2 ProgressBarDefaultAnchorsMin;
    public Vector2 ProgressBarDefaultAnchorsMax;
    public Vector2 ProgressBarMiddleAnchorsMin;
    public Vector2 ProgressBarMiddleAnchorsMax;
    private bool _hasDefaults;

    /// <summary>Left unset, the default anchors are those the template gave the timer and the bar.</summary>
    public void RecordDefaults()
    {
        // A second recording could take anchors that ShowBottomButtons has already moved for the
        // template's own.
        if (_hasDefaults)
            return;
        _hasDefaults = true;
        if (TimerDefaultAnchors == default)
            TimerDefaultAnchors = new(
                TimerTransform.AnchorMin.X,
                TimerTransform.AnchorMin.Y,
                TimerTransform.AnchorMax.X,
                TimerTransform.AnchorMax.Y
            );
        // Depends on the step above: the defaults must be filled in before they can stand in here.
        if (TimerMiddleAnchors == default)
            TimerMiddleAnchors = TimerDefaultAnchors;
        // Only the maximum decides whether the pair counts as unset; when it is zero, the minimum
        // is replaced along with it.
        if (ProgressBarDefaultAnchorsMax == default)
            (ProgressBarDefaultAnchorsMin, ProgressBarDefaultAnchorsMax) = (
                ProgressBarTransform.AnchorMin,
                ProgressBarTransform.AnchorMax
            );
        if (ProgressBarMiddleAnchorsMax == default)
            (ProgressBarMiddleAnchorsMin, ProgressBarMiddleAnchorsMax) = (
                ProgressBarDefaultAnchorsMin,
                ProgressBarDefaultAnchorsMax
            );
    }

    /// <summary>Places the header: the activation button while stages are left, the timer and the bar by the gold pass.</summary>
    public void ShowBottomButtons(bool isActive, bool isPassPurchased)
    {
        // When inactive or without a top parent, the button keeps its parent and anchors, and only
        // its offset is reset below.
        if (isActive && TopActivateParentTransform is { } parent)
        {
            // Anchors are shares of the parent's area, so the parent is changed before they are
            // set. The default (0, 0, 1, 1) fills it entirely.
            ActivateTransform.SetParent(parent);
            ActivateTransform.AnchorMin = new Vector2(TopActivateAnchors.X, TopActivateAnchors.Y);
            ActivateTransform.AnchorMax = new Vector2(TopActivateAnchors.Z, TopActivateAnchors.W);
        }
        ActivateTransform.AnchoredPosition = Vector2.Zero;
        var timer = isPassPurchased ? TimerMiddleAnchors : TimerDefaultAnchors;
        TimerTransform.AnchorMin = new Vector2(timer.X, timer.Y);
        TimerTransform.AnchorMax = new Vector2(timer.Z, timer.W);
        (ProgressBarTransform.AnchorMin, ProgressBarTransform.AnchorMax) = isPassPurchased
            ? (ProgressBarMiddleAnchorsMin, ProgressBarMiddleAnchorsMax)
            : (ProgressBarDefaultAnchorsMin, ProgressBarDefaultAnchorsMax);
        ActivatedBonusText?.SetActive(isPassPurchased);
        // With the offset at zero, the timer's place comes from its anchors alone.
        TimerTransform.AnchoredPosition = Vector2.Zero;
    }
}

/// <summary>The play and shop buttons below the main window's list.</summary>
public sealed class PassEventBottomButtons : UIComponent
{
    [Authored]
    private Button _playButton = null!;

    [Authored]
    private Image? _playButtonImage;

    [Authored]
    private Label _playButtonText = null!;

    [Authored]
    private string _playButtonTerm = "";

    [Authored]
    private Button _shopButton = null!;

    [Authored]
    private Image? _shopButtonImage;

    [Authored]
    private bool _shopButtonEnabled = true;

    public event Action? OnPlayClick;

    public event Action? OnShopClick;

    public Button PlayButton => _playButton;

    public Button ShopButton => _shopButton;

    public RectNode PlayButtonRt => _playButton.Node;

    public RectNode ShopButtonRt => _shopButton.Node;

    /// <summary>
    /// Without an icon the image keeps the sprite it has; a template without the image is left
    /// alone too.
    /// </summary>
    public void SetPlayIcon(Sprite? icon)
    {
        if (_playButtonImage is not null && icon is not null)
            _playButtonImage.Sprite = icon;
    }

    public void SetShopIcon(Sprite? icon)
    {
        if (_shopButtonImage is not null && icon is not null)
            _shopButtonImage.Sprite = icon;
    }

    public void TogglePlayButton(bool isActive) => _playButton.Node.SetActive(isActive);

    public void ToggleShopButton(bool isActive) => _shopButton.Node.SetActive(isActive);

    /// <summary>
    /// Removes the outside listeners; the button handlers from OnCreated stay and call nobody until
    /// someone listens again.
    /// </summary>
    public void Clear()
    {
        OnPlayClick = null;
        OnShopClick = null;
    }

    protected override void OnCreated()
    {
        _playButton.OnClick += () => OnPlayClick?.Invoke();
        _shopButton.OnClick += () => OnShopClick?.Invoke();
        // The authored flag only gives the starting state; ToggleShopButton can show or hide the
        // button later whatever the flag says.
        _shopButton.Node.SetActive(_shopButtonEnabled);
        _playButtonText.SetTranslation(_playButtonTerm);
    }
}
