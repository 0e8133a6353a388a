/*
 * Checks the pass event's authored data at two points: how it is read into records, and which
 * assets those records then ask for. The first test loads the quay fair through the asset
 * provider, lets ScriptableEventsFactory turn its event data into a PassGameEvent, and compares
 * both that object and the PassEventData behind it with the authored values. The second skips the
 * asset and builds a small PassEventData by hand, so that the order in which FillDependencies
 * lists its assets can be compared exactly.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.PassEvent;

public sealed class PassEventRecordTests
{
    [Fact]
    public void A_pass_event_reads_its_authored_data_under_its_authored_names_and_keeps_its_defaults()
    {
        using var game = Start();
        var asset = game.Await(game.Resolve<IAssetProvider>().Load<GameEvent>("quay-fair"));
        var pass = Assert.IsType<PassGameEvent>(game.Resolve<ScriptableEventsFactory>().Create(asset.EventData!));
        // The event object exposes part of the record directly, such as its levels, while the
        // remaining checks go to the record itself.
        var data = pass.Data;

        Assert.Equal(("pass-event-hall", 2, 3), (pass.Building, pass.FinalLevel, pass.Levels.Length));
        Assert.Equal([4, 6], pass.Levels[0].Stages.Select(stage => stage.RequiredPoints));
        var coins = Assert.IsType<EventCoinReward>(pass.Levels[0].Stages[1].FreeReward);
        Assert.Equal(("quay-fair", 20), (coins.EventDataId, coins.Amount));
        Assert.Null(pass.Levels[1].Stages[0].GoldReward);
        Assert.IsType<CrystalsReward>(pass.Levels[0].Reward);
        Assert.Null(pass.Levels[2].Reward);
        Assert.True(pass.Levels[2].HideInView);
        Assert.IsType<MergeSource>(Assert.Single(pass.PointSources));
        Assert.IsType<MaxEnergy>(Assert.Single(data.Buffs));

        // The fields whose authored names differ from their members'.
        Assert.Equal(
            (TextSpriteId.DecorLighthouse, 30, 50, true),
            (
                data.CurrencySpriteIndex,
                data.PuchasedBonusEventEnergy,
                data.MaxCoinConversionAmount,
                data.SpriteDatas[0].FlipX
            )
        );
        // Only a change from the default colour is checked, which is enough to show that the field
        // was read under its authored name.
        Assert.NotEqual(default, data.MergeQuestPanelBgColor);
        Assert.Equal(new Vector4(0, 0.5f, 1, 1), data.SpriteDatas[0].Anchors);
        Assert.Equal(
            ("FDJeX1O", "map/bases/boathouse"),
            (data.StoryBuildings[0].Building, data.StoryBuildings[0].Base)
        );
        Assert.Equal("house-hall-stage-1", data.LevelDialogs[2].DialogId);
        Assert.Equal(
            (1.5f, 40, 3, true),
            (data.PurchasedPassPointsMultiplier, data.SalePercent, data.ConversionRate, data.ConvertDecorationCoins)
        );
        // The list entry itself must exist and only its reward is null, so an override without a
        // reward stays a valid entry.
        Assert.Null(data.BuildingProductionOverride[0]!.Reward);

        // What the asset leaves out keeps the record's defaults.
        var plain = new PassEventData();
        Assert.Equal(
            (1f, 1.3f, 1.5f, 1.5f, 0.7f, 1.5f, 0.5f, GiftBoxSize.Medium, TextSpriteId.HardCurrency),
            (
                plain.PurchasedPassPointsMultiplier,
                plain.MainWindowStageFadeDuration,
                plain.DelayBeforeStageFade,
                plain.DelayAfterStageFade,
                plain.ProgressBarAnimationDuration,
                plain.ProgressBarLevelPunchScaleMultiplier,
                plain.ProgressBarLevelPunchScaleDuration,
                plain.RewardWindowGiftBoxSize,
                plain.CurrencySpriteIndex
            )
        );
        Assert.Equal(GiftBoxSize.Medium, data.RewardWindowGiftBoxSize);
    }

    [Fact]
    public void A_pass_event_asks_for_its_building_each_level_look_its_end_look_and_its_dialogs_in_order()
    {
        var data = new PassEventData
        {
            Building = "hall",
            EndBase = "end-look",
            StartDialog = "",
            EndDialogNotComplete = "farewell",
            Levels = [new PassLevel { Base = "look-0" }, new PassLevel { Base = "look-1" }],
            LevelDialogs = new() { [2] = new DialogDictionaryKey("cheer") },
        };
        // The pool's order differs from the expected one and it holds a dialog nobody refers to,
        // so neither copying the pool nor walking it in order would pass.
        IAssetWithId[] pool =
        [
            new Dialog { Id = "cheer" },
            new Chain { Id = "end-look" },
            new Building { Id = "hall" },
            new Chain { Id = "look-1" },
            new Dialog { Id = "farewell" },
            new Chain { Id = "look-0" },
            new Dialog { Id = "unused" },
        ];
        // ToDictionary throws on a repeated key, so the ids must differ even between dialogs,
        // chains and buildings.
        var models = pool.ToDictionary(model => model.Id);
        var dependencies = new List<IAssetWithId>();

        data.FillDependencies(models, dependencies);

        // The level dialog sits under key 2 although there are only levels 0 and 1, and it is
        // still listed, after the end dialog.
        Assert.Equal(
            ["hall", "look-0", "look-1", "end-look", "farewell", "cheer"],
            dependencies.Select(model => model.Id)
        );
    }
}
