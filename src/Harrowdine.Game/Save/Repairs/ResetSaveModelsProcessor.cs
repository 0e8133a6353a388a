using System.Text;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;
using Newtonsoft.Json;

namespace Harrowdine.Game.Save;

/// <summary>
/// Finishes the reset of a save that had come too far to be carried over: progress from an authored reference record
/// and reference boards, the authored compensation, and every bought bundle granted again. One window shows it.
/// </summary>
public sealed class ResetSaveModelsProcessor(
    IAssetProvider assetProvider,
    MergePlayerDataController playerDataController,
    IFinanceProcessor financeProcessor,
    ResetSaveForHighLevelPlayersMigration migration,
    BuildingStateSerializer buildingStateSerializer,
    RewardViewController rewardViewController,
    QuestController questController,
    SceneScopes scenes
) : IPostSerializationProcessor
{
    public async Promise Process(MergePlayerModel model)
    {
        if (!migration.NeedMigrate)
            return;

        var config = await assetProvider.Load<SaveMigrationConfig>(SaveMigrationConfig.Key);
        await ResetModels(model, config, playerDataController.PlayerModel);
        assetProvider.Release(SaveMigrationConfig.Key);
    }

    public async Promise ResetModels(
        MergePlayerModel mergePlayerModel,
        SaveMigrationConfig config,
        MergePlayerModel playerModel
    )
    {
        SetPlayerModelFields(mergePlayerModel, config);
        GiveRewards(config);
        RestorePurchases(playerModel);
        ResetBuldings(config);
        playerDataController.Save();
        rewardViewController.SetupRewards(
            new RewardWindowInfo(config.Rewards)
            {
                TitleTerm = config.TitleTerm,
                DescriptionTerm = config.DescriptionTerm,
                ButtonTerm = config.ButtonTerm,
            }
        );

        // The story and the map read the quests, buildings and level before the repairs ran.
        questController.Dispose();
        await questController.Initialize();
        if (scenes.Current.TryResolve<MapBuildingsMediator>() is { } mapBuildings)
        {
            mapBuildings.Dispose();
            await mapBuildings.Initialize();
        }
    }

    public static void SetPlayerModelFields(MergePlayerModel mergePlayerModel, SaveMigrationConfig config)
    {
        var reference = config.PlayerModelAsset is { } asset
            ? JsonConvert.DeserializeObject<MergePlayerModel>(ReadText(asset), SerializationUtils.DeserializerSettings)
            : null;
        if (reference is null)
        {
            Log.Error("New player model is null, using old save");
            return;
        }

        mergePlayerModel.PlayerLevel = reference.PlayerLevel;
        mergePlayerModel.Experience = reference.Experience;
        mergePlayerModel.BuildingsData = reference.BuildingsData;
        mergePlayerModel.BuildingQueueData = reference.BuildingQueueData;
        mergePlayerModel.CompletedQuests = reference.CompletedQuests;
        mergePlayerModel.StartedQuests = reference.StartedQuests;
        mergePlayerModel.DiscoveredQuests = reference.DiscoveredQuests;
        mergePlayerModel.CompletedTutorialSteps = reference.CompletedTutorialSteps;
        mergePlayerModel.IsLevelRewardReceived = reference.IsLevelRewardReceived;
    }

    public void GiveRewards(SaveMigrationConfig config)
    {
        foreach (var reward in config.Rewards)
            financeProcessor.Process(reward, null).Catch(CrashReporter.LogAndReport).Done();
    }

    /// <summary>Grants again, for each recorded purchase, what the bundle sold under its product holds.</summary>
    public void RestorePurchases(MergePlayerModel mergePlayerModel)
    {
        // The bank lives with the map's screens, which the start builds before it runs the repairs.
        if (scenes.Current.TryResolve<BankConfigController>() is not { } bank)
            return;
        foreach (var purchase in mergePlayerModel.Purchases ?? [])
            FindBundle(bank, purchase.IapId).Then(GrantBundle).Catch(CrashReporter.LogAndReport).Done();
    }

    public void ResetBuldings(SaveMigrationConfig config)
    {
        foreach (var (buildingId, asset) in config.LevelAssets)
        {
            var board = JsonConvert.DeserializeObject<SerializedLevelModel>(
                ReadText(asset),
                BuildingStateSerializer.SerializerSettings
            );
            if (board is null)
                Log.Error(string.Format("New building model is null ({0}), using old save", buildingId.BuildingId));
            else
                buildingStateSerializer.SaveFromModel(buildingId, board);
        }
    }

    /// <summary>The text of a reference asset, enciphered in a built game and plain in the source tree.</summary>
    public static string ReadText(TextAsset asset) =>
        asset.IsEnciphered ? AES.Decrypt(asset.Bytes) : Encoding.UTF8.GetString(asset.Bytes);

    // The bank loads its config later in the start than the repairs run.
    private static async Promise<SimpleBankItem?> FindBundle(BankConfigController bank, string productId)
    {
        if (bank.BankConfig is null)
            await bank.Initialize();
        return await bank.TryGetItem(productId);
    }

    private void GrantBundle(SimpleBankItem? item)
    {
        if (item is null)
            return;
        if (item.TryGetReward(out var reward) && reward is not null)
            financeProcessor.Process(reward, null).Catch(CrashReporter.LogAndReport).Done();
        if (item.TryGetBonusReward(out var bonus) && bonus is not null)
            financeProcessor.Process(bonus, null).Catch(CrashReporter.LogAndReport).Done();
        if (item.TryGetSecondBonusReward(out var second) && second is not null)
            financeProcessor.Process(second, null).Catch(CrashReporter.LogAndReport).Done();
    }
}
