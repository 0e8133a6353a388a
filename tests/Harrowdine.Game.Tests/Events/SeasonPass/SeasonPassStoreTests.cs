/*
 * Exercises the store that keeps a player's season pass progress: claimed boxes, reached stages,
 * points and coins. The tests mostly call the store directly, with no window or widget involved,
 * and read the outcome from the player's SeasonPassProgress or from the store's events. Progress
 * has to be created, with a pass id and a remote id, before claims or stage-ups mean anything; one
 * test covers asking without it.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Newtonsoft.Json;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.SeasonPass;

public sealed class SeasonPassStoreTests
{
    private static SeasonPassPlayerDataController Store(TestGame game) =>
        game.Resolve<SeasonPassPlayerDataController>();

    [Fact]
    public void Claims_are_stored_by_index_as_the_numbers_of_their_states_and_a_second_claim_changes_nothing()
    {
        using var game = Start();
        var store = Store(game);
        store.CreateNewProgress("tide-pass", "tide-1");
        Assert.Equal(
            (true, StageClaimState.None),
            (game.Player.SeasonPassProgress!.IsNeedWelcomeView, store.GetStageBoxesClaimState(0))
        );

        store.ClaimBox(0, isFreeReward: true);
        Assert.Equal(StageClaimState.Free, store.GetStageBoxesClaimState(0));
        // The paid box turns stage 0 from Free into Both; the free claim repeated after it leaves
        // Both standing.
        store.ClaimBox(0, isFreeReward: false);
        store.ClaimBox(0, isFreeReward: true);
        store.ClaimBox(3, isFreeReward: false);
        store.ClaimBox(3, isFreeReward: false);
        // Stage 5 is claimed in the opposite order, paid before free, and must end at Both too.
        store.ClaimBox(5, isFreeReward: false);
        store.ClaimBox(5, isFreeReward: true);

        Assert.True(game.HasLogged("Reward Already Claimed"));
        var json = JsonConvert.SerializeObject(game.Player.SeasonPassProgress, SerializationUtils.SerializerSettings);
        // The save holds numbers, 0 for Both and 2 for Paid, so renumbering the enum would change
        // what existing saves mean. Stage 1 has no key, and a missing key reads as None.
        Assert.Contains("\"ClaimProgress\":{\"0\":0,\"3\":2,\"5\":0}", json);

        game.Restart();
        Assert.Equal(
            [StageClaimState.Both, StageClaimState.None, StageClaimState.Paid, StageClaimState.Both],
            new[] { 0, 1, 3, 5 }.Select(Store(game).GetStageBoxesClaimState)
        );
    }

    // csharpier-ignore
    [Theory]
    [InlineData(0, "", false, false)]
    [InlineData(2, "0:Both", false, true)]
    [InlineData(2, "0:Both 1:Both", false, false)]
    [InlineData(2, "0:Free 1:Free", false, false)]
    [InlineData(2, "0:Free 1:Free", true, true)]
    [InlineData(2, "0:Both 1:Paid", false, true)]
    [InlineData(1, null, false, true)]
    public void Unclaimed_rewards_are_those_of_reached_stages_that_the_pass_lets_the_player_take(
        int nextStage,
        string? claims,
        bool bought,
        bool unclaimed
    )
    {
        using var game = Start();
        var store = Store(game);
        store.CreateNewProgress("tide-pass", "tide-1");
        var progress = game.Player.SeasonPassProgress!;
        // NextStage 2 means stages 0 and 1 are reached. With "0:Both 1:Paid" stage 1's free box is
        // still open, so the answer is yes without a purchase; "0:Free 1:Free" leaves just paid
        // boxes, so it becomes yes once the pass is bought.
        progress.NextStage = nextStage;
        // Null text leaves the dictionary itself null, while empty text gives an empty one; the
        // store has to cope with both.
        progress.ClaimProgress = claims
            ?.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(claim => claim.Split(':'))
            .ToDictionary(claim => int.Parse(claim[0]), claim => Enum.Parse<StageClaimState>(claim[1]));
        // The purchase is recorded under the remote id of the run, not under the pass id.
        if (bought)
            game.Player.PurchasedPremiumSeasonPasses = ["tide-1"];

        Assert.Equal(unclaimed, store.HasUnclaimedRewards(out var passId, out var remoteId));
        // Both ids are filled in even when the answer is no.
        Assert.Equal(("tide-pass", "tide-1"), (passId, remoteId));
    }

    [Fact]
    public void Asking_for_unclaimed_rewards_without_progress_is_reported_and_answers_no()
    {
        using var game = Start().ExpectError("Asked for unclaimed rewards without progress");

        Assert.False(Store(game).HasUnclaimedRewards(out var passId, out var remoteId));
        Assert.Equal((null, null), (passId, remoteId));
        Assert.True(game.HasLogged("Asked for unclaimed rewards without progress"));
    }

    [Fact]
    public void Stage_ups_count_coin_stages_once_every_stage_is_done_and_tell_of_points_and_stages()
    {
        using var game = Start();
        var store = Store(game);
        var (points, stageUps) = (new List<int>(), 0);
        store.OnPointsAdd += points.Add;
        store.OnStageUp += () => stageUps++;
        store.CreateNewProgress("tide-pass", "tide-1");

        // The initial stage-up moves the stage on but raises no OnStageUp, which is why three
        // calls give two events below.
        store.StageUp(isInitialStageUp: true);
        store.AddPoints(4);
        store.AddPoints(3);
        store.StageUp(isInitialStageUp: false);
        store.AddCoins(10);
        store.SetAllStagesCompleted();
        store.AddPoints(5);
        store.StageUp(isInitialStageUp: false);

        var progress = game.Player.SeasonPassProgress!;
        // Two stage-ups before completion bring NextStage to 2; the third, after it, moves
        // NextCoinStage to 1 instead, and GetNextStageIndex then follows the coin stages. The
        // total of 12 is 4 + 3 + 5 and survives the stage-ups that reset StagePoints.
        Assert.Equal(
            (2, 1, 3, 0, 12, 10, true, 1),
            (
                progress.NextStage,
                progress.NextCoinStage,
                progress.TotalStageIndex,
                progress.StagePoints,
                progress.TotalStagePoints,
                progress.Coins,
                store.IsAllStagesComplete(),
                store.GetNextStageIndex()
            )
        );
        // The event passes the points within the current stage, not the amount added: 4, then 4 +
        // 3 = 7, then 5 after the reset.
        Assert.Equal([4, 7, 5], points);
        Assert.Equal(2, stageUps);

        store.ClearProgress();
        Assert.False(store.HasProgress());
    }
}
