/*
 * Checks how story quests are generated for slots: which producers and items they draw on, how
 * they are stored and restored, and how budgets and pay are worked out. Most tests start at or
 * just before the first generated chapter, change the stored story info or patch an asset, then
 * restart or finish the chapter so that the game has to read the change. Slots turns the live
 * quests into text, which lets a test compare them before and after a restart. Two tests call the
 * generator directly, without playing a chapter.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Tests.Quests;

public sealed class GeneratedQuestTests : StoryScenario
{
    private const string Config = nameof(StoryQuestGenerationConfig);

    /// <summary>
    /// Text is compared by value, so quests that a restart builds again still match when their
    /// slot, id, person, targets and rewards are the same.
    /// </summary>
    private string[] Slots => [.. Story.GeneratedQuestHandlers.Select(slot => $"{slot.Key} {Describe(slot.Value)}")];

    [Fact]
    public void Slots_fill_from_the_producers_at_hand_survive_a_restart_and_refill()
    {
        Start(FirstGeneratedChapter);
        var yields = Game.Resolve<ItemInfoMap>().ProducerChainToAllItemsMap;
        // Keeps hold of the quests stored now. Slot 1 gets a new one below, and the old one's
        // items and pay are still needed for the comparison.
        var records = Info.CurrentGeneratedQuests.Values.ToList();
        var before = Slots;

        Assert.Equal(4, before.Length);
        Assert.All(records, quest => Assert.Contains(quest.ProducerId, Info.ProducerHistory!));
        Assert.All(records, quest => Assert.Contains(quest.Items[0], yields[quest.ProducerId!]));
        // The ban list holds exactly the items that the open quests ask for. Both sides are
        // sorted, since only the content matters.
        Assert.Equal(records.SelectMany(quest => quest.Items).Order(), Info.BannedItems.Order());
        Assert.Equal(["maren", "odile"], records.Take(2).Select(quest => quest.PersonId));

        Restart();
        Assert.Equal(before, Slots);

        Complete(Story.GeneratedQuestHandlers[1]);
        // Only slot 1 was completed, so only its text may differ; the other three must not be
        // drawn again.
        Assert.Equal([true, false, true, true], Slots.Zip(before, (now, then) => now == then));
        Assert.Empty(Info.CurrentGeneratedQuests[1].Items.Intersect(records[1].Items));
        Assert.Equal(records[1].Rewards[0].Amount, Info.CurrentQuestXp);
    }

    [Fact]
    public void Quests_left_open_at_a_chapter_end_outlast_a_restart_in_an_authored_chapter()
    {
        // Whether the chapter's experience comes before the last slot is done rests on the draws: this seed's
        // leave a quest open.
        Start(FirstGeneratedChapter, seed: 2);
        FinishChapter();
        PlayChapterEnd();
        var open = Slots;

        Assert.True(Story.TryGetCurrentChapter(out var authored));
        Assert.Equal("kettle-on", authored.Id);
        Assert.NotEmpty(open);

        Restart();
        Assert.Equal(open, Slots);

        // In this authored chapter a finished generated quest is not replaced, so the count drops
        // by one instead of the slot refilling.
        Complete(Story.GeneratedQuestHandlers.Values.First());
        Assert.Equal(open.Length - 1, Slots.Length);
    }

    [Fact]
    public void Stored_quests_that_were_not_restored_do_not_hold_back_generation()
    {
        Start(FirstGeneratedChapter);
        // Slot 3 gets a huge reward and the chapter is then cut to two slots, so this quest stays
        // stored but is not restored. If its 1000 still counted as experience to come, too few
        // quests would be generated and the total would miss the range.
        Info.CurrentGeneratedQuests[3].Rewards = [new QuestXpReward(1000)];
        Patch("first-light", """{ "_generatedQuestSlots": 2 }""");
        Reload();

        FinishChapter();

        Assert.InRange(Info.CurrentQuestXp, 360, 450);
    }

    [Fact]
    public void A_stored_quest_for_a_producer_item_is_replaced_at_start()
    {
        Start(FirstGeneratedChapter);
        Info.CurrentGeneratedQuests[0].Items.Add("candle-box");
        // Taken from the live quests after the stored one is altered. The restart has to reject
        // the altered entry, so slot 0 changes while the other three come back as they were.
        var before = Slots;

        Restart();

        Assert.Equal([false, true, true, true], Slots.Zip(before, (now, then) => now == then));
    }

    [Fact]
    public void A_producer_that_cannot_reach_its_budget_is_dropped_until_the_next_generated_run()
    {
        Start(FirstGeneratedChapter - 1);
        // No item of the producer costs as much as 9000, so the first slot cannot be filled from
        // it. The patch is in place before the chapter ends, because generation begins there.
        Patch(Config, """{ "_questData": [{ "_questNumber": 1, "_energyRequired": [9000, 9999] }] }""");
        PlayChapterEnd();

        Assert.Contains("candle-stores", Info.RemovedProducers);
        Assert.DoesNotContain("candle-stores", Info.ProducerHistory!);

        Restart();
        Game.SkipToChapter(7);
        Assert.Contains("candle-stores", Info.ProducerHistory!);
    }

    [Fact]
    public void A_budget_is_widened_until_an_item_fits_and_the_pay_follows_the_cost()
    {
        Start();
        Patch(
            Config,
            """{ "_questData": [{ "_questNumber": 1, "_energyRequired": [9, 14], "_expReward": [10, 20] }] }"""
        );
        var data = new CurrentGenerationData();

        // Slot 0 uses the entry with quest number 1. The history names a single producer, which
        // leaves the generator no other source of items.
        Game.Resolve<StoryQuestGenerator>()
            .TryGetQuestForSlot(0, ref data, new StoryInfo { ProducerHistory = ["candle-stores"] });

        Assert.Equal(["oil-lamp"], data.QuestItems);
        // Nothing fits 9 to 14, so the budget is widened by 10 percent to 8 to 14. That adds only
        // the cost 8, which the oil lamp meets.
        Assert.Equal((10, new Vector2Int(8, 14), 16), (data.EnergyIncreasePercent, data.EnergyBudget, data.Reward));
    }

    /// <summary>
    /// The two middle rows share the budget 10 to 15. At 10 percent only the top moves, to 16; at
    /// 30 percent the bottom drops by 2 and the top still rises by 1. The last row shows a low end
    /// of 1 staying at 1.
    /// </summary>
    [Theory]
    [InlineData(40, 60, 5, 39, 61)]
    [InlineData(10, 15, 10, 10, 16)]
    [InlineData(10, 15, 30, 8, 16)]
    [InlineData(1, 3, 30, 1, 4)]
    public void Budgets_round_halves_to_even(int from, int to, int percent, int low, int high) =>
        Assert.Equal(new Vector2Int(low, high), StoryQuestGenerator.CalculateEnergyBudget(new(from, to), percent));

    [Fact]
    public void A_producer_among_the_gifts_heads_the_history()
    {
        Start();
        Patch(
            "a-dark-tower",
            """{ "_chapterRewards": [{ "Rewards": [{ "$type": "ItemReward", "_item": "hen", "_buildingId": "03YJW8X" }] }] }"""
        );

        Game.Await(Story.ClaimReward(0));

        Assert.Equal("hen-chain", Info.ProducerHistory![0]);
    }

    [Fact]
    public void A_damaged_producer_history_is_reported_and_rebuilt()
    {
        Start(FirstGeneratedChapter);
        var sound = Info.ProducerHistory!.ToArray();
        // One producer is swapped for a foreign one, giving both an extra and a missing entry. The
        // expected error must be announced before the restart that logs it.
        Info.ProducerHistory = ["orchard", .. sound[1..]];
        Game.ExpectError("v2  e:1, c:4\nExtraProducers:\norchard: ");

        Restart();

        Assert.True(Game.HasLogged($"MissingProducers:\n{sound[0]}: "));
        Assert.Equal(sound, Info.ProducerHistory);
    }

    /// <summary>
    /// Rewards are written as type and amount, so a changed payout shows up as well as a changed
    /// target.
    /// </summary>
    private static string Describe(QuestWrapper quest) =>
        string.Join(
            ' ',
            [
                quest.HashId,
                quest.PersonId,
                .. quest.TargetInvokers.Select(target => target.TargetId),
                .. quest.Rewards.Select(reward => $"{reward.GetType().Name}:{reward.Amount}"),
            ]
        );
}
