using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Foundation;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;

namespace Harrowdine.Tools;

/// <summary>What is under way in the save that a round starts from, besides how far into the story it is.</summary>
public enum MonkeyStart
{
    /// <summary>Nothing more; the later saves start short of energy, so that the lighthouse teaches its bank.</summary>
    Plain,

    /// <summary>
    /// A building event and the lighthouse's decorations under way, and in the late save the treasure map. A new game
    /// has none of these yet, and plays on from deep into its lessons instead.
    /// </summary>
    LiveEvents,

    /// <summary>The store's sheet open over the bank, as for a player who has clicked a price in money.</summary>
    ShopSheet,

    /// <summary>An offer's window popped up; a new game has none yet, and plays on from deep into its lessons.</summary>
    OfferDue,

    /// <summary>
    /// A new game part way through its lessons, or a later save at no energy on its building's board, which its
    /// bank's lesson is about to teach.
    /// </summary>
    LessonUnderWay,

    /// <summary>
    /// The lighthouse's candle box emptied with minutes to its refill, its recharge lesson under way, and the producers'
    /// ad resting from a view a moment ago. A new game first plays its lessons to its board.
    /// </summary>
    RechargeLesson,

    /// <summary>The building's board without a free cell, or with one.</summary>
    FullBoard,

    /// <summary>
    /// The season pass in one of its states (<see cref="SeasonPassStart"/>), its welcome seen. A new game first plays
    /// on from deep into its lessons.
    /// </summary>
    SeasonPass,

    /// <summary>
    /// The house event in one of its states (<see cref="HouseEventStart"/>), for a player at its level. A new game first
    /// plays on from deep into its lessons.
    /// </summary>
    HouseEvent,

    /// <summary>
    /// The pass event in one of its states (<see cref="PassEventStart"/>), for a player at its level. A new game first
    /// plays on from deep into its lessons.
    /// </summary>
    PassEvent,

    /// <summary>
    /// Another install's record in the cloud, so that the save choice comes up (<see cref="CloudChoiceStart"/>), and a
    /// grant stored for the player. A new game first plays on from deep into its lessons, and meets the choice when it
    /// reaches the level from which the cloud keeps a copy.
    /// </summary>
    CloudChoice,

    /// <summary>
    /// Reminders switched off and a level-up since, so that the map offers them again at its next visit. A new game
    /// first plays on from deep into its lessons, and meets the offer once it reaches the level that the offer waits for.
    /// </summary>
    RemindersOff,

    /// <summary>
    /// A disk that refuses every save for spells of steps and then takes them again (<see cref="DiskSpells"/>), so that
    /// the notice that the game cannot save comes and goes while the round plays.
    /// </summary>
    SavesRefused,

    /// <summary>
    /// The backend's list of accounts damaged, so that the games button of the settings says why it cannot sign in; a
    /// later save starts with that reason up. A new game first plays on from deep into its lessons.
    /// </summary>
    AccountsDamaged,
}

/// <summary>When the save choice of a <see cref="MonkeyStart.CloudChoice"/> save comes up.</summary>
public enum CloudChoiceStart
{
    /// <summary>At the next start, in place of the map.</summary>
    AtStart,

    /// <summary>On the building's board, as a sign-in from the profile's settings would bring it.</summary>
    OnBoard,

    /// <summary>On the map, the other record a level ahead with more coins.</summary>
    OnMap,
}

/// <summary>How far the house event of a <see cref="MonkeyStart.HouseEvent"/> save is.</summary>
public enum HouseEventStart
{
    /// <summary>A run begun whose welcome waits to be seen.</summary>
    WelcomeUnseen,

    /// <summary>On the house's board, with some stages done and all but one of the stage's items made.</summary>
    MidStage,

    /// <summary>On the house's board with the stage's items there, ready to be handed in.</summary>
    ReadyToClaim,

    /// <summary>On the house's board at the last stage, its items there.</summary>
    LastStageReady,

    /// <summary>Past the run's seventh day with stages left, its end window due.</summary>
    PastSeventhDay,

    /// <summary>A day into the rest after an unfinished run, its end taken.</summary>
    InRest,
}

/// <summary>How far the season pass of a <see cref="MonkeyStart.SeasonPass"/> save is.</summary>
public enum SeasonPassStart
{
    /// <summary>Running with points in the stage being filled, and the boxes reached so far claimed.</summary>
    WithPoints,

    /// <summary>Stages reached whose free boxes wait to be claimed.</summary>
    ReadyToClaim,

