using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Newtonsoft.Json;

namespace Harrowdine.Tools;

// The payouts of the pass event's quest board: a slot's quest handed in, and a slot's wait ended for crystals.
public sealed partial class TestGame
{
    /// <summary>The points that every board quest pays while a quest payout is laid over the content.</summary>
    private const int SlotQuestPoints = 7;

    /// <summary>Any count of copies on the boards stays below this, so that it can be counted down from.</summary>
    private const int ItemsCeiling = 10_000;

    private static readonly JsonSerializerSettings TargetSettings = new()
    {
        TypeNameHandling = TypeNameHandling.Auto,
        SerializationBinder = TypeTags.Binder,
    };

    /// <summary>How far a record has a quest board's payout, by the payout's name.</summary>
    private static Func<MergePlayerModel, PayoutLedger>? PassEventQuestPayoutReader(string payout) =>
        payout switch
        {
            // Paid: the quest's points and its items taken from the board; noted: the slot waits for its next quest.
            "pass event slot quest" => record =>
                new(
                    (record.PassEventProgress?.TotalSubStagePoints ?? 0) / SlotQuestPoints + SlotItemsTaken(record),
                    FirstSlot(record)?.CooldownTimeStamp is not (null or 0) ? 2 : 0
                ),
            // Paid: the skip's price; noted: the slot holds a quest again.
            "pass event slot skip" => record =>
                new(
                    FirstSlot(record)?.SkipPrice is CrystalsPrice { Amount: > 0 } price
                        ? record.CrystalsSpent / price.Amount
                        : 0,
                    FirstSlot(record)?.CooldownTimeStamp == 0 ? 1 : 0
                ),
            _ => null,
        };

    /// <summary>Sets a quest board's payout up, or returns null for a payout of another kind.</summary>
    private Action? PreparePassEventQuestPayout(string payout) =>
        payout switch
        {
            "pass event slot quest" => PrepareSlotQuest(),
            "pass event slot skip" => PrepareSlotSkip(),
            _ => null,
        };

    private static QuestCellData? FirstSlot(MergePlayerModel record) =>
        record.PassEventProgress?.QuestsData is [var first, ..] ? first : null;

    /// <summary>
    /// The first slot's first target counted in handed-in lots: one more for each lot of its amount that left the
    /// boards, so that a record that took the items once reads one higher than before, whatever the board held.
    /// </summary>
    private static int SlotItemsTaken(MergePlayerModel record)
    {
        if (FirstSlot(record)?.TargetsData is not [var text, ..])
            return 0;
        if (JsonConvert.DeserializeObject<IQuestTargetData>(text, TargetSettings) is not ItemAmount target)
            return 0;
        var copies =
            record.LevelsData?.Values.Sum(board => board.Items?.Count(item => item.ItemId == target.Item) ?? 0) ?? 0;
        return (ItemsCeiling - copies) / Math.Max(1, target.Amount);
    }

    /// <summary>
    /// The event's board open, its first slot's quest ready on the strip, every board quest paying a known number of
    /// points: the hand-in's show flies the items in and the points to the quest button.
    /// </summary>
    private Action PrepareSlotQuest()
    {
        var quest = ReadySlotQuest();
        MakeReady(quest).WaitUntil(() => quest.QuestState == QuestState.Ready, what: "the slot's quest is ready");
        CardOf(quest);
        return () => HandIn(quest);
    }

    /// <summary>
    /// The first slot waiting for its next quest after a hand-in, with crystals for its skip: the skip's show brings
    /// the new quest's card in.
    /// </summary>
    private Action PrepareSlotSkip()
    {
        ReadySlotQuest();
        HandInPassEventQuest(0).Wait(2);
        Player.Crystals = 100;
        var strip = Resolve<MergeQuestsViewMediator>().MergeQuestsScrollView;
        WaitUntil(() => strip.CooldownViews.ContainsKey(0), what: "the slot's wait has its card");
        var card = strip.CooldownViews[0];
        Await(
            strip.Scroll.TweenNormalizedPosition(strip.Scroll.GetScrollToCenterPosition(card.Node), 0.1f).WhenEnded()
        );
        return () => Tap(card.Button.Node);
    }

    private QuestWrapper ReadySlotQuest()
    {
        var pass = ReadyPassEvent();
        EnterBoard(pass.Building).Wait(2);
        foreach (var entry in pass.Data.QuestConfig?.QuestDifficultyRewards ?? [])
        {
            for (var i = 0; i < entry.Rewards.Length; i++)
            {
                if (entry.Rewards[i] is PassPointReward points)
                    entry.Rewards[i] = new PassPointReward(SlotQuestPoints, points.EventId);
            }
        }
        return GetSlotQuest(0);
    }

    private QuestWrapper GetSlotQuest(int slot) =>
        PassEventBoard.GetQuest(slot) is { } quest && PassEventBoard.IsQuestActive(quest)
            ? quest
            : throw new ScenarioException($"The event board's slot {slot} has no open quest.\n{Tree()}");
}

public sealed partial class TestGame
{
    /// <summary>
    /// Puts what the pass event's slot asks for onto the event's board, opening it if another screen is open, as that
    /// much play there would; the board is stored at once.
    /// </summary>
    public TestGame MakeSlotItems(int slot)
    {
        if (RunningPassEvent is not { } pass)
            throw new ScenarioException("No pass event runs.");
        for (var tries = 0; tries < 20 && !IsOnBoard && !IsAtHub; tries++)
        {
            CloseMiniEventWindows().CloseSeasonPassWindows().CloseHouseEventWindows().ClosePassEventWindows();
            CloseOfferWindows().TapThroughRewards().Wait(1);
        }
        if (!IsOnBoard)
            EnterBoard(pass.Building).Wait(2);
        MakeReady(GetSlotQuest(slot)).Wait(1);
        PlayerData.Save(instant: true);
        return this;
    }
}
