using Harrowdine.Game.Board;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>What the board's tutorial actions share: the board's contexts, the overlay, the shade and the hand.</summary>
public sealed class BoardTutorialKit(
    ItemContext items,
    CellContext cells,
    InputContext input,
    GameContext game,
    UIWindowContainer windows,
    InputBlocker inputBlocker,
    TutorialBoardViewsController boardViews,
    TutorialHandAnimator hand,
    GameStateController board,
    CoreStateMachine screens,
    CameraContainer cameras
)
{
    private readonly WindowRef<TutorialView> _view = windows.Ref<TutorialView>();

    public ItemContext Items => items;

    public CellContext Cells => cells;

    public InputContext Input => input;

    public GameContext Game => game;

    public InputBlocker InputBlocker => inputBlocker;

    public TutorialBoardViewsController BoardViews => boardViews;

    public TutorialHandAnimator Hand => hand;

    public GameStateController Board => board;

    public TutorialView View => _view.Value;

    public int EmptyCells => cells.GetGroup(CellMatcher.Empty).Count;

    public CoreStateMachine Screens => screens;

    /// <summary>Whether the board's hub is on screen, with no window of the board (the bank, an item's window) over it.</summary>
    public bool IsBoardInFront => IsHub(screens.ActiveStateType);

    public static bool IsHub(Type? state) => state == typeof(MergeState) || state == typeof(MergeStartState);

    public CellEntity? CellOf(ItemEntity item) => cells.GetEntityWithCell(item.BelongsToCell);

    public ItemEntity? ItemOn(CellEntity cell) => items.GetEntityWithBelongsToCell(cell.Cell);

    /// <summary>The square of the stage that a cell of the board takes.</summary>
    public Rect AreaOf(Vector2Int cell)
    {
        var camera = cameras.MergeCamera;
        return Rect.FromCenter(camera.WorldToScreenPoint(cell.CellToWorld()), new(camera.UnitSize));
    }

    /// <summary>
    /// Sets the bubble up as the step asks, then keeps it off the cells that the step points at and off the hand's
    /// way: the player must see what to move and where to.
    /// </summary>
    /// <param name="below">Room kept free under the bubble, for what hangs below it.</param>
    public void SetupBubbleClearOf(
        BubbleTutorialData bubble,
        IEnumerable<Vector2Int> cells,
        IEnumerable<Rect> hands,
        float below = 0
    )
    {
        View.SetupBubble(bubble);
        View.KeepBubbleClearOf([.. cells.Select(AreaOf), .. hands], below);
    }

    public void RemoveTutorialMove()
    {
        if (input.hasTutorialMove)
            input.RemoveTutorialMove();
    }
}

/// <summary>
/// The base of the actions that point at cells of the board: a cut-out and a hand over their targets, the board
/// confined to the taught move, and the wait for the board to report it done.
/// </summary>
public abstract class BoardTutorialAction<T>(BoardTutorialKit kit) : TutorialAction<T>
{
    private Promise? _promise;
    private bool _subscribed;
    private Group<CellEntity>? _emptyCells;
    private bool _givenWay;
    private int? _selection;
    private bool _freeBoard;
    private bool _shaded;
    private Group<InputEntity>? _releases;
    private Tween? _answer;
    private string? _lessonTerm;

    /// <summary>The bubble's answer to a drag that is not the taught one.</summary>
    public const string WrongDropTerm = "tutorial/wrong-drop";

    /// <summary>How long the answer stands before the lesson's own words come back, in seconds.</summary>
    public const float AnswerTime = 4;

    protected BoardTutorialKit Kit => kit;

    protected bool IsWaiting => _promise is { IsPending: true };

    // A step's earlier action can end with a window over the board (a click on a producer without energy opens the
    // energy bank, the player opens an item's window): the board under it can be neither seen nor reached, so this
    // part of the step is left out, before its targets are looked for on the covered board.
    public sealed override Promise Execute()
    {
        if (kit.IsBoardInFront)
            return Run();
        Log.Warning("A window is open over the board, tutorial action skipped");
        return Promise.Resolved();
    }

    /// <summary>Finds the targets and points at them, as <see cref="Execute"/> does while the board is in front.</summary>
    protected abstract Promise Run();

    /// <summary>Starts listening for what ends the step; called once the overlay has shown.</summary>
    protected abstract void Subscribe();

    protected abstract void Unsubscribe();

    /// <summary>
    /// Asked whenever a cell of the board is taken while the step waits, and once when it starts waiting: a step whose
    /// move needs room that is no longer there ends itself here, rather than hold the player to a move that cannot be made.
    /// </summary>
    protected virtual void OnRoomTaken() { }