    /// <summary>The golden pass bought, its buff running, with stages reached.</summary>
    GoldenBought,

    /// <summary>The store's sheet open over the purchase window.</summary>
    StoreSheet,

    /// <summary>The main window open on stages reached.</summary>
    MainWindow,

    /// <summary>Past the run's end, with its end window due and a house choice among the rewards not claimed.</summary>
    Ended,
}

/// <summary>Prepares the saves that rounds start from.</summary>
public static class MonkeyStarts
{
    /// <summary>By <see cref="StoryProgress"/>: the building whose board the save is playing.</summary>
    private static readonly string[] Buildings = [TestGame.Lighthouse, TestGame.Diner, TestGame.Farm];

    private const int MostLessonGestures = 80;

    private const int MostHoursForAnOffer = 48;

    /// <summary>Prepares the save, and names what the seed chose within the start, if anything.</summary>
    public static string? Prepare(TestGame game, StoryProgress progress, MonkeyStart start, Random random)
    {
        if (start == MonkeyStart.SeasonPass)
        {
            var pass = (SeasonPassStart)random.Next(Enum.GetValues<SeasonPassStart>().Length);
            if (progress == StoryProgress.Early)
                PlayLessons(game, random.Next(3 * MostLessonGestures));
            game.PrepareSeasonPass(pass, random);
            return $"the season pass {pass}";
        }

        if (start == MonkeyStart.HouseEvent)
        {
            var house = (HouseEventStart)random.Next(Enum.GetValues<HouseEventStart>().Length);
            if (progress == StoryProgress.Early)
                PlayLessons(game, random.Next(3 * MostLessonGestures));
            game.PrepareHouseEvent(house, random);
            return $"the house event {house}";
        }

        if (start == MonkeyStart.PassEvent)
        {
            var passEvent = (PassEventStart)random.Next(Enum.GetValues<PassEventStart>().Length);
            if (progress == StoryProgress.Early)
                PlayLessons(game, random.Next(3 * MostLessonGestures));
            game.PreparePassEvent(passEvent, random, Buildings[(int)progress]);
            return $"the pass event {passEvent}";
        }

        if (start == MonkeyStart.CloudChoice)
        {
            var choice = (CloudChoiceStart)random.Next(Enum.GetValues<CloudChoiceStart>().Length);
            if (progress == StoryProgress.Early)
                PlayLessons(game, random.Next(3 * MostLessonGestures));
            OfferCloudRecord(game, progress, choice, random);
            return $"the cloud choice {choice}";
        }

        switch (start)
        {
            case MonkeyStart.Plain when progress != StoryProgress.Early:
                game.SetEnergy(4);
                break;
            case MonkeyStart.RemindersOff:
                if (progress == StoryProgress.Early)
                    PlayLessons(game, random.Next(3 * MostLessonGestures));
                OfferRemindersAgain(game);
                break;
            case MonkeyStart.AccountsDamaged:
                if (progress == StoryProgress.Early)
                    PlayLessons(game, random.Next(3 * MostLessonGestures));
                DamageAccounts(game);
                break;
            case MonkeyStart.LiveEvents or MonkeyStart.OfferDue when progress == StoryProgress.Early:
                PlayLessons(game, random.Next(3 * MostLessonGestures));
                break;
            case MonkeyStart.LiveEvents:
                if (progress == StoryProgress.Late)
                    game.RunTreasureMap();
                game.StartBuildingEvent();
                game.StartDecorating();
                break;
            case MonkeyStart.ShopSheet:
                OpenStoreSheet(game);
                break;
            case MonkeyStart.OfferDue when progress == StoryProgress.Middle:
                game.ReachOffers();
                break;
            case MonkeyStart.OfferDue:
                WaitForOffer(game);
                break;
            case MonkeyStart.LessonUnderWay when progress == StoryProgress.Early:
                PlayLessons(game, random.Next(1, MostLessonGestures));
                break;
            case MonkeyStart.LessonUnderWay:
                Enter(game.SetEnergy(0), progress);
                PlayLessons(game, random.Next(12));
                break;
            case MonkeyStart.FullBoard:
                FillBoard(game, progress, random);
                break;
            case MonkeyStart.RechargeLesson:
                StartRechargeLesson(game);
                break;
        }
        return null;
    }

    /// <summary>
    /// Switches reminders off as the settings do, and notes a level-up, as the level's window does; the map asks at its
    /// next visit, which a start brings.
    /// </summary>
    private static void OfferRemindersAgain(TestGame game)
    {
        game.PlayerData.SetNotificationsEnabled(false);
        game.PlayerData.SetIsNeedNotifViewShow(true);
        game.PlayerData.Save(instant: true);
        if (game.IsAtHub && !game.IsInLesson)
            game.Restart();
    }

