/*
 * Checks how the finance processor pays, refuses, grants and prices, and how reward lists are
 * merged. A test grants rewards or sets player data, pays or asks for a price, and reads the
 * balance back from the player. xUnit creates the class anew for each test case, so balances do
 * not carry over from one to the next. Rounding has two rules here: sale labels round halves to
 * even, coefficients round up.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Tests.Player;

public sealed class FinanceTests : IDisposable
{
    private const string Energy = EnergyUtils.DefaultEnergyId;

    private readonly TestGame _game = TestGame.Start();

    private IFinanceProcessor Finance => _game.Finance;

    /// <summary>
    /// Looked up at each use, so after a restart it is the running game's data that is read.
    /// </summary>
    private EnergyData MainEnergy => EnergyUtils.GetEnergyData(_game.PlayerData, Energy);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_currency_can_be_spent_to_the_last_unit_and_no_further()
    {
        _game.Grant(new CoinReward(5), new CrystalsReward(5), new KeyReward(5), new EnergyReward(5, Energy));
        List<IPrice> refused = [];
        // Collects the prices that are reported as too high, to tell the silent check from the one
        // that reports.
        Finance.OnNotEnoughPrice += refused.Add;

        foreach (
            var one in (IPrice[])[new CoinPrice(1), new CrystalsPrice(1), new KeyPrice(1), new EnergyPrice(1, Energy)]
        )
        {
            // The unit price is scaled by the balance. One unit too many must fail and take
            // nothing, or paying the exact balance right after it would fail too.
            var balance = Finance.GetCurrentAndRequiredAmounts(one).Current;
            Assert.Equal(ProcessResult.Fail, _game.Pay(Finance.GetModifiedPrice(one, balance + 1, out _)));
            Assert.Equal(ProcessResult.Success, _game.Pay(Finance.GetModifiedPrice(one, balance, out _)));
            Assert.Equal((0, 1), Finance.GetCurrentAndRequiredAmounts(one));

            // Both checks say no, but only IsEnough raises the event with this price, so the order
            // of the four lines matters.
            Assert.False(Finance.IsEnoughSilent(one));
            Assert.DoesNotContain(one, refused);
            Assert.False(Finance.IsEnough(one));
            Assert.Contains(one, refused);
        }
    }

    [Fact]
    public void Endless_energy_adds_up_and_pays_for_everything_until_it_ends()
    {
        var before = MainEnergy.Energy;
        _game.Grant(new EndlessEnergyReward(10, Energy), new EndlessEnergyReward(30, Energy));

        // 10 and 30 minutes make 40. After 39 a price of 1000 is still covered and the normal
        // energy is untouched; 2 minutes later, at 41, the same price is refused.
        _game.Restart(TimeSpan.FromMinutes(39));
        Assert.Equal(ProcessResult.Success, _game.Pay(new EnergyPrice(1000, Energy)));
        Assert.Equal(before, MainEnergy.Energy);

        _game.Restart(TimeSpan.FromMinutes(2));
        Assert.Equal(ProcessResult.Fail, _game.Pay(new EnergyPrice(1000, Energy)));
    }

    [Fact]
    public void Only_a_grant_whose_reason_is_collecting_counts_as_collected()
    {
        List<int> collected = [];
        _game.Resolve<CoinFinanceProcessor>().OnResourceCollect += collected.Add;

        // A ProcessInfo left at its defaults counts as collecting. Coming from quests, or with no
        // info, the coins are not reported.
        Finance.Process(new CoinReward(1), new ProcessInfo());
        Finance.Process(new CoinReward(2), new ProcessInfo { Movement = ResourceMovement.FromQuests });
        Finance.Process(new CoinReward(3), null);

        Assert.Equal([1], collected);
    }

    /// <summary>
    /// 5 × 0.5 = 2.5 gives 2 and 7 × 0.5 = 3.5 gives 4, both to the even neighbour; 10 × 1.005 =
    /// 10.05 gives 10. A price of nothing is shown as a word instead of a number.
    /// </summary>
    [Theory]
    [InlineData(10, 1.005f, "<sprite=1>10")]
    [InlineData(5, 0.5f, "<sprite=1>2")]
    [InlineData(7, 0.5f, "<sprite=1>4")]
    [InlineData(0, 1, "Free")]
    public void A_sale_rounds_halves_to_even(int coins, float saleFactor, string label) =>
        Assert.Equal(label, Finance.GetLabel(new CoinPrice(coins), saleFactor));

    [Fact]
    public void Coefficients_round_up_in_single_precision()
    {
        var prices = _game.Resolve<ModifiedPriceProvider>();
        var ten = new CrystalsPrice(10);

        // 1.1f is slightly more than 1.1, so in double precision 10 × 1.1f would lie just above 11
        // and round up to 12. In single precision the product is exactly 11.
        Assert.Equal(11, prices.GetPrice(1.1f, ten).Amount);
        // A coefficient of 0 means no change, and the very same price object comes back.
        Assert.Same(ten, prices.GetPrice(0, ten));
        // 30 of 120 is a quarter: 10 × 0.25 = 2.5, rounded up to 3.
        Assert.Equal(3, prices.GetTimeModifiedPrice(new() { Current = 30, Max = 120 }, ten, ten, out _).Amount);
    }

    [Fact]
    public void A_pass_event_chest_pays_its_end_rewards_once_the_event_is_over()
    {
        _game.Player.PassEventProgress = new() { EventFinished = true };

        // With the event finished, both end rewards are paid out, 2 + 3 keys.
        _game.Grant(new PassEventChestReward(new ItemReward(), [new KeyReward(2), new KeyReward(3)]));

        Assert.Equal(5, _game.Player.Keys);
    }

    [Fact]
    public void A_buff_fills_energy_to_the_old_maximum_and_adds_room_above_it()
    {
        var maximum = EnergyUtils.GetTotalMaxEnergy(_game.PlayerData, MainEnergy);
        // Set below the maximum, so that the filling can be seen.
        MainEnergy.Energy = 3;

        var buff = (MaxEnergyBuff)new MaxEnergy(20, null).Create(_game.Resolve<Scope>());
        buff.Apply(int.MaxValue, "regatta-1");

        // The energy stops at the maximum that held before the buff; the 20 on top are room and
        // not energy.
        Assert.Equal(
            (maximum, maximum + 20),
            (MainEnergy.Energy, EnergyUtils.GetTotalMaxEnergy(_game.PlayerData, MainEnergy))
        );
    }

    [Fact]
    public void Merging_sums_the_currencies_and_loses_nothing_else()
    {
        var factory = _game.Resolve<ScriptableEventsFactory>();
        // None of these has a partner in the list below to be summed with, so they must come
        // through as they are and in this order.
        IReward[] untouched =
        [
            new ItemReward("wick", "mill", 1),
            new EventCoinReward("regatta", 4),
            new EnergyReward(5, "mill"),
            new EndlessEnergyReward(6, "mill"),
            new QuestXpReward(7),
        ];
        var avatar = new AvatarReward();

        // The conditional reward has no conditions, so its 5 coins join the 10. The key reward of
        // zero is kept as well.
        var merged = RewardUtils.MergeSameRewards(
            [new KeyReward(0), new CoinReward(10), .. untouched, avatar, new ConditionalReward([], new CoinReward(5))],
            factory
        );
        // A second merge whose result is not used: the list from the first one, examined only
        // afterwards, must not change through it.
        RewardUtils.MergeSameRewards([new XpReward(1)], factory);

        // Currencies come first, coins before keys although the keys were passed in first. The
        // avatar follows, then the rest.
        Assert.Equal(15, Assert.IsType<CoinReward>(merged[0]).Amount);
        Assert.Equal(0, Assert.IsType<KeyReward>(merged[1]).Amount);
        Assert.Equal([avatar, .. untouched], merged[2..]);
    }

    [Fact]
    public void Merging_a_chest_preview_leaves_the_authored_rewards_alone()
    {
        IReward[] authored =
        [
            new ItemReward("wick", "mill", 1),
            new ItemReward("oar", "mill", 1),
            new ItemReward("wick", "mill", 1),
        ];

        var merged = RewardUtils.MergeSameItemRewards(authored).Cast<ItemReward>();

        // The two wicks become one entry of 2 at the place of the first, and the oar follows.
        Assert.Equal([("wick", 2), ("oar", 1)], merged.Select(reward => (reward.Item, reward.Amount)));
        // The sum must go into a new reward: adding it to the authored one would raise its amount
        // again with each preview.
        Assert.Equal(1, authored[0].Amount);
    }
}