    public override void Dispose() => Resolve();

    /// <summary>Shows the overlay around the taught move and waits until <see cref="Resolve"/>.</summary>
    protected Promise Point(
        CellEntity first,
        CellEntity second,
        BubbleTutorialData bubble,
        bool showMask,
        Action startHand,
        Rect handReach,
        bool blockInput = true
    )
    {
        var (view, boardViews) = (kit.View, kit.BoardViews);
        if (showMask)
        {
            kit.BoardViews.AddMask(new Match3MaskData(first.Position));
            if (second != first)
                kit.BoardViews.AddMask(new Match3MaskData(second.Position));
        }

        startHand();
        kit.Input.ReplaceTutorialMove(first.Cell, second.Cell, false);
        kit.Input.ReplaceSelection(first.Cell);
        view.SetFullscreenMask(false);
        kit.SetupBubbleClearOf(bubble, [first.Position, second.Position], [handReach]);
        return Wait(showMask, blockInput);
    }

    /// <summary>Points the tap hand at one item's cell, for the lessons that teach a single click.</summary>
    protected Promise PointAtTap(
        CellEntity cell,
        BubbleTutorialData bubble,
        bool showMask,
        TapHandTutorialData hand,
        bool blockInput = true
    ) =>
        Point(
            cell,
            cell,
            bubble,
            showMask,
            () => kit.TapHand(cell, hand),
            kit.Hand.ReachOfTap(cell.Position.CellToWorld(), canvasCoords: false, hand.RotateHand),
            blockInput
        );

    /// <summary>Shows the overlay and the shade that have been set up, and waits until <see cref="Resolve"/>.</summary>
    /// <param name="freeBoard">Gives the board its input once the overlay is up; without it, only the overlay answers.</param>
    protected Promise Wait(bool showMask, bool blockInput = true, bool freeBoard = true)
    {
        var (view, boardViews) = (kit.View, kit.BoardViews);
        var promise = _promise = new Promise();
        (_givenWay, _freeBoard) = (false, freeBoard);
        kit.Board.OnBoardTearDown -= Interrupt;
        kit.Board.OnBoardTearDown += Interrupt;
        kit.Screens.OnStateChanged -= OnScreenChanged;
        kit.Screens.OnStateChanged += OnScreenChanged;

        // A step that leaves the board its input hears the board from the start: the taught move can be made while
        // the overlay and the shade still come in, and a move made unheard could never end the step.
        if (blockInput)
            kit.InputBlocker.DisableInput();
        else
            Listen(promise);
        Promise
            .All([view.Show(), showMask ? boardViews.ShowMaskFromBuffer() : Promise.Resolved()])
            .Then(() =>
            {
                if (_promise != promise || !promise.IsPending)
                    return;
                if (freeBoard)
                    kit.InputBlocker.EnableInput();
                Listen(promise);
            })
            .Done();

        return promise.Then(() =>
        {
            kit.InputBlocker.DisableInput();
            kit.Hand.ClearHandViews();
            return Promise.All([view.Hide(), boardViews.HideMask()]).Then(kit.InputBlocker.EnableInput);
        });
    }

    /// <summary>Starts hearing what ends the step, once, while <paramref name="promise"/> is the step's and pending.</summary>
    private void Listen(Promise promise)
    {
        if (_subscribed || _promise != promise || !promise.IsPending)
            return;
        _subscribed = true;
        Subscribe();
        ListenForWrongDrops();
        _emptyCells = kit.Cells.GetGroup(CellMatcher.Empty);
        _emptyCells.OnEntityRemoved -= RoomTaken;
        _emptyCells.OnEntityRemoved += RoomTaken;
        OnRoomTaken();
    }

    /// <summary>The taught move is done, or the step is cut short: the board is free again.</summary>
    protected void Resolve()
    {
        kit.Board.OnBoardTearDown -= Interrupt;
        kit.Screens.OnStateChanged -= OnScreenChanged;
        // Ended under a window, the overlay that gave way stays out of sight as it is put away.
        _givenWay = false;
        kit.RemoveTutorialMove();
        StopListening();
        _promise?.TryResolve();
    }

    // The player may leave the board while the step waits with input on. The step ends unrecorded and comes back
    // with its trigger, rather than wait with saving held back for a move on a board that is gone.
    private void Interrupt()
    {
        kit.Board.OnBoardTearDown -= Interrupt;
        kit.Screens.OnStateChanged -= OnScreenChanged;
        _givenWay = false;
        if (_promise is not { IsPending: true } promise)
            return;

        kit.RemoveTutorialMove();
        StopListening();
        kit.Hand.ClearHandViews();
        kit.BoardViews.ClearMaskViews();
        kit.BoardViews.HideMask(0).Done();
        kit.View.Hide(instantAction: true).Done();
        promise.TryReject(new StepInterruptedException("its board was closed"));
    }