    /// <summary>
    /// Damages the backend's list of accounts, which the next start reads, and presses the settings' games button when
    /// the map is there to reach it, so that the round begins with the reason why it cannot sign in.
    /// </summary>
    private static void DamageAccounts(TestGame game)
    {
        game.ExpectError("Could not read the accounts").ExpectError(".json");
        // A later save has signed in with a profile before, which the games button then tries again at once.
        var canSignIn = game.IsAtHub && game.CanTap("Settings");
        if (canSignIn)
            game.SignInWithGamesProfile().Tap("Close");
        File.WriteAllText(Path.Combine(LocalBackend.FolderPath, "accounts.json"), "{ \"accounts\": [ ");
        game.Restart().Wait(3);
        if (canSignIn && game.IsAtHub && game.CanTap("Settings"))
            game.TapThrough("Settings", "GamesSignIn").WaitFor("SignInFailedAccept");
    }

    /// <summary>
    /// Puts another install's record into the cloud, with other balances and at times another level, and has the game
    /// look: at a start, or by the check that a sign-in runs. A new game below the cloud's level looks by itself once
    /// it reaches it.
    /// </summary>
    private static void OfferCloudRecord(TestGame game, StoryProgress progress, CloudChoiceStart choice, Random random)
    {
        var (coins, crystals) = (random.Next(0, 5000), random.Next(0, 300));
        var levelChange = choice == CloudChoiceStart.OnMap ? 1 : random.Next(-1, 2);
        var levels = game.PlayerData.GetLevelData();
        game.PutCloudFile(
            game.OtherInstallRecord(record =>
            {
                (record.Coins, record.Crystals) = (coins, crystals);
                record.PlayerLevel = Math.Clamp(record.PlayerLevel + levelChange, 1, levels.Length + 1);
                record.Experience = record.PlayerLevel > 1 ? levels[record.PlayerLevel - 2].RequiredXp : 0;
            })
        );
        SendGrant(game, random);
        if (progress == StoryProgress.Early)
            return;

        switch (choice)
        {
            case CloudChoiceStart.AtStart:
                game.Restart();
                break;
            case CloudChoiceStart.OnBoard:
                Enter(game, progress);
                game.CloudSave.CheckRemoteSave(force: true).Done();
                game.Wait(2);
                break;
            case CloudChoiceStart.OnMap:
                game.CloudSave.CheckRemoteSave(force: true).Done();
                game.Wait(2);
                break;
        }
    }

    /// <summary>
    /// Stores a grant for the player as the harbour office sends one: coins, crystals and items for the lighthouse,
    /// and at times an entry that the game refuses beside them. A run asks for grants at its start, so the grant
    /// waits for the next one.
    /// </summary>
    private static void SendGrant(TestGame game, Random random)
    {
        List<ITransaction> grant =
        [
            new CoinTransaction { Amount = random.Next(1, 500) },
            new CrystalsTransaction { Amount = random.Next(1, 20) },
            new ItemTransaction
            {
                Item = "wick",
                Building = TestGame.Lighthouse,
                Amount = random.Next(1, 4),
            },
        ];
        if (random.Next(2) == 0)
            grant.Add(new KeysTransaction { Amount = -random.Next(1, 10) });
        game.Await(ServerGrant.Write(game.Resolve<IBackend>(), PlayerIdUtil.GetPlayerId(), grant));
    }

    /// <summary>Comes back an hour later, again and again, until an offer pops up at a start.</summary>
    private static void WaitForOffer(TestGame game)
    {
        for (var hours = 0; hours < MostHoursForAnOffer; hours++)
        {
            game.Restart(TimeSpan.FromHours(1)).Wait(3).CloseMiniEventWindows().CloseAnyBuildingEventWelcome();
            if (game.InOfferWindow)
                return;
        }
        throw new ScenarioException($"No offer popped up at a start within {MostHoursForAnOffer} hours.");
    }

    /// <summary>Opens the board of the save's building, whose chapter's opening then plays.</summary>
    private static void Enter(TestGame game, StoryProgress progress)
    {
        if (!game.Resolve<MapBuildingsMediator>().EnterLevel(Buildings[(int)progress], new DefaultMergeStartPayload()))
            throw new ScenarioException($"There is no board in '{Buildings[(int)progress]}'.");
        game.Wait(2);
    }

