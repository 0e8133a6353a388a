using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;

namespace Harrowdine.Tools;

public sealed partial class TestGame
{
    /// <summary>
    /// What a player taps to be done with the season pass's windows without paying: the store's cancel first, then
    /// the ways out of the purchase, the hint, the welcome and the main window, and what the end pays.
    /// </summary>
    public static readonly string[] SeasonPassExits =
    [
        "StoreSheetView/CancelPurchase",
        "BankPurchaseFailView/Take",
        "SeasonPassGoldenWindow/Close",
        "SeasonPassPremiumWindow/Close",
        "SeasonPassHintWindowView/TapToContinue",
        "SeasonPassWelcome/Close",
        "SeasonPassMain/Close",
        "ReceivedRewards/Take",
        "HouseChoice/Take",
    ];

    /// <summary>Whether one of the season pass's windows is open.</summary>
    public bool InSeasonPassWindows => Resolve<SeasonPassStateMachine>().IsActive();

    /// <summary>The window state of the season pass that is open, if any.</summary>
    public Type? SeasonPassScreen => Resolve<SeasonPassStateMachine>().ActiveStateType;

    /// <summary>The pass that runs, once the observer has loaded it.</summary>
    public SeasonPassGameEvent? RunningSeasonPass =>
        Resolve<SeasonPassObserver>() is { IsInitialized: true } observer && observer.IsEventActive()
            ? observer.SeasonPass
            : null;

    /// <summary>The stored progress of the pass being followed, running or ended.</summary>
    public SeasonPassProgress? SeasonPassProgress => Player.SeasonPassProgress;

    public SeasonPassWindowController SeasonPassWindow => Resolve<SeasonPassWindowController>();

    /// <summary>
    /// Opens the season pass's screens at the given one over the map or the board, whichever is up, as its widget or
    /// a bank card does, and waits for the main window's claims to be bound when that is the one.
    /// </summary>
    public TestGame OpenSeasonPass(SeasonPassDirectionState direction = SeasonPassDirectionState.Main)
    {
        var payload = new SeasonPassPayload(direction, OpenedByUser: true);
        if (IsOnBoard)
            Resolve<CoreStateMachine>().Enter<SeasonPassCoreEnterState, SeasonPassPayload>(payload);
        else
            Resolve<MetaStateMachine>().Enter<SeasonPassMetaEnterState, SeasonPassPayload>(payload);
        return direction == SeasonPassDirectionState.Main ? WaitForSeasonPassClaims() : Wait(1);
    }

    /// <summary>Waits for the main window to have shown, after which its boxes can be claimed.</summary>
    public TestGame WaitForSeasonPassClaims(double timeout = 5) =>
        WaitUntil(() => SeasonPassWindow.AreClaimsBound, timeout, "the season pass's main window takes claims");

    /// <summary>The row of a stage in the open main window, scrolled into view.</summary>
    public SeasonPassMainWindowRewardItemView SeasonPassStage(int stage)
    {
        SeasonPassWindow.ScrollView.ScrollTo(stage);
        Step();
        return SeasonPassWindow.ScrollView.RewardItems.FirstOrDefault(item =>
                item.Node.ActiveSelf && item.RewardTaskNum == stage
            ) ?? throw new ScenarioException($"The season pass's main window shows no stage {stage}.\n{Tree()}");
    }

    /// <summary>The first stage with a box that can be claimed now, free or golden as asked, or null.</summary>
    public int? ClaimableSeasonPassStage(bool isFree = true)
    {
        if (RunningSeasonPass is not { } pass || SeasonPassProgress is not { } progress)
            return null;

        var store = Resolve<SeasonPassPlayerDataController>();
        var isBought = Resolve<SeasonPassObserver>().IsSeasonPassPurchased(out _);
        for (var stage = 0; stage < Math.Min(progress.NextStage, pass.Stages.Length); stage++)
        {
            var claim = store.GetStageBoxesClaimState(stage);
            var isOpen = isFree
                ? claim is StageClaimState.None or StageClaimState.Paid
                : isBought && claim is StageClaimState.None or StageClaimState.Free;
            if (isOpen)
                return stage;
        }
        return null;
    }

    /// <summary>Taps a stage's claim button in the open main window, as a player who has scrolled to it.</summary>
    public TestGame ClaimSeasonPassBox(int stage, bool isFree = true)
    {
        var item = SeasonPassStage(stage);
        var button = isFree ? item.FreeClaimButton : item.GoldClaimButton;
        if (!(isFree ? item.IsFreeClaimShown : item.IsGoldClaimShown))
            throw new ScenarioException($"Stage {stage}'s {(isFree ? "free" : "golden")} box shows no claim.");
        return Tap(button.Node);
    }

