/*
 * Checks how the energy bank's lesson is triggered, played and paid, and how lesson targets
 * resolve to the bank's buttons. Each test case gets its own game, left with the one lesson to
 * play, and the constructor subscribes to the tutorial controller first, so the list of started
 * steps holds each id in the order it came. The tests then drive the board by taps and waits and
 * read the state machine, the bank's cards and the energy. The free bolt's test needs another
 * board, so it starts a second game, which that list does not follow.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Scripted;

/// <summary>The lesson of the energy bank, and the targets that point into the bank.</summary>
public sealed class EnergyBankLessonTests : IDisposable
{
    private const string Lesson = "first-energy-bank";

    private readonly TestGame _game = TestGame.Start(new() { LessonsLeft = [Lesson] });
    private readonly List<string> _started = [];

    public EnergyBankLessonTests() => _game.Resolve<TutorialController>().OnStepStarted += _started.Add;

    public void Dispose() => _game.Dispose();

    private BankViewController Bank => _game.Resolve<BankViewController>();

    [Fact]
    public void Coming_back_short_of_energy_leads_through_the_counter_to_a_free_bundle_once()
    {
        // The control case: with 80 energy, opening and closing the bank starts nothing, so
        // closing the bank is not enough to bring the lesson.
        _game.EnterBoard().Wait(1).SetEnergy(80).Tap("Energy").Wait(1.5).Tap("Close").Wait(1);
        Assert.Empty(_started);

        _game.SetEnergy(4).Tap("Energy").Wait(1.5).Tap("Close").Wait(1);
        Assert.Equal([Lesson], _started);

        // The counter first: the pointer takes the player into the bank, whose first place is the lesson's own bundle.
        _game.PlayLessonGesture();
        _game.Wait(1.5);
        Assert.True(_game.Resolve<CoreStateMachine>().IsActiveState<CoreMiniBankState>());
        var first = Assert.IsAssignableFrom<SimpleBankItemView>(Bank.Controllers[0].View);
        Assert.Equal("energy-lesson-gift", first.Item?.Id);
        // The pointed node is not the buy button itself but carries a TutorialButton that refers
        // to it, so the comparison goes through TargetButton.
        Assert.Equal(
            [first.BuyButton],
            _game.PointedTargets().Select(target => target.GetComponent<TutorialButton>()!.TargetButton)
        );

        _game.PlayLessons().Wait(2);
        // The 4 energy from before plus the bundle's 30, so the gift was paid exactly once.
        Assert.Equal(34, _game.Energy);
        Assert.True(_game.PlayerData.IsTutorialStepCompleted(Lesson));
        Assert.True(_game.Resolve<CoreStateMachine>().IsActiveState<MergeState>());

        // The bank shows its own bundles again, and a second shortfall brings no second lesson.
        _game.SetEnergy(2).Tap("Energy").Wait(1.5);
        // The soft cast gives null for another kind of card, which also counts as not being the
        // gift.
        Assert.NotEqual("energy-lesson-gift", (Bank.Controllers[0].View as SimpleBankItemView)?.Item?.Id);
        _game.Tap("Close").Wait(1);
        Assert.Equal([Lesson], _started);
    }

    [Fact]
    public void The_free_bolt_taken_in_the_bank_that_a_shortfall_opens_is_not_lost_to_the_lesson_that_follows()
    {
        using var game = TestGame.Start(TestGame.WithBoard("candle-box . . .", new() { LessonsLeft = [Lesson] }));
        // With 0 energy, using the candle box in the corner cell opens the bank instead of
        // dropping an item.
        game.EnterBoard().Wait(1).SetEnergy(0).Wait(1);
        game.Board.Use((0, 0));
        game.Wait(1.5);
        Assert.True(game.Resolve<CoreStateMachine>().IsActiveState<CoreMiniBankState>());

        var free = (SimpleBankItemView)game.Resolve<BankViewController>().Controllers[0].View!;
        Assert.Equal("energy-free", free.Item?.Id);
        game.Tap(free.BuyButton.Node).Wait(1);
        Assert.Equal(["bolt"], game.QueueOf(TestGame.Lighthouse));

        // The lesson comes on the way back, and its own bundle is paid on top.
        game.PlayLessons().Wait(2);
        Assert.True(game.PlayerData.IsTutorialStepCompleted(Lesson));
        Assert.Equal(30, game.Energy);
        Assert.Equal(["bolt"], game.QueueOf(TestGame.Lighthouse));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(99, false)]
    public void A_bank_item_is_found_by_its_place_from_0(int index, bool found)
    {
        _game.EnterBoard().Wait(1).Tap("Energy").Wait(1.5);
        // The provider is created while the bank is open, so the indexes 0 and 1 have cards to
        // resolve to. For -1 and 99 both getters must return false and leave their outputs null,
        // not throw.
        var provider = new EnergyBankElement { ItemIndex = index }.Create(_game.Resolve<Scope>());

        Assert.Equal(found, provider.GetButton(out var button, out var transform));
        Assert.Equal(found, provider.GetTransform(out var node));
        if (found)
        {
            var card = (SimpleBankItemView)Bank.Controllers[index].View!;
            Assert.Same(card.BuyButton, button);
            Assert.Same(card.BuyButton.Node, transform);
            Assert.Same(card.BuyButton.Node, node);
        }
        else
            Assert.True(button is null && transform is null && node is null);
    }

    [Fact]
    public void The_shop_icon_is_the_boards_bank_button()
    {
        _game.EnterBoard().Wait(1);
        var provider = new ShopIcon().Create(_game.Resolve<Scope>());

        Assert.True(provider.GetButton(out var button, out var transform));
        Assert.Same(_game.Resolve<MergeGameViewMediator>().MatchHudView.BankButton, transform);
        // Clicking the button that the provider returned shows that it is live: it leads to the
        // full bank state, not to the mini bank of the lesson.
        button!.Click();
        _game.Wait(1);
        Assert.True(_game.Resolve<CoreStateMachine>().IsActiveState<CoreBankState>());
    }
}
