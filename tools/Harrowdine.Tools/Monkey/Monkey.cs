using Harrowdine.Game.Board;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Tools;

/// <summary>A player without a plan. Most gestures are aimed at something, since blind ones rarely get far.</summary>
public sealed class Monkey
{
    private const int TriesToReachHub = 400;

    /// <summary>What spends: the prices on cards, offers and sheets, and the answers that confirm a purchase.</summary>
    private static readonly string[] PurchaseButtons =
    [
        "Buy",
        "Sale",
        "OfferBuy",
        "MultiBuy",
        "BuyAgain",
        "BuySlot",
        "ConfirmPurchase",
        "Confirm",
        "SpeedUpConfirm",
        "WatchAd",
        "SeasonPassActivate",
        "BuyGoldenPass",
        "BuyGolden",
        "BuyPremium",
    ];

    /// <summary>The counters that open a bank.</summary>
    private static readonly string[] BankButtons = ["Coins", "Crystals", "Energy", "Bank"];

    /// <summary>What pays out: rewards to take and claim, chests to open, villagers to give to.</summary>
    private static readonly string[] RewardButtons =
    [
        "Take",
        "TapToTake",
        "Claim",
        "Collect",
        "CollectAdReward",
        "TapToOpen",
        "TreasureOpen",
        "OpenLid",
        "Give",
        "FreeClaim",
        "GoldClaim",
    ];

    /// <summary>The one button of a window in which the game tells of itself, which only closes it.</summary>
    private static readonly string[] NoticeButtons = ["SaveNoticeAccept", "SignInFailedAccept"];

    private readonly TestGame _game;
    private readonly Random _random;
    private readonly Action<string> _report;
    private readonly Action[] _lots;

    /// <param name="report">Is told of each gesture before it is made.</param>
    public Monkey(TestGame game, Random random, Action<string> report, bool mayRestart = true)
    {
        (_game, _random, _report) = (game, random, report);

        // The game reports this on purpose when two ads running are closed early.
        game.ExpectError("Several ads watched without reward in a row");
        (Action Gesture, int Weight)[] gestures =
        [
            (TapControl, 200),
            (TapMainButton, 120),
            (TapAnywhere, 60),
            (DoubleClick, 60),
            (DragAnywhere, 40),
            (TurnWheel, 20),
            (ScrollList, 20),
            (UseItem, 180),
            (MergeItem, 160),
            (MoveItem, 100),
            (Wait, 100),
            (WaitMidDrag, 12),
            (Pause, 10),
            (MoveClock, 5),
            (Restart, mayRestart ? 2 : 0),
            (GetItem, 30),
            (GetWantedItems, 40),
            (GetMoney, 4),
            (Draw, 1),
            (HoldPlace, 12),
            (Buy, 50),
            (TakeReward, 50),
            (CloseWindow, 40),
            (FillBoard, 4),
            (OpenLink, 3),
        ];
        _lots = [.. gestures.SelectMany(each => Enumerable.Repeat(each.Gesture, each.Weight))];
    }

    private BoardDriver Board => _game.Board;

    /// <summary>While a lesson shows, half the gestures do what it asks, so that the story gets past it.</summary>
    public void Act()
    {
        if (_game.IsInLesson && _random.Next(2) == 0)
            PlayLesson();
        else
            Pick(_lots)!();
    }

    /// <summary>Taps around until a hub takes input again.</summary>
    public void WalkToHub()
    {
        for (var tries = 0; !_game.IsAtHub; tries++)
        {
            if (tries == TriesToReachHub)
            {
                var (map, board) = (_game.Resolve<MetaStateMachine>(), _game.Resolve<CoreStateMachine>());
                var pass = _game.SeasonPassScreen is { } screen ? $" (the season pass in {screen.Name})" : "";
                pass += _game.HouseEventScreen is { } house ? $" (the house event in {house.Name})" : "";
                pass += _game.PassEventScreen is { } passEvent ? $" (the pass event in {passEvent.Name})" : "";
                throw new ScenarioException(
                    $"No input leads to a hub from {map.ActiveStateType?.Name}/{board.ActiveStateType?.Name}{pass}."
                );
            }

            Pick<Action>([
                    PlayLesson,
                    TapMainButton,
                    TapControl,
                    TapControl,
                    TakeReward,
                    TapAnywhere,
                    UseItem,
                    MergeItem,
                ])!
                ();
            _game.Step(5, secondsEach: 0.1f);
        }
    }

