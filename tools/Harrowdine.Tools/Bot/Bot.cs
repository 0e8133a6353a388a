using Harrowdine.Game.BoardView;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>Plays the story by pointer at a person's pace, one move at a time, and keeps count of what it costs.</summary>
/// <param name="frameSeconds">The length of the frames between gestures; longer ones get through the story sooner.</param>
/// <param name="playsHouseEvent">Whether the bot plays the house event's runs, or only takes their windows.</param>
public sealed class Bot(
    TestGame game,
    float frameSeconds = TestGame.FrameSeconds,
    bool playsHouseEvent = false,
    bool playsPassEvent = false
)
{
    private const float TapSeconds = 0.6f;
    private const float DragSeconds = 1.5f;
    private const float ReadingSeconds = 1.5f;
    private const int MovesUntilStuck = 1000;

    /// <summary>A stage of the house event waits on its producers' recharge, one drop a minute, for many more moves.</summary>
    private const int HouseMovesUntilStuck = 4000;

    private static readonly TimeSpan EnergyBreak = TimeSpan.FromMinutes(5);
    private static readonly string[] WaysOn = ["Take", "Later", "Close"];
    private const int LowEnergy = 60;

    /// <summary>The level from which this player, who does not want reminders, has switched them off.</summary>
    private const int RemindersOffLevel = 2;
    private const int MaxEnergyCardLooks = 4;

    /// <summary>The energy back on the counter after which running out again counts as another time.</summary>
    private const int RefilledEnergy = 20;

    private readonly BoardTactics _tactics = new(game);
    private readonly TreasureTactics _treasure = new(game);
    private readonly DecorationTactics _decorations = new(game);
    private readonly MuseumTactics _museum = new(game);
    private readonly SeasonPassTactics _seasonPass = new(game);
    private readonly HouseEventTactics _house = new(game, playsHouseEvent);
    private readonly PassEventTactics _passEvent = new(game, playsPassEvent);
    private readonly List<ChapterFigures> _chapters = [];
    private readonly List<TimeSpan> _emptyEnergy = [];
    private readonly TimeSpan _start = game.Clock.Elapsed;
    private string? _chapterId;
    private int _movesSinceQuest;
    private int _energyBankDay;
    private bool _lookedSinceEnergyRanOut;
    private int _timesOutOfEnergy;
    private bool _paysForEnergyThisVisit;
    private bool _wasOutOfEnergy;
    private int _energyCardLooks;
    private RegularEventDataController? _events;

    public bool IsDone => game.Story.IsStoryCompleted() && game.IsAtHub;

    /// <summary>The chapters played so far; the last is the one in play.</summary>
    public IReadOnlyList<ChapterFigures> Chapters => _chapters;

    public TimeSpan? FirstQuest { get; private set; }

    public TimeSpan? FirstLevelUp { get; private set; }

    public TimeSpan? FirstEnergyWait { get; private set; }

    /// <summary>When the energy counter first stood at 0.</summary>
    public TimeSpan? FirstEmptyEnergy => _emptyEnergy is [var first, ..] ? first : null;

    /// <summary>
    /// How often the energy counter came down to 0, the first time included; a spark's worth spent straight away is
    /// the same time.
    /// </summary>
    public IReadOnlyList<TimeSpan> EnergyEmpties => _emptyEnergy;

    /// <summary>The ads watched in the energy bank for energy.</summary>
    public int EnergyAds { get; private set; }

    public int EnergyBankVisits { get; private set; }

    /// <summary>The crystals that the energy bank's bundles cost.</summary>
    public int EnergyCrystals { get; private set; }

    /// <summary>When a mini event's window first opened.</summary>
    public TimeSpan? FirstEventWindow { get; private set; }

    /// <summary>The mini events' stages that were paid, and the lucky hours that began.</summary>
    public int StagesPaid { get; private set; }

    public TimeSpan? FirstStage { get; private set; }

    public TimeSpan? LastStage { get; private set; }

    public int LuckyHours { get; private set; }

    /// <summary>The offers that popped up or were opened, each of which the bot read and closed.</summary>
    public int OffersSeen { get; private set; }

    public TimeSpan? FirstOffer { get; private set; }

    public TreasureTactics Treasure => _treasure;

    /// <summary>The building events' quests that were handed in, and when the first was.</summary>
    public int EventQuests { get; private set; }

    public TimeSpan? FirstEventQuest { get; private set; }

    public DecorationTactics Decorations => _decorations;

    public MuseumTactics Museum => _museum;

    public SeasonPassTactics SeasonPass => _seasonPass;

    public HouseEventTactics HouseEvent => _house;

    public PassEventTactics PassEvent => _passEvent;

    private ChapterFigures Figures => _chapters[^1];

    private TimeSpan Now => game.Clock.Elapsed - _start;

    /// <summary>Makes one move, and lets the time pass that a person would take for it.</summary>
    /// <exception cref="ScenarioException">The game logged an error, or the story does not move on.</exception>
    public void Move()
    {
        var stuckAfter = _house.IsOnHouseBoard || _passEvent.IsOnEventBoard ? HouseMovesUntilStuck : MovesUntilStuck;
        if (++_movesSinceQuest > stuckAfter)
            throw new ScenarioException($"Stuck: no quest was handed in for {stuckAfter} moves.");

        TurnToCurrentChapter();
        WatchEvents();
        var began = Now;
        var waited = Figures.EnergyWait + Figures.OtherWait;
        var energyWaited = Figures.EnergyWait;
        if (SeesSaveNotice && game.FindReachable("SaveNoticeAccept") is { } notice)
            CloseSaveNotice(notice); // it stands over everything, lessons included
        else if (game.IsInLesson)
            PlayLesson();
        else if (game.Resolve<Game.Analytics.InterstitialAdsController>().IsAdShowing || game.Sees("NoAdsBack"))
            ClosePosters();
        else if (game.Sees("NotificationsRequest"))
            AnswerNotificationsRequest();
        else if (game.FindReachable("ReceivedRewards/Take") is { } owed)
            TakeOwedRewards(owed); // what an ended feature still owed comes over whatever is up
        else if (game.InMiniEventWindows)
            PlayMiniEvent();
        else if (game.InSeasonPassWindows)
            PlaySeasonPass();
        else if (game.InHouseEventWindows)
            PlayHouseEvent();
        else if (game.InPassEventWindows)
            PlayPassEvent();
        else if (game.InOfferWindow)
            CloseOffer();
        else if (game.Resolve<CoreStateMachine>().IsActiveState<MergeState>())
            PlayBoard();
        else if (game.Resolve<MetaStateMachine>().IsActiveState<MapHudState>())
            PlayMap();
        else
            PlayWindow();

        Figures.Time += Now - began;
        _seasonPass.Played(Now - began - (Figures.EnergyWait + Figures.OtherWait - waited));
        _passEvent.Played(Now - began - (Figures.EnergyWait + Figures.OtherWait - waited));
        var stages = _house.Stages.Count;
        _house.Watch(Now, Now - began - (Figures.EnergyWait - energyWaited));
        if (_house.Stages.Count != stages)
            _movesSinceQuest = 0; // a stage handed in is a quest of the house's
        _passEvent.Watch(Now);
        _treasure.Watch(Now);
        _decorations.Watch(Now);
        (Figures.Level, Figures.EnergyLeft) = (game.Player.PlayerLevel, game.Energy);
        CountEmptyEnergy();
        if (Figures.Level > 1)
            FirstLevelUp ??= Now;
    }

    private void CountEmptyEnergy()
    {
        if (game.Energy > 0)
            _lookedSinceEnergyRanOut = false;
        if (game.Energy >= RefilledEnergy)
            _wasOutOfEnergy = false;
        else if (game.Energy <= 0 && !_wasOutOfEnergy)
        {
            _wasOutOfEnergy = true;
            _emptyEnergy.Add(Now);
        }
    }

    private void TurnToCurrentChapter()
    {
        var chapterId = game.Story.TryGetCurrentChapter(out var chapter) ? chapter.Id : _chapterId ?? "after the story";
        if (chapterId != _chapterId)
            _chapters.Add(new ChapterFigures(_chapterId = chapterId));
    }

    // A restart brings a new store, whose notices are followed from then on.
    private void WatchEvents()
    {
        var events = game.Resolve<RegularEventDataController>();
        if (events == _events)
            return;

        _events = events;
        events.OnStageClaimed += _ =>
        {
            StagesPaid++;
            FirstStage ??= Now;
            LastStage = Now;
        };
        events.OnLuckyHourToggled += remoteId => LuckyHours += events.IsLuckyHourActive(remoteId) ? 1 : 0;
    }

    /// <summary>Plays the treasure map; reads the other lines and closes the windows, to get on with the story.</summary>
    private void PlayMiniEvent()
    {
        FirstEventWindow ??= Now;
        if (_treasure.ChooseInWindow() is { } treasure)
            Tap(treasure);
        else if (
            TestGame.MiniEventExits.Select(game.FindReachable).FirstOrDefault(button => button is not null) is { } exit
        )
            Tap(exit);
        else if (game.Sees("GiftWindow"))
            Tap(Stage.Center);
        Pass(ReadingSeconds);
    }

    /// <summary>Follows the pass's welcome and hint, claims its free boxes, declines its purchase, takes its end.</summary>
    private void PlaySeasonPass()
    {
        if (_seasonPass.ChooseInWindow(Now) is { } choice)
            Tap(choice);
        else if (game.Sees("GiftWindow") || game.Sees("SeasonPassEnd/Continue"))
            Tap(Stage.Center); // a claimed gift box opens over the main window, and the end window goes on by a click
        Pass(ReadingSeconds);
    }

    /// <summary>Starts a run from its welcome or closes it, hands a stage in, goes to the house's board, takes the end.</summary>
    private void PlayHouseEvent()
    {
        if (_house.ChooseInWindow(Now) is { } choice)
            Tap(choice);
        else if (game.SeesHouseEventEnd)
        {
            _house.SawEnd();
            Tap(Stage.Center);
        }
        else if (game.Sees("GiftWindow"))
            Tap(Stage.Center); // a claimed stage's gift box opens over the house's window
        Pass(ReadingSeconds);
    }

    /// <summary>Starts the pass event from its welcome or closes it, reads the hint, declines the gold pass, takes the end.</summary>
    private void PlayPassEvent()
    {
        if (_passEvent.ChooseInWindow(Now) is { } choice)
            Tap(choice);
        else if (_passEvent.SeesEnd)
        {
            _passEvent.SawEnd();
            Tap(Stage.Center);
        }
        else if (game.Sees("GiftWindow") || game.Sees("DialogView"))
            Tap(Stage.Center); // a claimed reward's gift box, and the event's dialogs, go on by a click
        Pass(ReadingSeconds);
    }

    // A mini event's gift on the challenge button is worth a look: the window pays the stages it has reached.
    private bool HasEventGift() =>
        game.Resolve<DailyChallengeController>().IsUnlocked
        && game.Resolve<ChallengeInformerQueueController>().NeedShowWindow(out var badges)
        && badges.ShowTopRightInformer
        && badges.TopRightInformerIcon?.Key.StartsWith("events/", StringComparison.Ordinal) == true;

    /// <summary>Posters shown between scenes, each counted once.</summary>
    public int Posters { get; private set; }

    /// <summary>No-ads windows closed.</summary>
    public int NoAdsWindows { get; private set; }

    /// <summary>Notices closed that the game could not save, or that it saves again.</summary>
    public int SaveNotices { get; private set; }

    // Asked before every move, so it asks the window itself: a look through the whole screen for its button made a tenth
    // of what the story allocates.
    private bool SeesSaveNotice =>
        game.Resolve<UIWindowContainer>().Ref<Game.Save.SaveFailureView>().OrNull
            is { View.State: not VisibilityState.NotVisible };

    // A player reads that the game cannot save, or that it saves again, and plays on.
    private void CloseSaveNotice(Node notice)
    {
        SaveNotices++;
        Pass(ReadingSeconds);
        Tap(notice);
        Pass(TapSeconds);
    }

    /// <summary>When the player switched reminders off in the settings, once the first lessons were over.</summary>
    public TimeSpan? RemindersSwitchedOff { get; private set; }

    /// <summary>How often the map offered reminders again after a level-up; each time the player declined.</summary>
    public int NotificationRequests { get; private set; }

    // A player who switched reminders off reads the invitation to have them back, and declines it.
    private void AnswerNotificationsRequest()
    {
        Pass(ReadingSeconds);
        if (game.FindReachable("Decline") is { } decline)
        {
            NotificationRequests++;
            Tap(decline);
        }
        Pass(ReadingSeconds);
    }

    // A player who is getting on with the story closes a poster at once, and the no-ads window after it.
    private void ClosePosters()
    {
        Pass(ReadingSeconds);
        if (game.FindReachable("CloseAd") is { } poster && !game.Sees("CollectAdReward"))
        {
            Posters++;
            Tap(poster);
        }
        else if (game.FindReachable("NoAdsBack") is { } back)
        {
            NoAdsWindows++;
            Tap(back);
        }
        Pass(ReadingSeconds);
    }

    // A player who is getting on with the story reads an offer and closes it.
    private void CloseOffer()
    {
        FirstOffer ??= Now;
        OffersSeen++;
        Pass(ReadingSeconds);
        if (TestGame.OfferExits.Select(game.FindReachable).FirstOrDefault(button => button is not null) is { } exit)
            Tap(exit);
        else if (game.Sees("GiftWindow"))
            Tap(Stage.Center); // a reward that came while the offer was open covers its way out
        Pass(ReadingSeconds);
    }

    private void PlayLesson()
    {
        game.PlayLessonGesture();
        Figures.Taps++;
        Pass(TapSeconds);
    }

    private void PlayMap()
    {
        var questsHandedIn = _chapters.Sum(chapter => chapter.Quests);
        if (game.IsAtHub && _treasure.WantsToDig)
            Tap("Challenges");
        else if (game.IsAtHub && _decorations.WantsToBuy)
            Tap(_decorations.ShopWidget!);
        else if (game.IsAtHub && _museum.WantsToVisit(questsHandedIn))
        {
            _museum.Visited(questsHandedIn);
            Tap("MuseumButton");
        }
        else if (game.IsAtHub && _seasonPass.Widget(Now) is { } widget)
            Tap(widget);
        else if (game.IsAtHub && _house.Widget(Now) is { } house)
            Tap(house);
        else if (game.IsAtHub && _passEvent.Widget() is { } passEvent)
            Tap(passEvent);
        else if (game.IsAtHub && RemindersSwitchedOff is null && game.Player.PlayerLevel >= RemindersOffLevel)
            Tap("Settings");
        else if (game.IsAtHub && game.Quests is [var quest, ..])
            Tap(game.PanTo(quest.BuildingId));
        Pass(ReadingSeconds);
    }

    private void PlayWindow()
    {
        if (game.Resolve<BankViewController>().IsOpen && (TakeFreeBankItem() || WatchEnergyAd() || BuyEnergy()))
            return;
        var (museum, notches) = _museum.ChooseInWindow();
        if (notches != 0)
        {
            game.Wheel(Stage.Center, notches);
            Pass(DragSeconds);
        }
        else if (museum is not null)
            Tap(museum);
        else if (game.Story.IsAnyChapterRewardUnclaimed() && game.FindReachable("Gifts/Gift") is { } gift)
            Tap(gift);
        else if (_treasure.ChooseInWindow() is { } treasure)
            Tap(treasure);
        else if (_decorations.ChooseInWindow() is { } decoration)
            Tap(decoration);
        else if ((game.FindReachable("MiniEventBubble") ?? game.FindReachable("MiniEvent/BubbleTap")) is { } bubble)
            Tap(bubble);
        else if (game.Sees("GiftWindow"))
            Tap(Stage.Center); // a mini event's stage is paid in a box over the challenges window
        else if (RemindersSwitchedOff is null && game.FindReachable("RemindersSwitch") is { } reminders)
        {
            RemindersSwitchedOff = Now;
            Tap(reminders);
        }
        else if (WaysOn.Select(game.FindReachable).FirstOrDefault(button => button is not null) is { } wayOn)
            Tap(wayOn);
        else if (game.Sees("EpisodeComplete"))
            Tap(Stage.Center);
        Pass(ReadingSeconds);
    }

    private void TakeOwedRewards(Node take)
    {
        Tap(take);
        Pass(ReadingSeconds);
    }

    private void PlayBoard()
    {
        // A building event's quests are played on its board beside the story's, as a player would.
        var quests = game
            .Quests.Concat(game.BuildingEventQuests)
            .Append(_house.Quest)
            .Concat(_passEvent.BoardQuests)
            .OfType<QuestWrapper>()
            .Where(quest => quest.BuildingId == game.Board.Contexts.game.BuildingId)
            .ToList();
        if (game.Sees("GiftWindow"))
            Tap(Stage.Center); // a stage's box that was still on its way when the window closed
        else if (!game.Board.Contexts.input.isInputAvailable || game.Resolve<MergeQuestsViewMediator>().IsShowing)
            WaitForBoard();
        else if (_house.WantsToHandIn)
            Tap("Journal"); // the quest button on the house's board opens its window, whose button hands the stage in
        else if (quests.Find(quest => quest.QuestState == QuestState.Ready) is { } ready)
            HandIn(ready);
        else if (_house.WantsToLookIn(Now))
            Tap("Exit"); // by the map's widget to the house, whose producers have filled
        else if (HasEventGift() && game.FindReachable("Challenges") is { } challenges)
            Tap(challenges);
        else if (_passEvent.WantsToPlayBoard && ChooseOnEventBoard(quests) is { } move)
            Make(move);
        else if (
            _passEvent.IsOnEventBoard
            || !quests.Exists(quest => quest.QuestWrapperType != QuestWrapperType.BuildingEvent)
        )
            Tap("Exit"); // a board with only a building event's quests is left for the story's next board
        else if (game.Resolve<BankItemsMediator>().HasInformerItems() && game.CanTap("Bank"))
            Tap("Bank");
        else if (game.Story.IsAnyChapterRewardUnclaimed() && !_house.IsOnHouseBoard)
            Tap("Journal"); // on the house's board that button opens the house's window, not the journal
        else if (_seasonPass.Widget(Now) is { } widget)
            Tap(widget);
        else if (FindAffordableZone() is { } zone)
            Tap(zone.Node);
        else if (game.Energy is > 0 and < LowEnergy && LooksInEnergyBank())
            Tap("Energy");
        else if (
            _tactics.Choose(quests) is var next
            && (next is not BoardMove.Wait(ForEnergy: false) || _house.Quest is null)
        )
            Make(next);
        else
        {
            // The house's producers are empty: the story is played while they fill.
            _house.LeaveEmpty(Now);
            Tap("Exit");
        }
    }

    /// <summary>
    /// On the pass event's board every merge earns the event's points: the bot works toward the slots' quests while
    /// the event's energy lasts, and merges freely while every slot cools down; null once nothing is left to play.
    /// </summary>
    private BoardMove? ChooseOnEventBoard(List<QuestWrapper> quests)
    {
        var slotQuests = quests.FindAll(quest => quest.QuestWrapperType == QuestWrapperType.PassEvent);
        if (slotQuests.Count == 0)
            return _tactics.ChooseFreely(_passEvent.HasEnergy);
        return _tactics.Choose(slotQuests) is var move and not BoardMove.Wait ? move : null;
    }

    /// <summary>The bank's badge promises something free: the bot scrolls down to it and takes it, then leaves.</summary>
    private bool TakeFreeBankItem()
    {
        var free = game.BankCards.FirstOrDefault(card =>
            card is not AdBankItemView && card.Item?.Price is Game.Player.FreePrice && card.IsInStock
        );
        if (free is null)
            return false;

        if (game.CanTap(free.BuyButton.Node))
            Tap(free.BuyButton.Node);
        else
        {
            game.Wheel(Stage.Center, -4);
            Pass(DragSeconds);
        }
        return true;
    }

    private void WaitForBoard()
    {
        if (game.Sees("ProdPopupView"))
            Tap(new Vector2(Stage.Center.X, 1));
        else if (game.Sees("house-icon"))
            Tap("Exit"); // the boards on offer hold the board's input; the second press leads to the map
        Pass(TapSeconds);
    }

    private LockZoneView? FindAffordableZone() =>
        game
            .Board.Contexts.cell.GetGroup(CellMatcher.LockedZone)
            .Select(zone => game.Resolve<Game.Board.LockZoneController>().GetView(zone.LockedZone))
            .FirstOrDefault(sign => sign?.ViewState == LockZoneViewState.ReadyToUnlock);

    private void HandIn(QuestWrapper quest)
    {
        var button = game.CardOf(quest).Button.Node;
        if (!game.CanTap(button))
        {
            ScrollStripToward(OnScreen.PositionOf(button));
            return;
        }

        Tap(button);
        if (quest.QuestState != QuestState.Completed)
            return;

        if (quest.QuestWrapperType == QuestWrapperType.PassEvent)
        {
            // A slot's quest is the event's, not the story's: the event's figures count it.
            _movesSinceQuest = 0;
            Pass(ReadingSeconds);
            return;
        }
        if (quest.QuestWrapperType == QuestWrapperType.BuildingEvent)
        {
            EventQuests++;
            FirstEventQuest ??= Now;
        }
        FirstQuest ??= Now;
        Figures.Quests++;
        _movesSinceQuest = 0;
        Pass(ReadingSeconds);
    }

    private void ScrollStripToward(Vector2 position)
    {
        var grip = position with { X = Stage.Center.X, Y = position.Y + 60 };
        game.Drag(grip, grip + new Vector2(Math.Sign(grip.X - position.X) * 200, 0));
        Figures.Drags++;
        Pass(DragSeconds);
    }

    private void Make(BoardMove move)
    {
        switch (move)
        {
            case BoardMove.Drag(var from, var to):
                game.Board.Drag(from, to);
                Figures.Drags++;
                Pass(DragSeconds);
                break;
            case BoardMove.Use(var item):
                Tap(game.Board.PointOf(item));
                break;
            case BoardMove.PressPanel(var item) when game.Board.Selection != item:
                Tap(game.Board.PointOf(item));
                break;
            case BoardMove.PressPanel:
                Tap(game.CanTap("Action") ? "Action" : "Delete");
                break;
            case BoardMove.TakeFromQueue:
                Tap("Queue");
                break;
            case BoardMove.Wait(ForEnergy: true) when LooksInEnergyBankWhenOut():
                Tap("Energy");
                break;
            case BoardMove.Wait(ForEnergy: true):
                FirstEnergyWait ??= Now;
                game.Skip(EnergyBreak);
                Figures.EnergyWait += EnergyBreak;
                break;
            case BoardMove.Wait:
                var began = Now;
                Pass(ReadingSeconds);
                Figures.OtherWait += Now - began;
                break;
        }
    }

    /// <summary>Running low on energy, a player looks into the energy bank once a bank day.</summary>
    private bool LooksInEnergyBank()
    {
        var day = game.Resolve<Game.Player.BankPlayerDataController>().GetLastBankResetTimestamp();
        if (day == _energyBankDay || !game.CanTap("Energy"))
            return false;

        (_energyBankDay, _paysForEnergyThisVisit) = (day, false);
        EnergyBankVisits++;
        return true;
    }

    /// <summary>
    /// Out of energy with more to do, a player looks into the energy bank before taking a break: once each time the
    /// energy runs out.
    /// </summary>
    private bool LooksInEnergyBankWhenOut()
    {
        if (_lookedSinceEnergyRanOut || !game.CanTap("Energy"))
            return false;

        _lookedSinceEnergyRanOut = true;
        (_paysForEnergyThisVisit, _energyCardLooks) = (++_timesOutOfEnergy > 1, 0);
        EnergyBankVisits++;
        return true;
    }

    /// <summary>
    /// Out of energy once more, a player sits through an ad for energy while the bank offers one, one a visit. The
    /// first time, the bank is new to them: they take only what is free, and come back to the board short.
    /// </summary>
    private bool WatchEnergyAd()
    {
        if (!_paysForEnergyThisVisit)
            return false;

        var card = game.Resolve<BankViewController>()
            .Controllers.SelectMany(controller => controller.Flatten())
            .Select(controller => controller.View)
            .OfType<AdBankItemView>()
            .FirstOrDefault(card =>
                card.IsInStock && card.AdButton.IsAvailable && card.Item?.Reward is Game.Player.EnergyReward
            );
        if (card is null)
            return false;

        if (!game.CanTap(card.AdButton.Node))
            return LookFurtherDown();

        _paysForEnergyThisVisit = false;
        EnergyAds++;
        Tap(card.AdButton.Node);
        game.WatchAd();
        Pass(ReadingSeconds);
        return true;
    }

    /// <summary>
    /// Out of energy once more with no ad to watch, a player buys the cheapest energy that the crystals pay for, one
    /// bundle a visit.
    /// </summary>
    private bool BuyEnergy()
    {
        if (!_paysForEnergyThisVisit)
            return false;

        var card = game
            .BankCards.Where(card =>
                card is not AdBankItemView
                && card.IsInStock
                && card.Item is { Reward: Game.Player.EnergyReward, Price: Game.Player.CrystalsPrice price }
                && game.Finance.IsEnoughSilent(price)
            )
            .MinBy(card => card.Item!.Price.Amount);
        if (card is null)
            return false;

        if (!game.CanTap(card.BuyButton.Node))
            return LookFurtherDown();

        _paysForEnergyThisVisit = false;
        EnergyCrystals += card.Item!.Price.Amount;
        Tap(card.BuyButton.Node);
        return true;
    }

    /// <summary>The window may still be coming in, or the card lie further down.</summary>
    private bool LookFurtherDown()
    {
        _paysForEnergyThisVisit = ++_energyCardLooks < MaxEnergyCardLooks;
        game.Wheel(Stage.Center, -2);
        Pass(DragSeconds);
        return true;
    }

    /// <summary>A target that is out of reach for the moment is left for a later move.</summary>
    private void Tap(string target)
    {
        if (game.FindReachable(target) is { } node)
            Tap(node);
        else
            Pass(TapSeconds);
    }

    private void Tap(Node node) => Tap(OnScreen.PositionOf(node));

    private void Tap(Vector2 position)
    {
        var energy = game.Energy;
        game.Tap(position);
        Figures.Taps++;
        Figures.EnergySpent += Math.Max(0, energy - game.Energy);
        Pass(TapSeconds);
    }

    private void Pass(float seconds) => game.Step((int)Math.Round(seconds / frameSeconds), frameSeconds);
}
