/*
 * Routes prices and rewards to processors looked up by runtime type. A price goes straight to its
 * processor, whereas a reward is first resolved: a conditional one becomes what it stands for, and
 * a pass event chest has its event state refreshed. Granting then opens up a chest, while the
 * presentation methods go through FindShown. Initialize must finish before the labels of free
 * prices have their configured text.
 */
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Player;

/// <summary>Hands each price and reward to the processor of its exact kind.</summary>
public sealed class FinanceProcessor(
    Dictionary<Type, IPriceProcessor> priceProcessors,
    Dictionary<Type, IRewardProcessor> rewardProcessors,
    RewardPreProcessor rewardPreProcessor,
    ScriptableEventsFactory scriptableEventsFactory,
    IAssetProvider assetProvider
) : IFinanceProcessor
{
    /// <summary>
    /// The default instance serves until LoadConfig replaces it, so GetLabel never meets null.
    /// </summary>
    private FinanceProcessorConfig _config = new();

    public event Action<IPrice>? OnNotEnoughPrice;

    public IReadOnlyDictionary<Type, IRewardProcessor> RewardProcessors => rewardProcessors;

    public Promise Initialize() =>
        Promise.All([
            .. priceProcessors.Values.Select(processor => processor.Initialize()),
            .. rewardProcessors.Values.Select(processor => processor.Initialize()),
            LoadConfig(),
        ]);

    public bool IsEnough(IPrice price)
    {
        // A price without a processor counts as not payable and raises no event; only a known
        // price that falls short does.
        if (Find(price) is not { } processor)
            return false;
        if (processor.IsEnough(price))
            return true;

        OnNotEnoughPrice?.Invoke(price);
        return false;
    }

    public bool IsEnoughSilent(IPrice price) => Find(price)?.IsEnough(price) == true;

    public int GetAmount(IPrice price) => Find(price)?.GetAmount(price) ?? 0;

    public IPrice GetModifiedPrice(IPrice price, int amount, out bool isModified)
    {
        // Set up front because the null-conditional call below is skipped for an unknown price,
        // which then comes back unchanged.
        isModified = false;
        return Find(price)?.GetModifiedPrice(price, amount, out isModified) ?? price;
    }

    /// <summary>
    /// An unknown price rejects instead of returning a ProcessResult, so a caller cannot take it
    /// for an ordinary refusal.
    /// </summary>
    public Promise<ProcessResult> Process(IPrice price, ProcessInfo? info) =>
        Find(price)?.Process(price, info)
        ?? Promise.Rejected<ProcessResult>(new InvalidOperationException("Unknown price type"));

    public string GetLabel(IPrice price, float saleFactor = 1)
    {
        // An amount of 0 gets the free text whatever the kind of price or the sale factor; the
        // processor's own label is used for other amounts.
        if (Find(price) is { } processor)
            return price.Amount == 0
                ? Localization.Translate(_config.FreePriceTerm)
                : processor.GetLabel(price, saleFactor);

        CrashReporter.LogAndReport(new InvalidOperationException(DescribeUnknown(price)));
        return "";
    }

    public (int Current, int Required) GetCurrentAndRequiredAmounts(IPrice price, float saleFactor = 1) =>
        FindOrLog(price)?.GetCurrentAndRequiredAmounts(price, saleFactor) ?? (0, 0);

    public Sprite? GetView(IPrice price) => FindOrLog(price)?.GetView(price);

    public Promise Process(IReward reward, ProcessInfo? info)
    {
        // The order matters: the condition is resolved first, since it may yield a chest, and the
        // chest's IsEventEnded must be current before the switch reads it. An ended event grants
        // each of the EndRewards through this same method, so conditions among them are resolved
        // too; otherwise the inner chest is granted. A reward without a processor is logged and
        // resolves without granting anything.
        var resolved = reward.ProcessReward(scriptableEventsFactory);
        rewardPreProcessor.Process(resolved);
        return resolved switch
        {
            PassEventChestReward { IsEventEnded: true } chest => Promise.All([
                .. chest.EndRewards.Select(endReward => Process(endReward, info)),
            ]),
            PassEventChestReward chest => Process(chest.Chest, info),
            _ => FindOrLog(resolved)?.Process(resolved!, info) ?? Promise.Resolved(),
        };
    }

    public Promise GrantAndRecord(IReward reward, ProcessInfo? info, Action record)
    {
        // Every processor changes the record before it waits for anything, except one that asks the player where its
        // items go: that one grants them in the step that takes the answer, and is recorded in that step too.
        var waitsForChoice =
            reward.ProcessReward(scriptableEventsFactory) is ItemRewardWithHouseSelection
            {
                MovingDirection: ItemRewardMovingDirection.UserSelectBuilding,
            };
        // The grant starts before the record is noted, so a processor that throws at once leaves
        // nothing recorded. Without a choice to wait for, record runs in this same step and not
        // after the reward's windows.
        var granted = Process(reward, info);
        if (waitsForChoice)
            return granted.Then(record);

        record();
        return granted;
    }

    /// <summary>
    /// FindShown runs before the argument is read, so the processor receives the replaced reward
    /// and not the one passed in. The four methods below rely on the same order.
    /// </summary>
    public int GetAmount(IReward reward) => FindShown(ref reward)?.GetAmount(reward) ?? 0;

    public string GetLabel(IReward reward) => FindShown(ref reward)?.GetLabel(reward) ?? "";

    public string GetText(IReward reward) => FindShown(ref reward)?.GetText(reward) ?? "";

    public Sprite? GetView(IReward reward) => FindShown(ref reward)?.GetView(reward);

    public bool IsValid(IReward reward) => FindShown(ref reward)?.IsValid(reward) == true;

    private async Promise LoadConfig() => _config = await assetProvider.LoadSingleConfig<FinanceProcessorConfig>();

    /// <summary>
    /// The match is on the exact type, so a class derived from a registered price type is not found
    /// under its base.
    /// </summary>
    private IPriceProcessor? Find(IPrice? price) =>
        price is null ? null : priceProcessors.GetValueOrDefault(price.GetType());

    private IPriceProcessor? FindOrLog(IPrice? price)
    {
        var processor = Find(price);
        if (processor is null)
            Log.Error(DescribeUnknown(price));
        return processor;
    }

    private IRewardProcessor? FindOrLog(IReward? reward)
    {
        var processor = reward is null ? null : rewardProcessors.GetValueOrDefault(reward.GetType());
        if (processor is null)
            Log.Error($"Unknown reward type: {reward?.GetType().Name}");
        return processor;
    }

    /// <summary>Replaces a reward by the one that is shown for it, and finds the processor of that one.</summary>
    private IRewardProcessor? FindShown(ref IReward reward)
    {
        // Refreshes a chest passed in directly, as its processor may present it by its event
        // state.
        rewardPreProcessor.Process(reward);
        var shown = reward is PassEventChestReward chest ? chest.Chest : reward.ProcessReward(scriptableEventsFactory);
        // If a condition yields nothing, the reward stays as it was, but the lookup gets null,
        // logs it, and the caller falls back to its default.
        reward = shown ?? reward;
        return FindOrLog(shown);
    }

    private static string DescribeUnknown(IPrice? price) =>
        price is null ? "Price is null" : $"Unknown price type: {price.GetType().Name}";
}
