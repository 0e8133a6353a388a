/*
 * One running season pass is driven through its windows in a player's order: progress is set
 * directly, a free box is claimed, and a purchase is begun and dropped at the store sheet. Each
 * step rests on the one before, as the next claimable stage shows only after the first claim.
 */
using Harrowdine.Game.Events;

namespace Harrowdine.Game.Tests.Tools;

/// <summary>A scenario reaches the season pass's windows, claims in them and leaves them as a player does.</summary>
public sealed class SeasonPassDrivingTests
{
    [Fact]
    public void A_scenario_claims_a_free_box_gives_up_a_purchase_and_closes_the_pass_on_the_test_clock()
    {
        using var game = TestGame.Start().Wait(2);
        Assert.NotNull(game.RunningSeasonPass);
        game.Resolve<SeasonPassPlayerDataController>().SetWelcomeViewed();
        game.CloseSeasonPassWindows();
        // Stages 0 and 1 now lie behind the one being filled, so free boxes come due as 0 and,
        // once that is claimed, 1.
        game.SeasonPassProgress!.NextStage = 2;

        game.OpenSeasonPass();
        Assert.Equal(0, game.ClaimableSeasonPassStage());
        Assert.Null(game.ClaimableSeasonPassStage(isFree: false));
        game.ClaimSeasonPassBox(0).Wait(3);
        Assert.Equal(StageClaimState.Free, game.Resolve<SeasonPassPlayerDataController>().GetStageBoxesClaimState(0));
        Assert.Equal(1, game.ClaimableSeasonPassStage());

        game.OpenSeasonPassPurchase().BuyGoldenSeasonPass();
        Assert.True(game.Sees("StoreSheetView"));
        game.CloseSeasonPassWindows();

        Assert.False(game.InSeasonPassWindows);
        Assert.True(game.IsAtHub);
        Assert.False(game.Resolve<SeasonPassObserver>().IsSeasonPassPurchased(out _));
    }
}