    /// <summary>Taps the main window's buy button, which opens the purchase window.</summary>
    public TestGame OpenSeasonPassPurchase()
    {
        Tap("SeasonPassMain/SeasonPassActivate");
        return WaitUntil(
            () => Resolve<SeasonPassStateMachine>().IsActiveState<SeasonPassPurchaseState>(),
            timeout: 3,
            what: "the purchase window opens"
        );
    }

    /// <summary>
    /// Taps the golden pass's price in the purchase window, alone or beside the premium pass, which opens the store's
    /// sheet.
    /// </summary>
    public TestGame BuyGoldenSeasonPass()
    {
        WaitUntil(() => CanTap("BuyGoldenPass") || CanTap("BuyGolden"), timeout: 3, what: "the golden pass's price");
        return Tap(FindReachable("BuyGoldenPass") ?? FindReachable("BuyGolden")!).Wait(1);
    }

    /// <summary>
    /// Taps through the season pass's windows as a player who is done with them: closes a new pass's welcome, or takes
    /// an ended pass's end window through to the end, until none is open.
    /// </summary>
    public TestGame CloseSeasonPassWindows(double timeout = 30)
    {
        for (var waited = 0.0; (InSeasonPassWindows || CanTap("HouseChoice/Take")) && waited < timeout; waited += 0.25)
        {
            if (Array.Find(SeasonPassExits, CanTap) is { } button)
                Tap(button);
            else if (Sees("SeasonPassEnd/Continue") || Sees("GiftWindow"))
                Tap(Stage.Center);
            Wait(0.25);
        }
        return InSeasonPassWindows
            ? throw new ScenarioException($"The season pass's windows stayed open.\n{Tree()}")
            : this;
    }

    /// <summary>
    /// Brings the running season pass to the given state, as that much play would have: its welcome seen, stages
    /// reached by points, and its windows opened over the screen that is up.
    /// </summary>
    public TestGame PrepareSeasonPass(SeasonPassStart start, Random random)
    {
        WaitUntil(() => RunningSeasonPass is not null, timeout: 10, what: "a season pass runs");
        var pass = RunningSeasonPass!;
        var (observer, store) = (Resolve<SeasonPassObserver>(), Resolve<SeasonPassPlayerDataController>());
        store.SetWelcomeViewed();
        CloseSeasonPassWindows();

        // An item of a building is made one of the player's choice, laid over the loaded content until the next start,
        // and its stage is among those reached, so that an ended pass asks for the house.
        var houseChoice = Array.FindIndex(
            pass.Stages,
            stage => stage.FreeRewards.Any(reward => reward is ItemRewardWithHouseSelection)
        );
        if (start == SeasonPassStart.Ended && houseChoice >= 0)
        {
            foreach (var reward in pass.Stages[houseChoice].FreeRewards.OfType<ItemRewardWithHouseSelection>())
                reward.SetDirection(ItemRewardMovingDirection.UserSelectBuilding);
        }
        var reached = start switch
        {
            SeasonPassStart.WithPoints => random.Next(0, 4),
            SeasonPassStart.Ended => Math.Max(houseChoice + 1, random.Next(1, pass.Stages.Length)),
            _ => random.Next(1, pass.Stages.Length / 2),
        };
        var required = pass.Stages.Take(reached).Sum(stage => stage.RequiredPoints);
        var share = reached < pass.Stages.Length ? random.Next(pass.Stages[reached].RequiredPoints) : 0;
        observer.AddPoints(required + share);
        if (start == SeasonPassStart.WithPoints)
        {
            for (var stage = 0; stage < reached; stage++)
                store.ClaimBox(stage, isFreeReward: true);
        }
        if (start == SeasonPassStart.GoldenBought)
            Resolve<EventsPlayerDataController>().PurchasePass(observer.RemoteId!, isPremium: false);
        PlayerData.Save(instant: true);
        Step();

        switch (start)
        {
            case SeasonPassStart.MainWindow when IsAtHub:
                OpenSeasonPass();
                break;
            case SeasonPassStart.StoreSheet when IsAtHub:
                OpenSeasonPass(SeasonPassDirectionState.Purchase).BuyGoldenSeasonPass();
                break;
            case SeasonPassStart.Ended:
                Resolve<EventsPlayerDataController>().TryGetEventInfo(observer.RemoteId, out var run);
                Skip(TimeSpan.FromSeconds(run!.EndUnixSeconds - Resolve<TimeProvider>().GetTimeStamp() + 60));
                Wait(2);
                break;
        }
        return this;
    }

    // Heard before the hubs, which listen from their entry on: a new run is marked as greeted before they ask.
    private void SkipSeasonPassWelcomes()
    {
        var store = Resolve<SeasonPassPlayerDataController>();
        Resolve<SeasonPassObserver>().OnEventUpdated += () =>
        {
            if (store.Progress is { IsNeedWelcomeView: true })
                store.SetWelcomeViewed();
        };
    }
}