    // A lesson's pointed target is its way on, as a window's close button is.
    private static bool IsMainButton(Node node) =>
        node.Name.StartsWith("Close")
        || NoticeButtons.Contains(node.Name)
        || node.GetComponent<TutorialButton>() is not null
        || node.GetComponentInParent<BaseMergeQuestView>()?.Button.Node == node;

    private void TapControl() => _game.Tap(AimAtControl("tap"));

    /// <summary>Without this, most of a round is spent among the many controls of one window.</summary>
    private void TapMainButton() => _game.Tap(AimAtControl("tap", IsMainButton));

    /// <summary>Does what the lesson on screen asks, when one is; otherwise any control will do.</summary>
    private void PlayLesson()
    {
        if (_game.IsInLesson)
        {
            _report("lesson gesture");
            _game.PlayLessonGesture();
        }
        else
            TapControl();
    }

    /// <summary>Clicks a price or a purchase's confirmation, or otherwise a counter that opens its bank.</summary>
    private void Buy() => _game.Tap(AimAtControl("buy", IsNamed(PurchaseButtons), alternative: IsNamed(BankButtons)));

    /// <summary>Takes what a window offers; a gift that has no button is taken by a click on it.</summary>
    private void TakeReward()
    {
        if (_game.Reachable().Any(IsNamed(RewardButtons).Invoke))
            _game.Tap(AimAtControl("take", IsNamed(RewardButtons)));
        else
            _game.Tap(Aim("take", Stage.Center));
    }

    /// <summary>Leaves a window by its own way out, as a player who does not want it.</summary>
    private void CloseWindow() => _game.Tap(AimAtControl("close", IsWayOut));

    /// <summary>Fills every free cell but perhaps one, as a player who buys and unpacks more than the board holds.</summary>
    private void FillBoard()
    {
        if (_game.IsLessonPlaying || _game.ItemsOfOpenBoard() is not { Length: > 0 } items)
            return;

        var cells = EmptyCells();
        _report($"fill {cells.Length - Math.Min(cells.Length, 1)} cells");
        foreach (var cell in cells.Skip(_random.Next(2)))
            _game
                .Resolve<ItemFactory>()
                .CreateItem(items[_random.Next(items.Length)], hasWeb: false, hasBox: false, cell);
        _game.Step();
    }

    private static bool IsWayOut(Node node) =>
        node.Name.StartsWith("Close")
        || NoticeButtons.Contains(node.Name)
        || node.Name.StartsWith("Cancel")
        || node.Parent?.Name.StartsWith("Close") == true;

    private static Predicate<Node> IsNamed(string[] names) =>
        node => names.Contains(node.Name) || names.Contains(node.Parent?.Name);

    private void TapAnywhere() => _game.Tap(Aim("tap", AnyPoint()));

    private void DoubleClick()
    {
        var point = AimAtControl("double click");
        _game.Tap(point).Step(_random.Next(8)).Tap(point);
    }

    private void DragAnywhere() => _game.Drag(Aim("drag", AnyPoint()), AnyPoint(), _random.Next(1, 8));

    /// <summary>Holds a decorated place, or any on the map, long enough to open its carousel.</summary>
    private void HoldPlace()
    {
        var places = _game
            .Resolve<Harrowdine.Game.Map.MapPropsInfo>()
            .MapProps.Select(prop => prop.ZoomPosition)
            .Concat(
                _game.Resolve<Harrowdine.Game.Map.MapBuildingsMediator>().MapBuildings.Select(slot => slot.HandPosition)
            )
            .ToList();
        var point = Aim("hold", _game.MapCamera.WorldToScreenPoint(places[_random.Next(places.Count)]));
        _game.Press(point).Wait(_random.Next(1, 4)).Release(point);
    }

    private void TurnWheel() => _game.Wheel(Aim("wheel", AnyPoint()), _random.Next(-5, 6));

