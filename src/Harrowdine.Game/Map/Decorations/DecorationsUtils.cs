using Harrowdine.Game.Events;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Map;

/// <summary>Where a decoration lies among the running pass event's rewards, and whether it can be had now.</summary>
public sealed class PremiumDecorRewardInfo
{
    /// <summary>Found as a level's own reward, which the player never claims by hand.</summary>
    public bool IsStageReward;
    public string DecorId = "";

    /// <summary>The level, counted from 0.</summary>
    public int Stage;
    public int SubStage;

    /// <summary>Found on the gold pass's side of its stage.</summary>
    public bool Premium;
    public bool NeedPremium;
    public bool Found;
    public bool Claimed;
    public bool CanClaim;
    public IReward? Reward;
}

/// <summary>One decoration of the pass-event preview: for sale, or a reward of the running pass event.</summary>
public sealed class PreviewDecorationData
{
    public DecorationPreviewType PreviewType;
    public PremiumDecorRewardInfo? PremiumInfo;
    public string DecorId = "";
}

/// <summary>Finds decorations among the running pass event's rewards.</summary>
public static class DecorationsUtils
{
    // One list for each thread: the tools play several games side by side in one process.
    [ThreadStatic]
    private static List<PreviewDecorationData>? _previewData;

    public static PremiumDecorRewardInfo FindPassEventDecorItemData(
        PassPlayerDataController passPlayerDataController,
        PassEventObserver passEventObserver,
        string decorationId
    )
    {
        var info = new PremiumDecorRewardInfo();
        if (passEventObserver.GameEvent is not { } gameEvent || !passPlayerDataController.HasProgress())
            return info;

        var progress = passPlayerDataController.Progress!;
        var levels = gameEvent.Levels;
        for (var level = 0; level < levels.Length && !info.Found; level++)
        {
            var stages = levels[level].Stages;
            for (var stage = 0; stage < stages.Length; stage++)
            {
                if (IsDecoration(stages[stage].FreeReward, decorationId))
                {
                    Match(info, stages[stage].FreeReward!, level, stage, premium: false);
                    break;
                }
                if (IsDecoration(stages[stage].GoldReward, decorationId))
                {
                    Match(info, stages[stage].GoldReward!, level, stage, premium: true);
                    break;
                }
            }

            if (!IsDecoration(levels[level].Reward, decorationId))
                continue;

            info.Reward = levels[level].Reward;
            info.Stage = level;
            info.Found = true;
            info.IsStageReward = true;
            info.CanClaim = false;
            info.DecorId = decorationId;
            info.Claimed = passPlayerDataController.GetClaimedLevelRewards().Contains(level);
            break;
        }

        return info;

        void Match(PremiumDecorRewardInfo found, IReward reward, int level, int stage, bool premium)
        {
            found.Reward = reward;
            found.DecorId = decorationId;
            ProcessSubstageReward(
                passPlayerDataController,
                passEventObserver,
                found,
                level,
                stage,
                progress.Stage,
                progress.SubStage,
                premium
            );
        }
    }

    /// <summary>Fills the record for a match among a stage's rewards. Whether it can be claimed ignores a claim made.</summary>
    public static void ProcessSubstageReward(
        PassPlayerDataController passPlayerDataController,
        PassEventObserver passEventObserver,
        PremiumDecorRewardInfo info,
        int levelIndex,
        int stageIndex,
        int activeStage,
        int activeSubStage,
        bool premium
    )
    {
        info.Stage = levelIndex;
        info.SubStage = stageIndex;
        info.Found = true;
        info.IsStageReward = false;
        info.Premium = premium;
        var claim = passPlayerDataController.GetStageBoxesClaimState(levelIndex, stageIndex);
        var status = PassEventExtensions.GetRewardStatus(levelIndex, stageIndex, activeStage, activeSubStage);
        var isGold = passEventObserver.IsGoldPurchased();
        info.Claimed =
            claim == StageClaimState.Both
            || (!premium && claim == StageClaimState.Free)
            || (premium && claim == StageClaimState.Paid);
        info.CanClaim = status == RewardStatus.Open && (!premium || isGold);
        info.NeedPremium = premium && !isGold;
    }

    /// <summary>
    /// The building's decorations in shop order, each a pass reward or for sale. The list is shared and refilled by
    /// every call, so read it at once.
    /// </summary>
    public static List<PreviewDecorationData> GetPassPreviewData(
        PassEventObserver passEventObserver,
        PassPlayerDataController passPlayerDataController,
        DecorationBuildingData? decorationBuildingData
    )
    {
        var previewData = _previewData ??= [];
        previewData.Clear();
        foreach (var id in decorationBuildingData?.DecorationEventData.Decorations ?? [])
        {
            var info = FindPassEventDecorItemData(passPlayerDataController, passEventObserver, id);
            previewData.Add(
                info.Found
                    ? new()
                    {
                        PreviewType = DecorationPreviewType.PassReward,
                        PremiumInfo = info,
                        DecorId = info.DecorId,
                    }
                    : new() { PreviewType = DecorationPreviewType.Purchasable, DecorId = id }
            );
        }

        return previewData;
    }

    public static PassEventDecorationPreviewPayload GetPassPreviewPayload(
        string buildingId,
        string decorationId,
        PreviewDecorationReturnType returnType
    ) =>
        new()
        {
            BuildingId = buildingId,
            CurrentDecoration = decorationId,
            ReturnType = returnType,
        };

    private static bool IsDecoration(IReward? reward, string decorationId) =>
        reward is DecorationReward decoration && decoration.DecorationId == decorationId;
}
