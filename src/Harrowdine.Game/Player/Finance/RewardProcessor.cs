/*
 * Bridges the untyped IRewardProcessor, which FinanceProcessor calls, to typed methods that a
 * subclass overrides. Each interface method casts the reward to TReward and forwards it, so a
 * reward of another kind fails with an InvalidCastException.
 */
namespace Harrowdine.Game.Player;

/// <summary>The base of the processor of one kind of reward.</summary>
public abstract class RewardProcessor<TReward>(RewardLooks looks) : IRewardProcessor
    where TReward : IReward
{
    protected RewardLooks Looks => looks;

    /// <summary>
    /// Subclasses given the same RewardLooks share one load, however many of them are initialized.
    /// </summary>
    public Promise Initialize() => looks.Initialize();

    int IRewardProcessor.GetAmount(IReward reward) => GetAmount((TReward)reward);

    Promise IRewardProcessor.Process(IReward reward, ProcessInfo? info) => Process((TReward)reward, info);

    string IRewardProcessor.GetLabel(IReward reward) => GetLabel((TReward)reward);

    string IRewardProcessor.GetText(IReward reward) => GetText((TReward)reward);

    Sprite? IRewardProcessor.GetView(IReward reward) => GetView((TReward)reward);

    bool IRewardProcessor.IsValid(IReward reward) => IsValid((TReward)reward);

    protected abstract Promise Process(TReward reward, ProcessInfo? info);

    protected abstract string GetLabel(TReward reward);

    protected abstract Sprite? GetView(TReward reward);

    /// <summary>
    /// Override this where Amount is not the figure to show, as EndlessEnergyRewardProcessor does
    /// with Duration.
    /// </summary>
    protected virtual int GetAmount(TReward reward) => reward.Amount;

    protected virtual string GetText(TReward reward) => GetLabel(reward);

    protected virtual bool IsValid(TReward reward) => true;
}