    /// <summary>Scrolls the season pass's stages, by the wheel or a drag, when its main window is open.</summary>
    private void ScrollList()
    {
        if (_game.SeasonPassScreen != typeof(Game.Events.SeasonPassMainState))
        {
            TurnWheel();
            return;
        }

        var point = Aim("scroll", _game.SeasonPassWindow.ScrollView.Node.WorldCenter);
        if (_random.Next(2) == 0)
            _game.Wheel(point, _random.Next(-6, 7));
        else
            _game.Drag(point, point + new Vector2(0, _random.Next(-700, 701)), _random.Next(2, 10));
    }

    private void UseItem()
    {
        if (PickItem("use") is { } item)
            RepeatTap(PointOf(item), _random.Next(1, 5));
        else
            TapControl();
    }

    private void MergeItem()
    {
        if (PickItem("merge") is not { } item)
        {
            TapControl();
            return;
        }

        var twin = Pick([
            .. Board
                .Contexts.item.GetEntitiesWithItemId(item.ItemId)
                .Where(other => other != item && other.hasBelongsToCell),
        ]);
        _game.Drag(PointOf(item), twin is null ? AnyCell() : PointOf(twin), frames: 3);
    }

    private void MoveItem()
    {
        if (PickItem("move") is { } item)
            _game.Drag(PointOf(item), AnyCell(), frames: 3);
        else
            DragAnywhere();
    }

    private void Wait()
    {
        _report("wait");
        _game.Step(_random.Next(1, 20), secondsEach: Pick([TestGame.FrameSeconds, 0.05f, 0.3f]));
    }

    /// <summary>Timers run out and windows open while an item is in the hand.</summary>
    private void WaitMidDrag()
    {
        var (from, to) = PickItem("hold") is { } item ? (PointOf(item), AnyCell()) : (AimAtControl("hold"), AnyPoint());
        _game.Press(from).MoveTo(Vector2.Lerp(from, to, 0.5f)).MoveTo(to);
        Pick<Action>([Wait, Pause, GetWantedItems])!();
        _game.Release(to);
    }

    private void Pause()
    {
        var time = AnyTime();
        _report($"pause {time}");
        Input.Current.Cancel();
        _game.Skip(time);
    }

    /// <summary>Hands the game a link, as a second copy would: to a building or a running event, or a hostile one.</summary>
    private void OpenLink()
    {
        var buildings = _game.Resolve<Harrowdine.Game.Map.MapBuildingsMediator>().MapBuildings;
        var houseEvent = _game.Resolve<Harrowdine.Game.Events.HouseEventObserver>().EventRemoteId;
        var seasonPass = _game.Resolve<Harrowdine.Game.Events.SeasonPassObserver>().RemoteId;
        string[] links =
        [
            TestGame.LinkTo("show_building", buildings[_random.Next(buildings.Count)].BuildingId),
            TestGame.LinkTo("show_event", houseEvent ?? "none"),
            TestGame.LinkTo("show_season_pass", seasonPass ?? "none"),
            TestGame.LinkTo("show_building") + "&campaign=" + new string('c', _random.Next(300)),
            TestGame.LinkStart + "show_building&deep_link_sub1=%00%C3",
            "harrowdine://user@link:80?deep_link_value=show_event#" + new string('\u001b', _random.Next(3)),
            "javascript:alert(1)",
            TestGame.LinkStart + string.Concat(Enumerable.Range(0, 20).Select(i => $"&k{i}=v")),
        ];
        var link = Pick(links)!;
        _report($"link {DeepLinkText.Quote(link)}");
        _game.OpenLink(link).Step();
    }

    private void MoveClock()
    {
        var jump = AnyTime() * Pick([-1, 1]);
        _report($"clock {jump}");
        var isPaused = _random.Next(2) == 0;
        if (isPaused)
            _game.Pause();
        _game.Clock.UtcNow += jump;
        _ = isPaused ? _game.Resume() : _game.Step();
    }

    private void Restart()
    {
        var (isKilled, away) = (_random.Next(2) == 0, AnyTime());
        _report($"{(isKilled ? "kill" : "quit")} for {away}");
        _ = isKilled ? _game.Kill() : _game.Quit();
        if (_random.Next(4) == 0)
            _game.Clock.Reboot(away * Pick([-1, 1]));
        else
            _game.Clock.Advance(away);
        _game.Launch();
    }

