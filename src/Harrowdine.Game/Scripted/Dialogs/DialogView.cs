/*
 * Plays a dialog as a row of awaited steps: the caller sets persons and background, brings them
 * in, then awaits Say, ShowItem or ChangePerson in turn. Say and ShowItem stay pending on the
 * shared _animationPromise until a click resolves it, but while _currentTween is set a click
 * completes that tween instead. ChangeState fades between the text and item groups, and the two
 * PersonView slots carry out the movement and tint of the figures. SkipDialog raises IsSkip, which
 * makes those steps return at once, releases the one that waits and hides the window; OnShow
 * clears the flag for the next run.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>The window in which two villagers talk: their figures, a typed line with the speaker's name, an item card.</summary>
public sealed class DialogView : UIWindow
{
    /// <summary>Which panel the view shows.</summary>
    public enum ViewState
    {
        None = 0,
        Text = 1,
        Item = 2,
    }

    [Authored]
    private string _itemFoundTerm = "";

    [Authored]
    private float _backFadeDuration = 0.7f;

    [Authored]
    private float _backgroundHideDuration = 0.5f;

    [Authored]
    private Color _personFadeColor = new(0.5f, 0.5f, 0.5f);

    [Authored]
    private float _fadeDuration = 0.4f;

    /// <summary>
    /// Typing is speed based, so the time grows with the line: from 10 visible characters to 250 at
    /// 120 a second takes 2 seconds.
    /// </summary>
    [Authored]
    private float _lettersPerSecond = 120;

    /// <summary>
    /// This many words are visible from the start; typing goes on from there.
    /// </summary>
    [Authored]
    private int _visibleStartWords = 2;

    /// <summary>
    /// Counted in seconds from the start of the left entry, not from its end, so the two entries
    /// can overlap.
    /// </summary>
    [Authored]
    private float _secondPersonInPause = 0.3f;

    [Authored]
    private float _personActiveSize = 1;

    [Authored]
    private float _personPassiveSize = 0.92f;

    /// <summary>
    /// Both slots use this same local X when passive; an active figure stands at 0.
    /// </summary>
    [Authored]
    private float _personPassivePosX = -40;

    /// <summary>
    /// Covers a whole swap, half for the way out and half for the way back. HideInSequence also
    /// takes half of it to slide the figures off.
    /// </summary>
    [Authored]
    private float _changePersonDuration = 1;

    /// <summary>
    /// The leaving figure fades in the last moments of its slide: with a duration of 1 and a fade
    /// of 0.1, the fade starts at 0.4 seconds and ends with the slide at 0.5.
    /// </summary>
    [Authored]
    private float _changePersonFadeDuration = 0.1f;

    [Authored]
    private float _changePersonPosition = -1000;

    [Authored]
    private string _tapToContinueTerm = "";

    [Authored]
    private string _skipAllTerm = "";

    [Authored]
    private string _itemFoundSound = "";

    [Authored]
    private PersonView _rightPersonView = new();

    [Authored]
    private PersonView _leftPersonView = new();

    [Authored]
    private Label _text = null!;

    [Authored]
    private Label _nameText = null!;

    /// <summary>Stands on the speaker's side of the panel.</summary>
    [Authored]
    private Node _namePlate = null!;

    [Authored]
    private CanvasGroup _itemGroup = null!;

    [Authored]
    private Label _itemTitle = null!;

    [Authored]
    private Label _itemName = null!;

    [Authored]
    private Image _itemIcon = null!;

    [Authored]
    private CanvasGroup _textGroup = null!;

    [Authored]
    private Image _rightPointer = null!;

    [Authored]
    private Image _leftPointer = null!;

    [Authored]
    private CanvasGroup _backGroup = null!;

    [Authored]
    private CanvasGroup _backgroundGroup = null!;

    [Authored]
    private CanvasGroup _skipGroup = null!;

    [Authored]
    private Image _topBackground = null!;

    [Authored]
    private Image _bottomBackground = null!;

    [Authored]
    private AspectRatioFitter _topFitter = null!;

    [Authored]
    private AspectRatioFitter _bottomFitter = null!;

    [Authored]
    private Button _tapButton = null!;

    [Authored]
    private Node _tapToContinue = null!;

    [Authored]
    private Button _skipAllButton = null!;

    [Authored]
    private Label _hintLabel = null!;

    [Authored]
    private Label _skipAllLabel = null!;

    private string _currentTextTerm = "";
    /// <summary>
    /// Says which side spoke last, and counts only while _isInitialized is true.
    /// </summary>
    private bool _isRightPersonActive;
    /// <summary>
    /// While false, the next Say activates its speaker even if the side is unchanged. OnShow and
    /// ChangePerson clear it, because the figures then no longer stand as the last speaker left
    /// them.
    /// </summary>
    private bool _isInitialized;
    /// <summary>
    /// The typing or card fade that a click may cut short. Null means that nothing is left to
    /// hurry, so the next click goes on.
    /// </summary>
    private Tween? _currentTween;
    private Promise? _animationPromise;
    /// <summary>
    /// Holds the target as soon as a fade begins, not once it is over.
    /// </summary>
    private ViewState _currentState;
    /// <summary>
    /// Pending while a hide runs, so that overlapping HideView calls share one run.
    /// </summary>
    private Promise? _hidePromise;

    public bool HasBackground { get; private set; }

    public QuestPerson? LeftPerson { get; private set; }

    public QuestPerson? RightPerson { get; private set; }

    public bool IsSkip { get; private set; }

    /// <summary>The line being shown, for those who read the dialog rather than watch it.</summary>
    public string CurrentTextTerm => _currentTextTerm;

    public ViewState CurrentState => _currentState;

    /// <summary>A line or card is shown in full and waits for the click that goes on.</summary>
    public bool IsWaitingForTap => _animationPromise is { IsPending: true } && _currentTween is null;

    /// <summary>
    /// The group starts transparent and appears only through ShowBackground. Null leaves the former
    /// sprites in place, but HasBackground then makes ShowBackground resolve without a fade.
    /// </summary>
    public void SetBackground(Background? background)
    {
        _backgroundGroup.Alpha = 0;
        HasBackground = background is not null;
        if (background is null)
            return;

        (_topBackground.Sprite, _topFitter.AspectRatio) = (background.TopImage, background.TopRatio);
        (_bottomBackground.Sprite, _bottomFitter.AspectRatio) = (background.BotImage, background.BottomRatio);
    }

    public Promise ShowBackground() =>
        HasBackground ? _backgroundGroup.TweenFade(1, _backgroundHideDuration).WhenEnded() : Promise.Resolved();

    public Promise HideBackground() => _backgroundGroup.TweenFade(0, _backgroundHideDuration).WhenEnded();

    public void SetLeftPerson(QuestPerson? person)
    {
        LeftPerson = person;
        _leftPersonView.SetPerson(person);
    }

    public void SetRightPerson(QuestPerson? person)
    {
        RightPerson = person;
        _rightPersonView.SetPerson(person);
    }

    /// <summary>
    /// Only the X is the passive one; the scale is already the active size. PersonIn later restores
    /// the colour but not the position, so a figure reaches X 0 when MakeActive moves it.
    /// </summary>
    public void SetPersonsPassive()
    {
        _leftPersonView.Disable(_personActiveSize, _personPassivePosX);
        _rightPersonView.Disable(_personActiveSize, _personPassivePosX);
    }

    public async Promise PersonsIn()
    {
        // Not awaited, so that the right figure can set out while the left one is still entering.
        _leftPersonView.PersonIn(Color.White).Done();
        await Tween.Delay(_secondPersonInPause);
        await _rightPersonView.PersonIn(Color.White);
        // The skip group appears only after the right entry has ended; an empty right slot still
        // takes its fixed waiting time.
        _ = _skipGroup.TweenFade(1, _fadeDuration / 2);
    }

    public Promise FadeBack(bool isFade, bool isInstant) =>
        _backGroup.TweenFade(isFade ? 1 : 0, isInstant ? 0 : _backFadeDuration).WhenEnded();

    /// <summary>
    /// Completes when the reader taps the line away, not when typing ends. The speaker must be in
    /// place first, since ActivateSpeaker fades the panel out and back in around the change of name
    /// and pointer.
    /// </summary>
    public async Promise Say(bool isRightPerson, string textTerm, bool overrideName, string customNameTerm)
    {
        if (IsSkip)
            return;

        // Cleared before the wait, so the previous line does not stand under the new speaker's
        // name.
        _text.Text = "";
        await ActivateSpeaker(isRightPerson, overrideName, customNameTerm);
        ShowLine(textTerm);
        TypeLine();
        // After a skip during the activation there is no promise here: SkipDialog took it away and
        // TypeLine made none, so the step simply ends.
        if (_animationPromise is { } waiting)
            await waiting;
    }

    public async Promise ChangePerson(bool isRightPerson, QuestPerson? newPerson, bool isSinglePerson)
    {
        if (IsSkip)
            return;

        _isInitialized = false;
        var (slot, other) = isRightPerson ? (_rightPersonView, _leftPersonView) : (_leftPersonView, _rightPersonView);
        // Read before the animations change them, because the newcomer takes over the tint and
        // place that the slot had.
        var (color, position) = (slot.CurrentColor, slot.CurrentPosition);
        var halfway = _changePersonDuration / 2;

        await ChangeState(ViewState.None, false);
        var fadeOut = DelayThen(
            halfway - _changePersonFadeDuration,
            () => slot.AnimateColor(Color.Clear, _changePersonFadeDuration)
        );
        var slideOut = slot.AnimatePosition(_changePersonPosition, halfway);
        var otherOut = Promise.Resolved();
        if (isSinglePerson)
        {
            // A disabled slot is passed over by MakePassive, so it stays off to the side when the
            // next speaker is activated. SetPerson with a new person enables it again.
            other.SetState(PersonState.Disabled);
            otherOut = other.AnimatePosition(_changePersonPosition, halfway);
        }
        // The person may be replaced only when all of these are done, or the figure would change
        // in plain sight.
        await Promise.All(fadeOut, slideOut, otherOut);

        if (isRightPerson)
            SetRightPerson(newPerson);
        else
            SetLeftPerson(newPerson);
        // The newcomer goes straight into its idle loop; the entry clip belongs to PersonsIn.
        slot.PersonIdle();
        await Promise.All(slot.AnimateColor(color, _changePersonFadeDuration), slot.AnimatePosition(position, halfway));
    }

    public async Promise ShowItem(Sprite? itemSprite, string itemTerm, AudioController audioController)
    {
        if (IsSkip)
            return;

        _itemIcon.Sprite = itemSprite;
        _itemName.SetTranslation(itemTerm);
        // Must come before WaitForTap, which overwrites _animationPromise: a line still being
        // typed is completed and its waiter released first.
        FinishRunningAnimation();
        // The card takes clicks from its first frame, as a line does while it types: a click while it fades in shows
        // it whole, and a click once it is whole goes on, however much the icon still bounces.
        var waiting = WaitForTap();
        var entering = ChangeState(ViewState.Item, false, out var fadeIn);
        // The fade is null if the card was already showing, and then the first click goes on at
        // once.
        _currentTween = fadeIn?.OnComplete(() => _currentTween = null);
        await entering;
        // The wait above is a plain delay that a click on the fade does not shorten, so two quick
        // clicks can resolve the tap before it ends. Sound and bounce are then left out.
        if (IsSkip || !waiting.IsPending)
            return;

        audioController.PlayUiClip(_itemFoundSound);
        _itemIcon.Node.LocalScale = Vector2.One;
        var punch = _itemIcon.Node.TweenPunchScale(new Vector2(0.1f), 1, vibrato: 2, elasticity: 1);
        await waiting;
        // The tap may come in the middle of the bounce, so the tween is brought to its end here.
        punch.Kill(complete: true);
    }

    public async Promise TogglePeople(bool isActive)
    {
        if (IsSkip)
            return;

        foreach (var slot in (PersonView[])[_leftPersonView, _rightPersonView])
        {
            if (isActive)
                MakeActive(slot);
            else
                MakePassive(slot);
        }
        // Matches the length of the tweens started above, which are not awaited themselves.
        await Tween.Delay(_fadeDuration);
    }

    /// <summary>
    /// A call made while a hide runs gets the running promise, and its own arguments have no
    /// effect. The back group fades in either case; includeFadeBack picks the promise returned and,
    /// together with isInstant, the argument given to Hide.
    /// </summary>
    public Promise HideView(bool includeFadeBack, bool isInstant)
    {
        Log.Info($"intant hide: {isInstant}");
        if (_hidePromise is { IsPending: true } running)
            return running;

        _ = _skipGroup.TweenFade(0, _fadeDuration / 2);
        // Stored before the sequence starts, so a call made from within it already finds the
        // pending promise.
        var hide = _hidePromise = new Promise();
        var sequence = HideInSequence(includeFadeBack, isInstant)
            .Finally(() =>
            {
                hide.TryResolve();
                // Resolving may let a waiter begin another hide, whose promise must not be wiped
                // here.
                if (_hidePromise == hide)
                    _hidePromise = null;
            });
        return includeFadeBack ? sequence : hide;
    }

    public void SkipDialog(bool isInstant)
    {
        // Set before the waiting step is released below, so the steps that follow it see the flag
        // and return.
        IsSkip = true;
        _skipAllButton.Interactable = false;
        _skipGroup.Alpha = 0;
        if (_currentTween is { } running)
        {
            _currentTween = null;
            running.Kill(complete: true);
        }
        (var waiting, _animationPromise) = (_animationPromise, null);
        // Lets the Say or ShowItem in progress finish; there is nothing to resolve when the skip
        // comes during another step.
        waiting?.TryResolve();
        HideView(true, isInstant).Done();
    }

    protected override void OnCreated()
    {
        _tapButton.OnClick += OnButtonClick;
        _skipAllButton.OnClick += () => SkipDialog(false);
        // The slots stay switched off until SetPerson gives them somebody.
        _leftPersonView.SetGraphicActive(false);
        _rightPersonView.SetGraphicActive(false);
        // A view built after the language was chosen hears of no change.
        TranslateLabels();
        this.OnLanguageChanged(TranslateLabels);
    }

    protected override void OnShow()
    {
        base.OnShow();
        (_textGroup.Alpha, _itemGroup.Alpha) = (0, 0);
        (_isInitialized, IsSkip) = (false, false);
        // Has to agree with the zero alphas above: with a state left over from the last run,
        // ChangeState would take that group as shown and never fade it in.
        _currentState = ViewState.None;
        _skipAllButton.Interactable = true;
        _skipGroup.Alpha = 0;
    }

    protected override void OnHide()
    {
        _leftPersonView.SetGraphicActive(false);
        _rightPersonView.SetGraphicActive(false);
        base.OnHide();
    }

    private void TranslateLabels()
    {
        _skipAllLabel.Text = _skipAllTerm.GetTranslation();
        _hintLabel.Text = _tapToContinueTerm.GetTranslation();
        _itemTitle.Text = _itemFoundTerm.GetTranslation();
    }

    /// <summary>
    /// The panel goes first, then the figures and the back group together, and the window last. A
    /// failure is logged and not passed on, so the promises of HideView resolve all the same.
    /// </summary>
    private async Promise HideInSequence(bool includeFadeBack, bool isInstant)
    {
        try
        {
            await ChangeState(ViewState.None, isInstant);
            var slide = isInstant ? 0 : _changePersonDuration / 2;
            await Promise.All(
                _leftPersonView.AnimatePosition(_changePersonPosition, slide),
                _rightPersonView.AnimatePosition(_changePersonPosition, slide),
                FadeBack(false, isInstant)
            );
            await Hide(includeFadeBack && isInstant);
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
    }

    private async Promise ActivateSpeaker(bool isRightPerson, bool overrideName, string customNameTerm)
    {
        if (!_isInitialized || _isRightPersonActive != isRightPerson)
        {
            // Set first, because ChangeActivePerson and ShowName both read it to find the
            // speaker's slot.
            _isRightPersonActive = isRightPerson;
            var activation = ChangeActivePerson();
            _isInitialized = true;
            ShowName(overrideName, customNameTerm);
            await activation;
            return;
        }

        ShowName(overrideName, customNameTerm);
    }

    private void ShowName(bool overrideName, string customNameTerm)
    {
        var active = _isRightPersonActive ? _rightPersonView : _leftPersonView;
        // A custom name counts only if it is asked for and not empty; otherwise the slot's own
        // name is shown.
        var term = overrideName && customNameTerm.Length > 0 ? customNameTerm : active.PersonNameTerm;
        _nameText.SetTranslation(term);
    }

    /// <summary>
    /// Runs two chained fades of half _fadeDuration each, out and in, beside the returned delay of
    /// the full length: 0.2 + 0.2 against 0.4 seconds. Pointers and name plate move in between,
    /// while the text group is faded out.
    /// </summary>
    private Promise ChangeActivePerson()
    {
        if (IsSkip)
            return Promise.Resolved();

        var (active, passive) = _isRightPersonActive
            ? (_rightPersonView, _leftPersonView)
            : (_leftPersonView, _rightPersonView);
        MakeActive(active);
        MakePassive(passive);
        ChangeState(ViewState.None, false)
            .Then(() =>
            {
                _rightPointer.Node.SetActive(_isRightPersonActive);
                _leftPointer.Node.SetActive(!_isRightPersonActive);
                // Taking the absolute value makes repeated calls harmless: a plate at 300 or -300
                // ends at 300 for the right speaker and at -300 for the left.
                var x = MathF.Abs(_namePlate.LocalPosition.X);
                _namePlate.LocalPosition = _namePlate.LocalPosition with { X = _isRightPersonActive ? x : -x };
                return ChangeState(ViewState.Text, false);
            })
            .Done();
        return Tween.Delay(_fadeDuration).WhenEnded();
    }

    private void MakeActive(PersonView slot)
    {
        slot.AnimateColor(Color.White, _fadeDuration).Done();
        slot.AnimatePerspective(_personActiveSize, 0, _fadeDuration);
        slot.ContinueIdleAnimation();
    }

    private void MakePassive(PersonView slot)
    {
        if (slot.State == PersonState.Disabled)
            return;

        slot.AnimateColor(_personFadeColor, _fadeDuration).Done();
        slot.AnimatePerspective(_personPassiveSize, _personPassivePosX, _fadeDuration);
        slot.PauseIdleAnimation();
    }

    private Promise ChangeState(ViewState newState, bool isInstant) => ChangeState(newState, isInstant, out _);

    /// <param name="fadeIn">The new state's group fading in, if it has one and was not shown already.</param>
    private Promise ChangeState(ViewState newState, bool isInstant, out Tween? fadeIn)
    {
        fadeIn = null;
        // Nothing fades when the state is unchanged, and the caller gets a null tween and a
        // resolved promise.
        if (newState == _currentState)
            return Promise.Resolved();

        var duration = isInstant ? 0 : _fadeDuration / 2;
        _ = GroupOf(_currentState)?.TweenFade(0, duration);
        fadeIn = GroupOf(newState)?.TweenFade(1, duration);
        _currentState = newState;
        // Follows the clock and not the tweens, so it also works for None, which has no group to
        // fade in.
        return Tween.Delay(duration).WhenEnded();
    }

    private CanvasGroup? GroupOf(ViewState state) =>
        state switch
        {
            ViewState.Text => _textGroup,
            ViewState.Item => _itemGroup,
            ViewState.None => null,
            _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
        };

    /// <summary>
    /// Must run before TypeLine, which takes both the visible count and the text length from the
    /// label.
    /// </summary>
    private void ShowLine(string textTerm)
    {
        _currentTextTerm = textTerm;
        _text.Text = textTerm.GetTranslation().Highlight();
        // The label counts what it shows: a highlight's tags are no characters to type.
        _text.MaxVisibleCharacters = StartCharacters(_text.PlainText, _visibleStartWords);
    }

    private void TypeLine()
    {
        if (IsSkip)
            return;

        // Has to precede WaitForTap, since it resolves whatever promise is stored and would
        // otherwise answer the new one before any tap.
        FinishRunningAnimation();
        var waiting = WaitForTap();
        // To the length of the text with its tags, as it always has: the count runs on a moment after the last letter.
        var length = _text.Text.Length;
        var typing = Tween
            .FromTo(
                (float)_text.MaxVisibleCharacters,
                length,
                _lettersPerSecond,
                count => _text.MaxVisibleCharacters = (int)count
            )
            .SetSpeedBased()
            .SetEase(Ease.Linear);
        _currentTween = typing.OnComplete(() => _currentTween = null);
        _animationPromise = waiting;
    }

    /// <summary>A promise for the next tap, which takes the hint away when it comes.</summary>
    private Promise WaitForTap()
    {
        _tapToContinue.SetActive(true);
        var waiting = new Promise();
        // Tied to the promise and not to the click, so that a skip takes the hint away as well.
        waiting.Then(() => _tapToContinue.SetActive(false)).Done();
        _animationPromise = waiting;
        return waiting;
    }

    private void FinishRunningAnimation()
    {
        if (_currentTween is not { } running)
            return;

        // Cleared before OnButtonClick runs, which would otherwise take the tween for a running
        // one and return without releasing the waiter.
        _currentTween = null;
        running.Kill(complete: true);
        OnButtonClick();
    }

    /// <summary>
    /// Works in two stages: the first click completes a running tween, the next resolves the wait.
    /// With nothing waiting, a click is ignored.
    /// </summary>
    private void OnButtonClick()
    {
        if (_animationPromise is not { } waiting)
            return;

        if (_currentTween is { } running)
        {
            _currentTween = null;
            running.Kill(complete: true);
            return;
        }

        // Emptied before resolving, so that a step which starts in response can store its own
        // promise without losing it here.
        _animationPromise = null;
        waiting.TryResolve();
    }

    private static async Promise DelayThen(float seconds, Func<Promise> next)
    {
        // The delay is negative when the fade is longer than half the swap; the fade then starts
        // at once.
        await Tween.Delay(Math.Max(0, seconds));
        await next();
    }

    /// <summary>The characters of the first words of a text as it reads.</summary>
    internal static int StartCharacters(string text, int words)
    {
        // Counts a word when the space after it is met. For "Hello old friend" and 2 words, the
        // spaces at 5 and 9 bring the count to 2 and the result is 9, which shows "Hello old". A
        // text that ends sooner gives its full length.
        var seen = 0;
        var inWord = false;
        for (var i = 0; i < text.Length; i++)
        {
            var isSpace = char.IsWhiteSpace(text[i]);
            // Only a space that follows a letter counts, so leading and doubled spaces add no
            // words.
            if (isSpace && inWord && ++seen == words)
                return i;
            inWord = !isSpace;
        }
        return text.Length;
    }
}
