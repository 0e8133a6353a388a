/*
 * Checks that season pass assets become game events carrying the values authored in them. The
 * helper loads an asset by id, waits for it and passes its event data to the game's own factory;
 * the test then sets a pass with coin stages against one whose list is absent.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Scripted;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.SeasonPass;

public sealed class SeasonPassRecordTests
{
    private static SeasonPassGameEvent Pass(TestGame game, string id)
    {
        var asset = game.Await(game.Resolve<IAssetProvider>().Load<GameEvent>(id));
        return Assert.IsType<SeasonPassGameEvent>(game.Resolve<ScriptableEventsFactory>().Create(asset.EventData!));
    }

    [Fact]
    public void A_pass_reads_its_authored_data_and_a_missing_coin_stage_list_as_none()
    {
        using var game = Start();

        var tide = Pass(game, "tide-pass");
        var reef = Pass(game, "reef-pass");

        Assert.Equal([10, 20, 30], tide.Stages.Select(stage => stage.RequiredPoints));
        Assert.Equal([15, 25], tide.CoinStages.Select(stage => stage.RequiredPoints));
        Assert.Equal(
            (true, 40, 10, BuffType.MaxEnergy),
            (tide.IsPremium, tide.Discount, tide.CoinsPerStage, tide.Info[0].BuffType)
        );
        Assert.Single(tide.Stages[0].FreeRewards);
        Assert.Empty(tide.Stages[1].GoldRewards);
        // The raw data keeps the null while the event gives an empty list, so code that walks the
        // event's coin stages needs no null check.
        Assert.Null(((SeasonPassEventData)reef.Data).CoinStages);
        Assert.Empty(reef.CoinStages);
        Assert.Equal((false, 0), (reef.IsPremium, reef.Discount));
    }
}
