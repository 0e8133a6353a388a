/*
 * Answers questions about quest wrappers and builds wrappers from stored quest data. The checks
 * accept a null quest, so callers can pass on an optional one untested, while FindQuestItems and
 * GetProcessInfo need a real quest. GetQuestWrapper turns item ids into counted targets, looks up
 * the person and applies the colours.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Quests;

/// <summary>The parts of its card's look that a quest replaces.</summary>
public readonly record struct QuestWrapperColorData(
    float BgOffset,
    Color OuterBgColor,
    Color InnerBgColor,
    bool OverrideInnerColor,
    bool OverrideOuterColor,
    bool OverrideBorder
);

/// <summary>Tells quests apart, and brings stored ones to life.</summary>
public static class QuestExtensions
{
    /// <summary>
    /// A null on either side gives false, even when both are null.
    /// </summary>
    public static bool IsSameQuest(this QuestWrapper? quest, QuestWrapper? other) => quest?.Equals(other) == true;

    public static bool IsPremiumQuest(this QuestWrapper? quest) => quest is PremiumQuestWrapper;

    public static bool IsPremiumQuest(this QuestWrapper? quest, [NotNullWhen(true)] out PremiumQuestWrapper? premium) =>
        (premium = quest as PremiumQuestWrapper) is not null;

    /// <summary>
    /// Only a premium quest without its pass is hidden; null and all other kinds count as visible.
    /// </summary>
    public static bool IsVisiblePremiumQuest(this QuestWrapper? quest) => !quest.IsBlockedPremiumQuest();

    public static bool IsBlockedPremiumQuest(this QuestWrapper? quest) =>
        quest is PremiumQuestWrapper { IsPassPurchased: false };

    /// <summary>The ids of the items that the quest still lacks.</summary>
    public static List<string> FindQuestItems(this QuestWrapper quest) =>
        [
            .. quest
                .TargetInvokers.OfType<ItemAmountTarget>()
                .Where(target => !target.IsReady)
                .Select(target => target.ItemId)
                .Distinct(),
        ];

    /// <summary>The record under which the quest's rewards are granted.</summary>
    public static ProcessInfo GetProcessInfo(this QuestWrapper quest) =>
        new()
        {
            ItemId = quest.HashId,
            Movement = quest is QuestWrapperWithId { IsDailyQuest: true }
                ? ResourceMovement.FromChallenge
                : ResourceMovement.FromQuests,
        };

    /// <summary>
    /// Items listed as a, a, b become two targets, a with amount 2 and b with amount 1. The stored
    /// quest id becomes the wrapper's HashId, under which its progress marks and rewards are
    /// recorded.
    /// </summary>
    public static QuestWrapper GetQuestWrapper(
        QuestWrapperType type,
        QuestData data,
        IAssetProvider assets,
        QuestFactory factory,
        WrapperCallbacks callbacks,
        QuestWrapperColorData colors = default
    )
    {
        // Two targets for an item that is listed twice would both be met by a single copy.
        IQuestTargetData[] targets =
        [
            .. data.Items.CountBy(id => id).Select(item => new ItemAmount(item.Key, item.Value)),
        ];
        // The result is not checked, since a quest may do without a person.
        assets.TryGetCachedAsset(data.PersonId, out QuestPerson? person);

        var quest = new QuestWrapper(
            type,
            factory,
            [.. data.Rewards],
            targets,
            callbacks,
            data.BuildingId,
            person,
            data.QuestId
        );
        // Each flag guards its own value, so the default colours, with all flags false, leave the
        // quest's look as it was built.
        if (colors.OverrideBorder)
            (quest.CustomBorder, quest.BgBorderOffset) = (true, colors.BgOffset);
        if (colors.OverrideInnerColor)
            (quest.CustomInnerColor, quest.BgInnerColor) = (true, colors.InnerBgColor);
        if (colors.OverrideOuterColor)
            (quest.CustomOuterColor, quest.BgOuterColor) = (true, colors.OuterBgColor);
        return quest;
    }
}
