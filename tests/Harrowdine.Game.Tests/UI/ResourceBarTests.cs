/*
 * Compares what the resource bar shows with the player's data for energy, coins, crystals and
 * experience. Each test has its own game, changes a value through a reward, `SetEnergy` or skipped
 * time, and usually waits a second or more for the display to follow before reading it. `Energy`
 * and `Timer` are looked up on every access, so they give the current state, not one from before
 * the change.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests;

public sealed class ResourceBarTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    private EnergyData Energy => EnergyUtils.GetEnergyData(_game.PlayerData, EnergyUtils.DefaultEnergyId);

    private Label Timer =>
        _game.Resolve<ResourcesViewMediator>().MergeRecoursesView.Energy.Node.Find("Timer")!.GetComponent<Label>()!;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    public void The_energy_timer_runs_only_below_the_maximum(int belowMaximum, bool isTimerShown)
    {
        // The offset is signed: 0 fills the energy to its maximum, where no timer runs, and -1
        // leaves it one short.
        _game.SetEnergy(EnergyUtils.GetTotalMaxEnergy(_game.PlayerData, Energy) + belowMaximum);

        Assert.Equal(isTimerShown, _game.Wait(1).Sees("Energy/Timer"));
        Assert.True(_game.Sees("Energy/Amount"));
        Assert.False(_game.Sees("Energy/Buff") || _game.Sees("Energy/Endless"));
    }

    [Fact]
    public void Energy_earned_while_minimised_shows_as_soon_as_the_game_is_back()
    {
        // The node is found before the time skip and read right after it with no further wait, so
        // the label has to be up to date as soon as `Skip` returns.
        var amount = _game
            .SetEnergy(0)
            .Wait(1.5)
            .Resolve<ResourcesViewMediator>()
            .MergeRecoursesView.Energy.Node.Find("Amount")!;

        _game.Skip(TimeSpan.FromMinutes(30));

        // Makes sure some energy was really earned; otherwise the next line could pass by
        // comparing "0" with "0".
        Assert.InRange(Energy.Energy, 1, int.MaxValue);
        Assert.Equal(Energy.Energy.ToString(), amount.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Energy_coins_and_crystals_show_in_groups_of_three_digits()
    {
        var (coins, crystals) = (
            _game.PlayerData.GetResource(Resource.Coins),
            _game.PlayerData.GetResource(Resource.Crystals)
        );
        // Rewards add to the balance, so only the difference is granted: with 10 coins in hand
        // that would be 1 234 557.
        _game
            .Grant(new CoinReward(1_234_567 - coins), new CrystalsReward(12_345 - crystals))
            .SetEnergy(1_500)
            .Wait(1.5);

        Assert.True(_game.Sees("1 234 567") && _game.Sees("12 345") && _game.Sees("1 500"));
    }

    [Fact]
    public void Endless_energy_shows_its_own_look_while_it_lasts_and_counts_down_its_time()
    {
        // Taken before the reward, as the reference for the changed colour and for its return at
        // the end.
        var normalColor = Timer.Color;
        _game.Grant(new EndlessEnergyReward(30, EnergyUtils.DefaultEnergyId)).Wait(1.5);

        Assert.True(_game.Sees("Energy/Buff") && _game.Sees("Energy/Endless") && _game.Sees("Energy/Timer"));
        Assert.True(_game.Sees("hud/energy_bonus".GetTranslation()));
        Assert.False(_game.Sees("Energy/Amount"));
        Assert.NotEqual(normalColor, Timer.Color);
        // Of the 1800 seconds 1.5 have passed, and the 1798.5 left show as 29 minutes 58 seconds,
        // rounded down.
        Assert.Equal((29 * 60 + 58).ToTimer(), Timer.Text);

        _game.Skip(TimeSpan.FromMinutes(30)).Wait(1.5);

        Assert.False(_game.Sees("Energy/Buff") || _game.Sees("Energy/Endless") || _game.Sees("Energy/Timer"));
        Assert.True(_game.Sees("Energy/Amount"));
        Assert.Equal(normalColor, Timer.Color);
    }

    [Fact]
    public void The_endless_energy_tooltip_opens_fully_and_then_closes_on_the_next_press_anywhere()
    {
        var text = "hud/endless_energy".GetTranslation();
        _game.Grant(new EndlessEnergyReward(30, EnergyUtils.DefaultEnergyId)).Wait(1);

        // The second press comes one frame after the first and must not close the tooltip while it
        // is opening. Only a press after it has fully opened does.
        _game.Tap("Energy").Step().Tap("Energy");
        Assert.True(_game.Wait(1).Sees(text));

        _game.Tap("Energy");
        Assert.False(_game.Wait(1).Sees(text));
    }

    [Fact]
    public void The_map_and_the_board_show_the_same_experience_bar_on_a_first_visit_and_after_a_restart()
    {
        Assert.Equal(("0", 0f), Bar("MapLevel"));

        _game.Grant(new XpReward(6)).Wait(1.5);
        var onMap = Bar("MapLevel");
        _game.Restart().Wait(1.5);

        // A fill above zero shows that the comparisons below are not merely between empty bars.
        Assert.Equal(("6", true), (onMap.Amount, onMap.Fill > 0));
        Assert.Equal(onMap, Bar("MapLevel"));
        _game.EnterBoard().Wait(1);
        Assert.Equal(onMap, Bar("BoardLevel"));
    }

    /// <summary>
    /// Returns text and fill as one tuple, so bars from different screens or launches compare by
    /// value in a single assertion.
    /// </summary>
    private (string? Amount, float Fill) Bar(string look)
    {
        var bar = _game.WaitFor(look);
        return (OnScreen.TextOf(bar.Find("Amount")!), bar.Find("Fill")!.GetComponent<Image>()!.FillAmount);
    }
}