    // The board takes input while a step waits, and with it the board's buttons: the player may open the bank or an
    // item's window. The step stays where it is, its move still taught, but its bubble, hand and shade give the window
    // the screen, and come back when the board is in front again.
    private void OnScreenChanged(Type? from, Type to)
    {
        if (!IsWaiting)
            return;
        if (IsHub(to))
        {
            ComeBack();
            return;
        }
        if (_givenWay)
            return;

        // The window takes the board's selection with it; the taught move starts from the cell that was selected.
        (_givenWay, _selection) = (true, kit.Input.hasSelection ? kit.Input.Selection : null);
        kit.Hand.SetHidden(true);
        _shaded = kit.BoardViews.Masks.Count > 0;
        if (_shaded)
            kit.BoardViews.ToggleShade(false).Done();
        kit.View.Hide().Done();
    }

    private void ComeBack()
    {
        if (!_givenWay)
            return;
        _givenWay = false;
        if (_selection is { } cell && kit.Cells.GetEntityWithCell(cell) is not null)
            kit.Input.ReplaceSelection(cell);
        kit.Hand.SetHidden(false);
        if (_shaded)
            kit.BoardViews.ToggleShade(true).Done();
        // The hub does not give the board its input back while a lesson plays: the lesson does, as when it first
        // showed.
        kit.View.Show()
            .Then(() =>
            {
                if (IsWaiting && !_givenWay && _freeBoard)
                    kit.InputBlocker.EnableInput();
            })
            .Done();
    }

    private static bool IsHub(Type? state) => BoardTutorialKit.IsHub(state);

    private void RoomTaken(CellEntity cell, IComponent component)
    {
        if (IsWaiting)
            OnRoomTaken();
    }

    // A drag lesson allows one move, from the item under the hand onto the one it points at. Any other gesture on the
    // board is sent back or never lifts an item; the bubble then says which way the move goes, for a while.
    private void ListenForWrongDrops()
    {
        _releases = kit.Input.GetGroup(InputMatcher.TouchEnded);
        _releases.OnEntityAdded -= OnReleased;
        _releases.OnEntityAdded += OnReleased;
    }

    private void OnReleased(InputEntity entity, IComponent component)
    {
        var input = kit.Input;
        if (
            !IsWaiting
            || _givenWay
            || input is not { hasTutorialMove: true, hasTouchStarted: true, hasTouchEnded: true }
        )
            return;
        var (first, second) = (input.tutorialMove.FirstCell, input.tutorialMove.SecondCell);
        if (first == second || kit.Cells.GetCellUnder(input.TouchStarted) is not { } start)
            return;

        if (input.hasHoldingItem)
        {
            if (input.HoldingItem == first && kit.Cells.GetCellUnder(input.TouchEnded)?.Cell == second)
                return;
        }
        else
        {
            // A click on one of the two, or a pull at one of them or at another item that does not lift it.
            var pulled = Vector2.Distance(input.TouchStarted, input.TouchEnded) >= 0.5f;
            var taught = start.Cell == first || start.Cell == second;
            if (!taught && !(pulled && kit.ItemOn(start) is not null))
                return;
        }
        Answer();
    }

    private void Answer()
    {
        var view = kit.View;
        if (!view.IsBubbleShown)
            return;
        _lessonTerm ??= view.Term;
        _answer?.Kill();
        view.SetBubbleText(WrongDropTerm);
        Tween.KillAll(view.BubbleTransform, complete: true);
        view.BubbleTransform.TweenPunchScale(new Vector2(0.06f), 0.4f, vibrato: 2);
        // The hand starts its drag over, from the item that the lesson moves.
        kit.Hand.SetHidden(false);
        _answer = Tween.Delay(AnswerTime, TakeAnswerBack);
    }

    private void TakeAnswerBack()
    {
        _answer = null;
        if (_lessonTerm is { } term && kit.View.Term == WrongDropTerm)
            kit.View.SetBubbleText(term);
        _lessonTerm = null;
    }

    private void StopAnswering()
    {
        _releases?.OnEntityAdded -= OnReleased;
        _releases = null;
        _answer?.Kill();
        _answer = null;
        _lessonTerm = null;
    }

    private void StopListening()
    {
        StopAnswering();
        if (!_subscribed)
            return;
        _subscribed = false;
        _emptyCells?.OnEntityRemoved -= RoomTaken;
        _emptyCells = null;
        Unsubscribe();
    }
}
