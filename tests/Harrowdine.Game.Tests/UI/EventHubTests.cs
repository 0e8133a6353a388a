/*
 * Three small pieces are tested by what they raise or change: the invoker that asks for a board,
 * the bank's notice of a free purchase, and the gradient that recolours a mesh. The first two are
 * observed by subscribing before the call and comparing what was heard.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests;

public sealed class EventHubTests
{
    [Theory]
    [InlineData(true, null, "interstitial, last board (False)")]
    [InlineData(false, null, "last board (False)")]
    [InlineData(true, "", "last board (True)")]
    [InlineData(true, "FDJeX1O", "board FDJeX1O")]
    public void Asking_for_a_board_names_it_and_only_the_plain_form_brings_an_ad_outside_tutorials(
        bool isTutorialOver,
        string? buildingId,
        string raised
    )
    {
        // Before start-up has finished, the tutorials count as running.
        using var game = TestGame.Start(new() { WaitForStart = isTutorialOver });
        var invoker = game.Resolve<EnterLevelInvoker>();
        // All three events write to one list, so the expected text fixes their order too: the
        // interstitial is heard before the board.
        List<string> heard = [];
        invoker.OnEnterLevelForInterstitial += () => heard.Add("interstitial");
        invoker.OnEnterLastLevel += events => heard.Add($"last board ({events})");
        invoker.OnEnterLevel += id => heard.Add($"board {id}");

        // Null stands for the form without a building id, a separate overload, and is never passed
        // on to the invoker.
        if (buildingId is null)
            invoker.InvokeEnterLevel(includeEventBuildings: false);
        else
            invoker.InvokeEnterLevel(buildingId, includeEventBuildings: true);

        Assert.Equal(raised, string.Join(", ", heard));
    }

    [Fact]
    public void Only_a_free_price_counts_as_something_free_taken_from_the_bank()
    {
        var (bank, taken) = (new BankEventsController(), 0);
        bank.OnFreePricePurchase += () => taken++;

        // Neither a price in coins nor a missing price may raise the event, and the missing one
        // must not throw; only the third call counts.
        bank.InvokeOnFreePricePurchase(new CoinPrice(5));
        bank.InvokeOnFreePricePurchase(null);
        bank.InvokeOnFreePricePurchase(new FreePrice());

        Assert.Equal(1, taken);
    }

    [Fact]
    public void By_default_the_gradient_darkens_the_left_edge_and_leaves_the_right_one()
    {
        using var game = TestGame.Start(new() { WaitForStart = false });
        var gradient = new RectNode().AddComponent<UIGradient>();
        // The first two corners lie at x = 0 and the last two at x = 100, so the expected colours
        // read as left, left, right, right.
        UIVertex[] quad =
        [
            new(new(0, 0), Color.White),
            new(new(0, 50), Color.White),
            new(new(100, 50), Color.White),
            new(new(100, 0), Color.White),
        ];

        // The colours are written into the given array, which is read again below.
        gradient.ModifyMesh(quad, new Rect(0, 0, 100, 50));

        Assert.Equal([Color.Black, Color.Black, Color.White, Color.White], quad.Select(vertex => vertex.Color));
    }
}