    // The gifts below stand in for hours of play, so that every kind of item and every reward screen gets its turn.
    private void GetItem()
    {
        // A lesson is written for the board that it finds, which no player can add to meanwhile.
        if (_game.IsLessonPlaying)
            return;
        if (Pick(EmptyCells()) is not { } cell || Pick(_game.ItemsOfOpenBoard()) is not { } itemId)
            return;

        _report($"get {itemId}");
        _game.Resolve<ItemFactory>().CreateItem(itemId, hasWeb: false, hasBox: false, cell);
        _game.Step();
    }

    private void GetWantedItems()
    {
        if (_game.IsLessonPlaying)
            return;
        _report("get wanted items");
        List<QuestWrapper> quests = [];
        _game.Resolve<QuestInfoProvider>().GetActiveQuests(quests);
        var quest = Pick(quests);
        var own = _game.ItemsOfOpenBoard();
        var wanted = quest?.TargetInvokers.OfType<ItemAmountTarget>() ?? [];
        foreach (var target in wanted.Where(target => own.Contains(target.ItemId)).ToList())
        {
            foreach (var cell in EmptyCells().Take(target.Amount - target.GetTargetInfo.Current))
                _game.Resolve<ItemFactory>().CreateItem(target.ItemId, hasWeb: false, hasBox: false, cell);
        }
        _game.Step();
    }

    private void GetMoney()
    {
        _report("get money");
        _game.Grant(new CoinReward(200), new CrystalsReward(40), new EnergyReward(60, EnergyUtils.DefaultEnergyId));
    }

    private void Draw()
    {
        _report("draw");
        Renderer.Screenshot(135, 240).Dispose();
        _game.Step();
    }

    private void RepeatTap(Vector2 point, int times)
    {
        for (; times > 0; times--)
            _game.Tap(point);
    }

    /// <summary>A control that the gesture prefers, else one of the alternative, else any.</summary>
    private Vector2 AimAtControl(
        string gesture,
        Predicate<Node>? isPreferred = null,
        Predicate<Node>? alternative = null
    )
    {
        var controls = _game.Reachable();
        var choice =
            Pick(Array.FindAll(controls, isPreferred ?? (_ => false)))
            ?? Pick(Array.FindAll(controls, alternative ?? (_ => false)))
            ?? Pick(controls);
        if (choice is not { } node)
            return Aim(gesture, AnyPoint());

        _report($"{gesture} {node.Parent?.Name}/{node.Name}");
        return OnScreen.PositionOf(node);
    }

    private Vector2 Aim(string gesture, Vector2 point)
    {
        _report($"{gesture} {point.X},{point.Y}");
        return point;
    }

    private ItemEntity? PickItem(string gesture)
    {
        if (!_game.IsOnBoard || UIInput.Current.IsOverUi(Stage.Center))
            return null;

        var items = Board.Contexts.item.GetGroup(ItemMatcher.BelongsToCell);
        var item = Pick([.. items.Where(item => item is { hasItemId: true, isBlockedByBox: false })]);
        if (item is not null)
            _report($"{gesture} {item.ItemId}");
        return item;
    }

    private CellEntity[] EmptyCells() =>
        _game.IsOnBoard ? [.. Board.Contexts.cell.GetGroup(CellMatcher.Empty).Where(cell => !cell.hasLocked)] : [];

    private Vector2 PointOf(ItemEntity item) =>
        Board.PointOf(Board.SpotOf(Board.Contexts.cell.GetEntityWithCell(item.BelongsToCell)!));

    private Vector2 AnyCell() => Board.PointOf(Pick([.. Board.Spots]));

    private Vector2 AnyPoint() => new(_random.Next((int)Stage.Width), _random.Next((int)Stage.Height));

    /// <summary>From a second to a day and a half, short times as likely as long ones.</summary>
    private TimeSpan AnyTime() => TimeSpan.FromSeconds(Math.Round(Math.Pow(130_000, _random.NextDouble())));

    private T? Pick<T>(IReadOnlyList<T> choices) => choices.Count == 0 ? default : choices[_random.Next(choices.Count)];
}