    /// <summary>Makes the gestures that the lessons on screen ask for, as a new player who reads them would.</summary>
    private static void PlayLessons(TestGame game, int gestures)
    {
        for (var made = 0; made < gestures; made++)
        {
            if (!game.PlayLessonGesture())
                game.Wait(0.2);
            game.Wait(0.6);
        }
    }

    /// <summary>
    /// Opens the bank from the crystals and clicks a price in money. A new game first plays its lessons until the
    /// crystals are within reach, and opens nothing if they never are: no player can buy before that.
    /// </summary>
    private static void OpenStoreSheet(TestGame game)
    {
        game.Wait(1);
        for (var made = 0; made < 3 * MostLessonGestures && !game.CanTap("Crystals"); made++)
            PlayLessons(game, 1);
        if (!game.CanTap("Crystals"))
            return;

        game.Tap("Crystals").Wait(1);
        var pouch = game.ScrollToBankCard("crystal-pouch");
        game.Wait(0.3).Tap(pouch.BuyButton.Node).Wait(1);
    }

    /// <summary>
    /// Watches the producers' ad until it rests, then empties the lighthouse's candle box with minutes left, which
    /// brings the recharge lesson; a save that the lesson's conditions leave out (one before the journal's lesson, or
    /// past the lesson's chapters) has it played for it.
    /// </summary>
    private static void StartRechargeLesson(TestGame game)
    {
        for (var made = 0; made < 3 * MostLessonGestures && (game.IsLessonPlaying || game.IsInLesson); made++)
            PlayLessons(game, 1);
        if (game.IsLessonPlaying)
            return;
        if (!game.Resolve<MapBuildingsMediator>().EnterLevel(TestGame.Lighthouse, new DefaultMergeStartPayload()))
            throw new ScenarioException("There is no board in the lighthouse.");
        game.Wait(2);
        for (var made = 0; made < MostLessonGestures && (game.IsLessonPlaying || game.IsInLesson); made++)
            PlayLessons(game, 1);
        if (!game.IsOnBoard || game.IsLessonPlaying)
            return;

        var placement = game.Ads.PlacementSettings.AdPlacementForProducer;
        game.WaitUntil(() => game.Ads.GetAdAvailability(placement) != AdAvailability.OnCooldown, 10);
        for (var views = 0; views < 20 && game.Ads.GetAdAvailability(placement) == AdAvailability.Available; views++)
        {
            game.Ads.ShowAd(placement).Done();
            game.WatchAd().Wait(1);
        }

        var tutorials = game.Resolve<TutorialController>();
        game.Player.CompletedTutorialSteps!.Remove("first-recharge");
        tutorials.RefreshTutorials();
        if (game.Board.Find("candle-box") is not [var box, ..])
            return;
        game.Board.ItemAt(box).ReplaceCharge(1);
        game.Board.Use(box);
        game.Board.ItemAt(box).ReplaceTimer(160, 160);
        game.Wait(1);
        if (
            !tutorials.HasActiveSteps()
            && game.Resolve<IAssetProvider>().TryGetCachedAsset("first-recharge", out TutorialStep? lesson)
        )
            tutorials.PlayTutorialStep(lesson, isCustom: false).Done();
        game.Wait(1);
    }

    /// <summary>
    /// Fills the board of the save's building, leaving at most one cell free. A new game first plays its lessons to
    /// its board: the items come between two lessons, as the queue's would.
    /// </summary>
    private static void FillBoard(TestGame game, StoryProgress progress, Random random)
    {
        if (progress == StoryProgress.Early)
        {
            for (var made = 0; made < 3 * MostLessonGestures && !(game.IsOnBoard && !game.IsLessonPlaying); made++)
                PlayLessons(game, 1);
            if (!game.IsOnBoard || game.IsLessonPlaying)
                return;
        }
        else
        {
            Enter(game, progress);
            for (var made = 0; made < MostLessonGestures && (game.IsLessonPlaying || game.IsInLesson); made++)
                PlayLessons(game, 1);
            if (!game.IsOnBoard || game.IsLessonPlaying)
                return;
        }

        var items = game.ItemsOfOpenBoard();
        var factory = game.Resolve<ItemFactory>();
        var empty = game.Board.Contexts.cell.GetGroup(CellMatcher.Empty).Where(cell => !cell.hasLocked).ToList();
        foreach (var cell in empty.Skip(random.Next(2)))
            factory.CreateItem(items[random.Next(items.Length)], hasWeb: false, hasBox: false, cell);
        game.Step();
    }
}
