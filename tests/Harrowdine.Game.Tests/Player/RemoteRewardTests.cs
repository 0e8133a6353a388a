/*
 * Covers gifts that the backend sends to a player, from the inbox in its database to the window on
 * the map. The controller asks for the inbox once a run, keeps the answer as JSON text in the
 * player record and has the grant removed from the backend. At a later map entry the stored text
 * is turned into rewards, paid and shown. The tests enter this path at different points: Send
 * fills the inbox, OnResponse plays the backend's answer, AddRemoteReward stores a text directly,
 * and ConvertToRewards only reads one.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Tests;

public sealed class RemoteRewardTests : IDisposable
{
    /// <summary>
    /// The last closing brace is left off so that tests can extend the text. Adding "}" completes
    /// it, [1..] drops the opening brace to place it behind another entry, and [..^1] opens the
    /// inner group again for one more field.
    /// </summary>
    private const string Coins50 = """{"sibling":{"CoinTransaction":{"Amount":50}}""";

    /// <summary>
    /// Level 3 meets the condition for claiming; a game started without it logs that the condition
    /// fails.
    /// </summary>
    private readonly TestGame _game = TestGame.Start().ReachLevel(3);

    /// <summary>
    /// The place in the backend where this player's grant waits. A value that no longer exists
    /// means the grant was taken out.
    /// </summary>
    private IDatabaseReference Inbox() =>
        _game.Resolve<IBackend>().Database.Child(LocalBackend.RewardsPlace).Child(PlayerIdUtil.GetPlayerId());

    private void Send(params ITransaction[] transactions) =>
        _game.Await(ServerGrant.Write(_game.Resolve<IBackend>(), PlayerIdUtil.GetPlayerId(), transactions));

    /// <summary>
    /// Looked up at each use, because a test that kills and launches the game must ask the
    /// controller of the new run.
    /// </summary>
    private RemoteRewardsController Rewards => _game.Resolve<RemoteRewardsController>();

    private int Coins => _game.PlayerData.GetResource(Resource.Coins);

    private MetaStateMachine Map => _game.Resolve<MetaStateMachine>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_answer_shows_its_window_at_the_next_map_entry_and_pays_once()
    {
        var before = Coins;
        // Two separate answers, so two windows are expected one after the other, even though both
        // were stored before the map opened.
        _game.PlayerData.AddRemoteReward(
            """
            {"gift":{"CoinTransaction":{"Amount":100},"ItemTransaction":{
              "a":{"Item":"wick","Building":"FDJeX1O","Amount":2},"b":{"Item":"candle","Building":"FDJeX1O","Amount":1}}}}
            """
        );
        _game.PlayerData.AddRemoteReward("""{"second":{"CrystalsTransaction":{"Amount":5}}}""");

        Map.EnterHub();
        _game.WaitFor("A parcel for you");
        // The coins are paid and the stored answers cleared while the first window is still open,
        // so ending the game before the tap could neither pay twice nor lose the gift.
        Assert.Equal(before + 100, Coins);
        Assert.Null(_game.Player.RemoteRewards);
        // Sorted, as only the contents matter here and not the order in which the queue took them.
        Assert.Equal(["candle", "wick", "wick"], _game.QueueOf(TestGame.Lighthouse).Order());

        _game.Tap("Take").WaitFor("A parcel for you");
        _game.Tap("Take").WaitUntil(Map.IsActiveState<MapHudState>);
        _game.Restart();
        Assert.Equal(before + 100, Coins);
        Assert.False(_game.Sees("A parcel for you"));
    }

    [Fact]
    public void An_answer_waits_while_the_condition_fails()
    {
        using var fresh = TestGame.Start();
        // Started without the higher level, so the claim is refused and the answer must stay in
        // the record for later.
        fresh.PlayerData.AddRemoteReward(Coins50 + "}");
        fresh.Resolve<RemoteRewardsController>().TryClaimRewards();

        Assert.True(fresh.HasLogged("[Remote rewards] Conditions not met!"));
        Assert.NotNull(fresh.Player.RemoteRewards);
    }

    [Fact]
    public void An_answer_that_cannot_be_read_is_dropped_with_the_rest_and_does_not_stop_them()
    {
        var before = Coins;
        _game.PlayerData.AddRemoteReward("not a grant");
        // The readable answer comes after the broken one, so the 50 coins prove that the reading
        // went on past it.
        _game.PlayerData.AddRemoteReward(Coins50 + "}");

        Rewards.TryClaimRewards();

        Assert.Equal(before + 50, Coins);
        Assert.Null(_game.Player.RemoteRewards);
        Assert.True(_game.HasLogged("Skipped an answer that cannot be read"));
    }

    [Theory]
    [InlineData("Harrowdine.Game.Foundation.CoinTransaction, Harrowdine.Game")]
    [InlineData("System.IO.FileInfo, System.IO.FileSystem")]
    [InlineData("Player.Rewards.CoinReward, Core")]
    public void A_type_tag_outside_the_record_kinds_fails_its_answer(string tag)
    {
        // The tag sits inside an otherwise valid entry. Unlike an entry with a bad amount, it
        // makes the whole answer throw, and carrying the game's own assembly name does not help
        // it.
        var json = "{\"gift\":{\"CoinTransaction\":{\"$type\":\"" + tag + "\",\"Amount\":70}}}";

        Assert.ThrowsAny<Exception>(() => Rewards.ConvertToRewards(json));
    }

    /// <summary>
    /// Each case pairs an entry with the words its refusal must log. Amounts have to be above zero
    /// and have an upper limit, items are held to 1000 for an answer, and ids of buildings, items,
    /// decorations, events and chapters must be known.
    /// </summary>
    [Theory]
    [InlineData("""{"CoinTransaction":{"Amount":0}}""", "the amount 0")]
    [InlineData("""{"CrystalsTransaction":{"Amount":1000001}}""", "the amount 1000001")]
    [InlineData("""{"XpTransaction":{"Amount":-5}}""", "the amount -5")]
    [InlineData("""{"EnergyTransaction":{"Amount":5,"BuildingId":"nowhere"}}""", "unknown building 'nowhere'")]
    [InlineData("""{"ItemTransaction":{"k":{"Item":"gold-bar","Building":"FDJeX1O","Amount":1}}}""", "unknown item")]
    [InlineData("""{"ItemTransaction":{"k":{"Item":"wick","Building":"moon","Amount":1}}}""", "unknown building")]
    [InlineData(
        """{"ItemTransaction":{"k":{"Item":"wick","Building":"FDJeX1O","Amount":1001}}}""",
        "the amount 1001, past"
    )]
    [InlineData(
        """{"ItemTransaction":{"k":{"Item":"wick","Building":"FDJeX1O","Amount":1000000}}}""",
        "past the 1000 items"
    )]
    [InlineData("""{"DecorationTransaction":{"k":{"DecorationId":"statue-of-me"}}}""", "unknown decoration")]
    [InlineData("""{"EventPremiumTransaction":{"EventId":"no-such-run"}}""", "unknown event")]
    [InlineData("""{"SeasonPassPointsTransaction":{"EventId":"no-such-run","Points":5}}""", "unknown event")]
    [InlineData(
        """{"DeleteItemFromQueueTransaction":{"k":{"Item":"wick","Building":"FDJeX1O","AmountToSave":-1}}}""",
        "amount to keep below 0"
    )]
    [InlineData("""{"ResetBuildingTransaction":{"Buildings":["moon"]}}""", "unknown building 'moon'")]
    [InlineData("""{"SetChapterTransaction":{"Chapter":"no-such-chapter"}}""", "unknown chapter")]
    public void A_refused_entry_costs_only_itself(string entry, string reason)
    {
        var queued = _game.QueueOf(TestGame.Lighthouse);
        // Puts the bad entry in front of the valid one: {"bad":…,"sibling":…}. The 50 coins can
        // then come out only if reading continues after the refusal.
        var json = "{\"bad\":" + entry + "," + Coins50[1..] + "}";

        var rewards = Rewards.ConvertToRewards(json);

        Assert.Equal(50, Assert.IsType<CoinReward>(Assert.Single(rewards!)).Amount);
        Assert.True(_game.HasLogged("[Remote rewards] Refused"), "no refusal logged");
        Assert.True(_game.HasLogged(reason), $"no '{reason}' logged");
        // Converting carries out some entries at once, such as a queue trim, so the unchanged
        // queue shows that a refused one had no effect.
        Assert.Equal(queued, _game.QueueOf(TestGame.Lighthouse));
    }

    [Fact]
    public void The_items_of_one_answer_stop_at_a_thousand_and_the_entries_past_them_are_refused()
    {
        // Converting item entries only returns rewards; the queue must be as long afterwards as it
        // is now.
        var queued = _game.QueueOf(TestGame.Lighthouse).Count();

        var rewards = Rewards.ConvertToRewards(
            """
            {"a":{"ItemTransaction":{"1":{"Item":"wick","Building":"FDJeX1O","Amount":600}}},
             "b":{"ItemTransaction":{"2":{"Item":"candle","Building":"FDJeX1O","Amount":401},
                                     "3":{"Item":"candle","Building":"FDJeX1O","Amount":400}}},
             "c":{"ItemTransaction":{"4":{"Item":"wick","Building":"FDJeX1O","Amount":1}}}}
            """
        );

        // The limit is shared by all groups of the answer: 600 fits, 401 would make 1001 and is
        // refused without being counted, 400 then makes exactly 1000, and the last single item is
        // one too many.
        Assert.Equal([600, 400], rewards!.Select(reward => reward.Amount));
        Assert.True(
            _game.HasLogged("Refused ItemTransaction with the amount 401, past the 1000 items that one answer may give")
        );
        Assert.True(_game.HasLogged("Refused ItemTransaction with the amount 1,"));
        Assert.Equal(queued, _game.QueueOf(TestGame.Lighthouse).Count());
    }

    [Fact]
    public void An_answer_over_64_kilobytes_is_refused_whole()
    {
        // The padding alone is 65,536 characters, so the JSON around it takes the text over the
        // limit. It sits in an extra field beside the valid coins, which makes the size the reason
        // for refusal.
        var padded = Coins50[..^1] + ",\"Pad\":\"" + new string('x', 64 * 1024) + "\"}}";

        // The size is checked at both ends of the path: the answer isn't stored when it arrives,
        // and a text of that size isn't converted either.
        Rewards.OnResponse(new Dictionary<string, object> { ["pad"] = padded });
        Assert.Null(_game.Player.RemoteRewards);
        Assert.ThrowsAny<Exception>(() => Rewards.ConvertToRewards(padded));
    }

    [Fact]
    public void A_grant_is_asked_for_once_a_run_kept_on_disk_and_gone_from_the_backend()
    {
        var before = Coins;
        Send(new CoinTransaction { Amount = 9 }, new ItemTransaction { Item = "wick", Building = TestGame.Lighthouse });

        // This run has asked already: the grant waits for the next.
        _game.Await(Rewards.CheckRemoteRewards());
        Assert.Null(_game.Player.RemoteRewards);

        // A new run may ask again. The wait looks at the saved record on disk, not only the one in
        // memory, as the grant may leave the backend only once the answer is kept.
        _game
            .Kill()
            .Launch()
            .WaitUntil(() => Rewards.IsRemoteRewardsChecked && _game.SavedRecord()!.RemoteRewards is not null);
        Assert.False(_game.Await(Inbox().GetValue()).Exists);
        // The answer came after the map had opened: it waits for the next visit.
        Assert.False(_game.Sees("A parcel for you"));
        // Entering and leaving the board counts as another visit to the map, which is when a
        // waiting answer is shown.
        _game.EnterBoard().LeaveBoard().WaitFor("A parcel for you");
        Assert.Equal(before + 9, Coins);
        _game.Tap("Take").Restart().Wait(2);
        Assert.False(_game.Sees("A parcel for you"));
        Assert.Equal(before + 9, Coins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_grant_asked_for_as_the_game_ends_is_answered_again_at_the_next_start(bool killed)
    {
        // Starts without waiting, so that the test controls each launch, and swaps in a backend
        // that counts the requests for rewards.
        using var game = TestGame.Start(
            new() { WaitForStart = false, Overrides = bindings => bindings.Bind<IBackend, WatchedBackend>() }
        );
        game.WaitUntil(() => game.IsStarted);
        // Hides the method of the class, which would read the inbox through _game and not through
        // the game of this test.
        IDatabaseReference Inbox() =>
            game.Resolve<IBackend>().Database.Child(LocalBackend.RewardsPlace).Child(PlayerIdUtil.GetPlayerId());
        game.Await(
            ServerGrant.Write(
                game.Resolve<IBackend>(),
                PlayerIdUtil.GetPlayerId(),
                [new CoinTransaction { Amount = 9 }]
            )
        );
        // Kept as raw text, to compare later with what the third run stores.
        var grant = game.Await(Inbox().GetValue()).RawJson!;

        // The game ends in the frame that asked: the backend has the call, and its answer would come on the next one.
        var asked = WatchedBackend.RewardsAsked;
        // The count was read before the quit, so the first rise belongs to the new launch and the
        // wait ends as soon as it asks.
        game.Quit().Launch().WaitUntil(() => WatchedBackend.RewardsAsked > asked);
        Assert.Null(game.Player.RemoteRewards);
        if (killed)
            game.Kill();
        else
            game.Quit();

        game.Launch()
            .WaitUntil(() => game.IsStarted)
            .WaitUntil(() => game.Player.RemoteRewards is not null, timeout: 5);
        // Exactly one copy, with the same text as the grant; the grant then leaves the inbox
        // within a second.
        Assert.Equal([grant], game.Player.RemoteRewards!);
        game.WaitUntil(() => !game.Await(Inbox().GetValue()).Exists, timeout: 1);
    }

    [Fact]
    public void A_grant_answered_again_after_an_end_before_the_backend_forgot_it_is_granted_once()
    {
        var before = Coins;
        Send(new CoinTransaction { Amount = 9 });
        // An earlier run stored the answer and ended before the backend could forget the grant.
        _game.PlayerData.AddRemoteReward(_game.Await(Inbox().GetValue()).RawJson!);
        // Written at once, so that the next start finds the answer on disk while the same grant
        // still waits in the backend.
        _game.PlayerData.Save(instant: true);

        // The first map shows the stored answer, and the backend answers the grant again.
        _game.Restart().WaitFor("A parcel for you");
        // The repeated grant must be removed from the backend too, even though its answer is not
        // stored a second time.
        _game.WaitUntil(() => !_game.Await(Inbox().GetValue()).Exists);

        // Every parcel that the next map visits show is taken.
        for (var visit = 0; visit < 3; visit++)
        {
            // A loop and not a single tap, so that a wrongly stored second parcel would be taken
            // as well and show up as 18 coins in place of 9.
            while (_game.Sees("A parcel for you"))
                _game.Tap("Take").Wait(1);
            _game.EnterBoard().LeaveBoard().Wait(1);
        }
        _game.Restart().Wait(2);
        Assert.Equal(before + 9, Coins);
        Assert.True(_game.HasLogged("[Remote rewards] Already holds the grant"));
    }

    [Fact]
    public void An_answer_given_while_a_lessons_step_holds_saving_back_outlives_a_close_and_is_kept_once()
    {
        // A new folder starts with the welcome, whose step holds saving back until it ends.
        using var fresh = TestGame.Start(new() { LessonsDone = false });
        var tutorial = fresh.Resolve<TutorialController>();
        // The answer must arrive during the step, since that is when the record cannot be saved.
        fresh.WaitUntil(() => tutorial.IsStepPlaying);
        var gift = new Dictionary<string, object>
        {
            ["CoinTransaction"] = new Dictionary<string, object> { ["Amount"] = 50 },
        };
        // Passes nested dictionaries, as opposed to text; the controller has to turn them into the
        // compact JSON compared below.
        fresh.Resolve<RemoteRewardsController>().OnResponse(new Dictionary<string, object> { ["gift"] = gift });
        Assert.True(tutorial.IsStepPlaying);

        fresh.Restart();
        const string answer = """{"gift":{"CoinTransaction":{"Amount":50}}}""";
        Assert.Equal([answer], fresh.Player.RemoteRewards!);
        // The answer is kept in a file of its own while saving is held back. Once that file is
        // gone, the record alone must hold it, and the second restart shows that it wasn't added
        // twice.
        fresh.WaitUntil(() => !File.Exists(Path.Combine(fresh.DataFolder, RemoteRewardsController.UnsavedAnswersFile)));
        fresh.Restart();
        Assert.Equal([answer], fresh.Player.RemoteRewards!);
    }

    [Fact]
    public void A_queue_trim_keeps_the_amount_to_save_and_grants_no_window()
    {
        _game.Grant(new ItemReward("wick", TestGame.Lighthouse, 5));
        // Counted before the trim, so that the check holds whatever else the queue contains at
        // this level.
        var others = _game.QueueOf(TestGame.Lighthouse).Count(item => item != "wick");

        var rewards = Rewards.ConvertToRewards(
            """{"trim":{"DeleteItemFromQueueTransaction":{"k":{"Item":"wick","Building":"FDJeX1O","AmountToSave":2}}}}"""
        );

        // The trim is carried out during the conversion and returns no reward, so there is nothing
        // to show in a window. Five wicks were added and 2 remain.
        Assert.Empty(rewards!);
        Assert.Equal(2, _game.QueueOf(TestGame.Lighthouse).Count(item => item == "wick"));
        Assert.Equal(others, _game.QueueOf(TestGame.Lighthouse).Count(item => item != "wick"));
    }
}
