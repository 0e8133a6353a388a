using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>Presents rewards in a gift box and flies them to where they belong. Granting them is the caller's job.</summary>
public sealed class GiftRewardViewController(
    UIWindowContainer windows,
    ResourcesViewMediator resources,
    GiftRewardFlights flights,
    QuestController quests,
    IFinanceProcessor finance,
    IAssetProvider assets,
    ChestRewardProcessor chests,
    ChainInfoProvider chains
) : IInitializable, IDisposable
{
    /// <summary>The level in its chain from which a producer is marked as a special find.</summary>
    private const int ProdLevelGlow = 4;

    private readonly WindowRef<GiftRewardView> _window = windows.Ref<GiftRewardView>();
    private Promise _lastShow = Promise.Resolved();
    private Promise? _runningShow;
    private bool _shouldReturnToMergeState;

    /// <summary>A chapter gift was shown and claimed; names the building that its first item went to, if any.</summary>
    public event Action<string?>? OnTakeGiftBoxReward;

    /// <summary>Of the buildings that the last chest's items went to, the one that opens earliest.</summary>
    public string? SmallerBuilding { get; private set; }

    private GiftRewardView Window => _window.Value;

    public void Initialize() => chests.OnRewardProcessed += ChestRewardProcessed;

    public void Dispose() => chests.OnRewardProcessed -= ChestRewardProcessed;

    public bool ShouldSkipQuestWindow() => _shouldReturnToMergeState;

    public void SetSkipQuestWindow(bool shouldSkip) => _shouldReturnToMergeState = shouldSkip;

    public void SetCustomSprite(Sprite? sprite) => Window.SetCustomSprite(sprite);

    /// <summary>Presents rewards that have been granted; resolves when the window has hidden.</summary>
    public Promise ShowGiftBoxRewardView(
        IEnumerable<IReward> rewards,
        GiftBoxSize size,
        bool showRewardForChapters = false,
        bool waitBoxAnimation = true,
        string? customText = null
    ) => Show(new Gift([.. rewards], size, showRewardForChapters, waitBoxAnimation, customText));

    /// <summary>Resolves at the taking tap; the caller then owes a <see cref="FinishRewardsShow"/>.</summary>
    public Promise ShowGiftBoxRewardViewPartial(
        IEnumerable<IReward> rewards,
        GiftBoxSize size,
        bool showRewardForChapters = false,
        string? customText = null,
        bool waitBoxAnimation = true
    ) => ShowUntilTaken(new Gift([.. rewards], size, showRewardForChapters, waitBoxAnimation, customText));

    public async Promise FinishRewardsShow(IReward[] rewards)
    {
        var show = _runningShow;
        try
        {
            await flights.CollectAllGiftBoxRewards(Window, rewards);
            await Window.HideRewardView();
        }
        finally
        {
            show?.TryResolve();
        }
    }

    /// <summary>
    /// Takes the gift on screen away when a save choice leaves the record it was given in. Whoever waits for it is never
    /// told, so that nothing done on its taking reaches the chosen record, and the next gift has its turn.
    /// </summary>
    public void Withdraw()
    {
        if (_runningShow is not { IsPending: true } show)
            return;

        _window.OrNull?.Abandon();
        show.Resolve();
    }

    /// <summary>Shows the chapter's unclaimed gifts one after another, and claims none of them.</summary>
    public async Promise ShowAllUnclaimedChapterRewards()
    {
        if (!quests.IsAnyChapterRewardUnclaimed() || !quests.TryGetCurrentChapterData(out var chapter))
            return;

        foreach (var gift in chapter.Rewards.FindAll(gift => !gift.IsClaimed))
            await ShowChapterGift(gift, endsChapter: true);
    }

    public async Promise ShowSingleUnclaimedChapterRewards(int rewardIndex, ChapterRewardInfo chapterRewardInfo)
    {
        if (!quests.TryGetCurrentChapterData(out var chapter))
            return;

        await ShowChapterGift(chapterRewardInfo, endsChapter: chapter.Rewards.Count(gift => !gift.IsClaimed) == 1);
        await quests.ClaimReward(rewardIndex);
        OnTakeGiftBoxReward?.Invoke(GetRewardsBuilding(chapterRewardInfo));
    }

    private static string? GetRewardsBuilding(ChapterRewardInfo gift) =>
        gift.IsFinalReward ? null : gift.Rewards.OfType<ItemReward>().FirstOrDefault()?.BuildingId;

    private Promise ShowChapterGift(ChapterRewardInfo gift, bool endsChapter) =>
        Show(new Gift([.. gift.Rewards], gift.GiftBoxSize, endsChapter) { IsGranted = false });

    private void ChestRewardProcessed(Promise shown, List<IReward> rewards, GiftBoxSize size) =>
        shown.Follow(ShowChest([.. rewards], size));

    private async Promise ShowChest(IReward[] rewards, GiftBoxSize size)
    {
        await Show(new Gift(rewards, size) { IsInstant = true });
        SmallerBuilding = rewards
            .Select(flights.GetBuilding)
            .OfType<Building>()
            .MinBy(building => building.EpisodesCompletedToUnlock)
            ?.Id;
    }

    private async Promise Show(Gift gift)
    {
        await ShowUntilTaken(gift);
        await FinishRewardsShow(gift.Rewards);
    }

    private async Promise ShowUntilTaken(Gift gift)
    {
        // A reserve for what is not in the balance yet would make the counters drop, and one without a cell would stay.
        IReward[] reserved = gift.IsGranted ? [.. gift.Rewards.Take(Window.RewardItemViews.Count)] : [];
        Array.ForEach(reserved, resources.ReserveReward);

        var show = await WaitForTurn();
        try
        {
            await OpenWindow(gift);
            await Present(gift);
        }
        catch
        {
            // Left up, the window would cover the game for good.
            Array.ForEach(reserved, resources.ReleaseRewardReserve);
            await Window.HideRewardView();
            show.Resolve();
            throw;
        }
    }

    // There is one window, and two chests may be granted in the same breath.
    private async Promise<Promise> WaitForTurn()
    {
        var (previous, show) = (_lastShow, new Promise());
        _lastShow = show;
        await previous;
        return _runningShow = show;
    }

    private Promise OpenWindow(Gift gift)
    {
        if (gift.IsInstant)
            Window.SetInstantHide();
        Window.ShowBgCanvasOnStart(gift.Size);
        Window.ShowLeaves(gift.Size);
        Window.SetDefaultState();

        if (gift.ForChapters && !string.IsNullOrEmpty(gift.CustomText))
            Window.SetCustomTitleTerm(gift.CustomText);
        else if (gift.ForChapters && quests.TryGetCurrentChapter(out var chapter))
            Window.SetChapterCompleteState(chapter.ChapterName);
        return Window.Show(Window.InstantHide);
    }

    private Promise Present(Gift gift)
    {
        var taken = new Promise();
        SetupItemRewards(gift.Rewards);
        Window.OnTakeClicked += taken.Resolve;
        return Promise.All(gift.WaitsForBox ? Window.DropBox(gift.Size) : Window.ShowItemPanel(), taken);
    }

    private void SetupItemRewards(IReward[] rewards)
    {
        foreach (var (cell, reward) in Window.RewardItemViews.Zip(rewards))
        {
            cell.Setup(finance, reward);
            if (IsNeedShowRewardDots(reward))
                cell.ShowDots();
        }
    }

    private bool IsNeedShowRewardDots(IReward reward) =>
        reward is ItemReward { Item: var itemId }
        && assets.TryGetCachedAsset(itemId, out Item? item)
        && chains.GetCurrentAndTotalItemCount(itemId).Current >= ProdLevelGlow
        && item.Abilities.OfType<Producer>().Any();

    private sealed record Gift(
        IReward[] Rewards,
        GiftBoxSize Size,
        bool ForChapters = false,
        bool WaitsForBox = true,
        string? CustomText = null
    )
    {
        public bool IsGranted { get; init; } = true;

        /// <summary>The window comes and goes without fading.</summary>
        public bool IsInstant { get; init; }
    }
}
