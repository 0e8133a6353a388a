/*
 * Exercises the player record and the controllers that each look after a part of it: balances,
 * levels, energy, purchases, the buff bag, challenges and discovered items. Most tests change the
 * record through a controller and then read it back, often after Restart, which shows that the
 * value was saved and loaded and not just kept in memory. Others replace the record or move the
 * game clock with Wait to check values derived from it and the timing of writes.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Player;

public sealed class PlayerDataTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    /// <summary>
    /// Looked up at each use, so that code after a Restart talks to the controller of the game then
    /// running.
    /// </summary>
    private MergePlayerDataController Data => _game.PlayerData;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_player_starts_with_the_authored_values_once_and_keeps_their_ids()
    {
        var (playerId, installId) = (_game.Player.PlayerId, Data.InstallId);
        Assert.Equal(
            (1, Data.PlayerDataConfig.StartCoins, 40),
            (_game.Player.PlayerLevel, _game.Player.Coins, installId.Length)
        );

        // The extra 7 coins tell a loaded record from a fresh one: if the start values were
        // applied again, the balance would fall back to StartCoins.
        Data.UpdateCoins(7);
        // An energy id that the game does not know is put in the record to show that loading drops
        // it and keeps the default one.
        _game.Player.EnergyData["retired"] = new EnergyData { EnergyId = "retired" };
        _game.Restart();

        Assert.Equal(Data.PlayerDataConfig.StartCoins + 7, _game.Player.Coins);
        Assert.Equal((playerId, installId), (_game.Player.PlayerId, Data.InstallId));
        Assert.Equal([EnergyUtils.DefaultEnergyId], _game.Player.EnergyData.Keys);
    }

    [Fact]
    public void A_stream_of_changes_is_written_once_three_seconds_after_the_first()
    {
        var (data, writes) = (Data, 0);
        // Writes whatever the start left unsaved, so that the count below begins with no write
        // pending.
        data.Save(instant: true);
        data.OnBeforeWrite += () =>
        {
            // The listener asks for another save during the write itself. That must not schedule a
            // second write, or saving would go on for ever; the seven seconds at the end check
            // this.
            writes++;
            data.Save();
        };

        // Fourteen changes 0.2 seconds apart take 2.8 seconds, just short of the delay. The next
        // 0.3 brings it to 3.1 and the write happens. If each change restarted the delay, the last
        // one at 2.6 would push the write to 5.6.
        for (var i = 0; i < 14; i++)
        {
            Data.UpdateCoins(1);
            _game.Wait(0.2);
        }
        Assert.Equal(0, writes);

        _game.Wait(0.3);
        Assert.Equal(1, writes);

        _game.Wait(7);
        Assert.Equal(1, writes);
    }

    [Fact]
    public void A_listener_that_throws_does_not_stop_the_write()
    {
        _game.ExpectError("broken listener");
        // The listener runs before the record is written, so the keys survive the restart only if
        // its exception is caught and the write goes on.
        Data.OnBeforeWrite += () => throw new InvalidOperationException("broken listener");

        Data.UpdateKeys(4);
        _game.Restart();

        Assert.Equal(4, _game.Player.Keys);
    }

    [Fact]
    public void Balances_neither_go_below_zero_nor_wrap_around()
    {
        var energy = EnergyUtils.GetEnergyData(Data, null);
        var decorations = _game.Resolve<DecorationPlayerDataController>();
        (Action<int> Change, Func<int> Read)[] balances =
        [
            (Data.UpdateCoins, () => _game.Player.Coins),
            (Data.UpdateCrystals, () => _game.Player.Crystals),
            (Data.UpdateKeys, () => _game.Player.Keys),
            (Data.UpdateStars, () => _game.Player.Stars),
            (delta => Data.UpdateEnergy(delta, energy), () => energy.Energy),
            (delta => decorations.UpdateCoins(delta, "mill"), () => decorations.GetDecorCoinsAmount("mill")),
        ];

        foreach (var (change, read) in balances)
        {
            // Each balance goes through three steps: a withdrawal larger than it holds stops at 0,
            // a gain of int.MaxValue fills it to the top, and one more leaves it there, where
            // plain int addition would wrap to a negative number.
            change(-100_000);
            Assert.Equal(0, read());
            change(int.MaxValue);
            change(1);
            Assert.Equal(int.MaxValue, read());
        }

        // The spending total takes the whole amount asked for, not what the balance could cover,
        // and the later gains do not lower it.
        Assert.Equal(100_000, _game.Player.CoinsSpent);
    }

    [Fact]
    public void A_second_level_waits_until_the_first_one_has_been_paid()
    {
        // As under any window: no hub is there to pay the level at once.
        _game.Resolve<LevelUpController>().Unsubscribe();
        // The experience goes past the second level while the reward for that level is still open,
        // so the level has to stop at 2 until the reward is marked as received.
        Data.AddExperience(Data.GetLevelData()[1].RequiredXp);
        Data.AddExperience(1);
        Assert.False(Data.CheckLevelUp());
        Assert.Equal(2, Data.GetPlayerLevel());

        Data.SetIsLevelRewardReceived(true);

        // Moving up also clears the received flag, so level 3 blocks the next step in the same way
        // until it is paid.
        Assert.True(Data.CheckLevelUp());
        Assert.Equal((3, false), (Data.GetPlayerLevel(), Data.IsLevelRewardReceived()));
    }

    [Fact]
    public void The_last_level_of_the_table_is_the_highest()
    {
        Data.AddExperience(int.MaxValue);
        // Each pass marks the current level as paid and then tries to climb one further. The loop
        // ends when CheckLevelUp refuses, which has to be at the level equal to the number of
        // rows, even with the largest possible experience.
        do Data.SetIsLevelRewardReceived(true);
        while (Data.CheckLevelUp());

        Assert.Equal(Data.GetLevelData().Length, Data.GetPlayerLevel());
    }

    [Fact]
    public void A_resume_does_not_forget_when_the_notification_prompt_was_shown()
    {
        Data.SetLastShowNotificationViewTimeStamp(1234);
        // Written after the prompt's stamp on purpose: if both shared one field, the 1234 would be
        // lost here.
        Data.SetPauseTimeStamp(0);

        Assert.Equal(1234, _game.Restart().PlayerData.GetLastShowNotificationViewTimeStamp());
    }

    [Fact]
    public void An_energy_made_on_first_use_starts_restoring_from_now()
    {
        // Removing the default energy makes the next lookup create it. A building without its own
        // energy falls back to that default, and the stamp has to be the current time, not zero.
        EnergyUtils.RemoveEnergy(Data, EnergyUtils.DefaultEnergyId);

        var energy = EnergyUtils.GetEnergyData(Data, "a building without its own");

        Assert.Equal(EnergyUtils.DefaultEnergyId, energy.EnergyId);
        Assert.Equal(_game.Resolve<ITimeProvider>().GetTimeStamp(), energy.LastRestoreTimestamp);
    }

    [Fact]
    public void What_the_slices_derive_follows_a_replaced_record()
    {
        var decorations = _game.Resolve<DecorationPlayerDataController>();
        var transactions = _game.Resolve<TransactionsPlayerDataController>();
        var now = _game.Resolve<ITimeProvider>().GetTimeStamp();
        // Fills the derived values from the old record first, so that anything kept from it would
        // show up after the replacement.
        decorations.UnlockDecoration("mill", "bunting");
        transactions.AddPurchase(new StoreProduct("big", 9.99m, "EUR"), new IapData { PricePoints = 999 });

        Data.SetPLayerModel(
            new MergePlayerModel
            {
                UnlockedDecorations = new() { ["pier"] = ["lanterns"] },
                Purchases = [new(20, "old", 0), new(10, "recent", now)],
            }
        );
        Assert.Equal(["lanterns"], decorations.GetAllUnlockedDecorations());
        // The average leaves out the purchase with timestamp 0 and counts only the recent 10,
        // while the maximum covers both and gives 20. With no purchases both are 0.
        Assert.Equal((10, 20), (transactions.AveragePoints, transactions.MaxPoints));

        Data.SetPLayerModel(new MergePlayerModel());
        Assert.Equal((0, 0), (transactions.AveragePoints, transactions.MaxPoints));
    }

    [Fact]
    public void The_buff_bag_grows_with_its_prices_and_never_shrinks()
    {
        var buffs = _game.Resolve<BuffsPlayerDataController>();
        var prices = buffs.GetBuffBagPrices();
        var parked = new BagItemInfo();

        // A bag with a single cell stands for a record with fewer cells than there are prices. It
        // must grow to the full length with the parked item still in the first cell, and the
        // unlocked count comes from the number of free prices.
        _game.Player.BuffBagData = new BuffBagData { BuffInfos = [parked] };
        var bag = buffs.GetBuffBagData();
        Assert.Equal((prices.Length, parked), (bag.BuffInfos.Length, bag.BuffInfos[0]));
        Assert.Equal(prices.Count(price => price is FreePrice), bag.CellsUnlocked);

        // The returned bag is the one in the record, so this assignment changes the player's data.
        // One cell more than there are prices must stay.
        bag.BuffInfos = new BagItemInfo[prices.Length + 1];
        Assert.Equal(prices.Length + 1, buffs.GetBuffBagData().BuffInfos.Length);
    }

    [Fact]
    public void Bank_and_offer_progress_survives_a_restart()
    {
        // Three rounds, chosen so the counters differ: the purchase count reaches 3, the sequence
        // index stops at its maximum of 2, and purchase % 2 gives 0, 1, 0, so the first offer is
        // bought twice and the second once.
        for (var purchase = 0; purchase < 3; purchase++)
        {
            _game.Resolve<BankPlayerDataController>().CountBankItemPurchase("crate");
            _game.Resolve<BankPlayerDataController>().IncreaseSequenceBankItemCounter("crate", maxCounter: 2);
            _game.Resolve<OfferSequenceDataController>().IncrementOfferProgress("spring");
            _game.Resolve<MultiOfferDataController>().PurchaseMultiOffer("spring", purchase % 2);
            _game.Resolve<FirstPurchaseOfferDataController>().IncrementProgress("spring", "crate", out _);
        }

        var bank = _game.Restart().Resolve<BankPlayerDataController>();

        Assert.Equal((3, 2), (bank.GetBankItemPurchaseCount("crate"), bank.GetSequenceBankItemIndex("crate")));
        Assert.Equal(3, _game.Resolve<OfferSequenceDataController>().GetOfferProgress("spring"));
        Assert.True(_game.Resolve<MultiOfferDataController>().TryGetMultiOfferProgress("spring", out var multi));
        Assert.Equal((2, 1), (multi.PurchasedOffersCount[0], multi.PurchasedOffersCount[1]));
        Assert.True(_game.Resolve<FirstPurchaseOfferDataController>().IsItemPurchased("spring", "crate"));
    }

    [Fact]
    public void The_ring_of_recent_challenges_overwrites_its_oldest_and_copes_with_being_shortened()
    {
        var challenges = Data.DailyChallengeApplier;
        foreach (var id in "ABCDE")
            challenges.AddChallengeToCache($"{id}", 3);
        // With three slots, D overwrites A and E overwrites B, which leaves C as the oldest at the
        // end.
        Assert.Equal(["D", "E", "C"], challenges.GetChallengeCache());

        challenges.AddChallengeToCache("F", 2);
        // Under the shorter length of 2, the next slot would lie outside it, so F goes into the
        // second one. C stays although it is past the new length.
        Assert.Equal(["D", "F", "C"], challenges.GetChallengeCache());
        Assert.Equal(0, _game.Player.LastDailyChallengeId);
    }

    [Fact]
    public void An_item_goes_from_known_to_obtained_to_merged_and_never_back()
    {
        var discovered = _game.Resolve<IDiscoveredItemsController>();
        var step = new ChainItemInfo { Item = "oar", FirstMergeReward = [new CoinReward(1)] };
        (ItemStatus, MergeRewardStatus) State() => (discovered.GetItemStatus("oar"), discovered.GetRewardStatus(step));

        discovered.AddItem("oar", isSpawned: false);
        Assert.Equal((ItemStatus.NotObtained, MergeRewardStatus.NotReady), State());

        discovered.AddItem("oar", isSpawned: true);
        // The later call without a spawn must not turn the status back to NotObtained.
        discovered.AddItem("oar", isSpawned: false);
        Assert.Equal((ItemStatus.Obtained, MergeRewardStatus.Ready), State());

        discovered.IncrementItemMerge("oar");
        // Obtaining the item again after a merge must not lower it from Merged to Obtained either.
        discovered.AddItem("oar", isSpawned: true);
        discovered.ClaimReward("oar");
        Assert.Equal((ItemStatus.Merged, MergeRewardStatus.Claimed), State());
    }
}
