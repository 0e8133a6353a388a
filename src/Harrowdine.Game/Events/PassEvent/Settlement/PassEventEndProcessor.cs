using Harrowdine.Game.Analytics;
using Harrowdine.Game.Device;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// Settles an ended pass event: pays what the event board and the passed stages and levels left unclaimed, converts
/// the event coins left into coins, plays the end dialog, shows the end window and the gift box, and returns to the map,
/// where the next pass event is taken up. Every payout is granted, with the end state cleared, in the frame that
/// collects it, so that a quit at any later step pays nothing twice.
/// </summary>
public sealed class PassEventEndProcessor(
    PassEventObserver observer,
    PassPlayerDataController store,
    EventsPlayerDataController events,
    IFinanceProcessor finance,
    IAssetProvider assetProvider,
    ScriptableEventsFactory factory,
    GiftRewardViewController gifts,
    AvatarRewardWindowController avatars,
    RewardViewController rewardView,
    EventDialogController dialogs,
    EventsAnalyticsController analytics,
    GameAnalyticsInitializer gameAnalytics,
    UIWindowContainer windows,
    GameStateMachine game
) : IDisposable
{
    private const string DefaultEnergy = EnergyUtils.DefaultEnergyId;

    private readonly WindowRef<EventEndWindow> _window = windows.Ref<EventEndWindow>();
    private readonly List<IReward> _eventRewards = [];
    private readonly List<IReward> _conversionRewards = [];
    private int _conversionRate;
    private int _maxCoinConversionAmount;
    private int _decorPoints;
    private string _eventRemoteId = "";
    private string _eventId = "";
    private string _rewardWindowTitleTerm = "";
    private string _rewardWindowDescriptionTerm = "";
    private string _rewardWindowButtonTerm = "";
    private bool _needToConvertCoins;

    // Counts the runs, so that a run left by the end state stops at its next step.
    private int _runs;

    /// <summary>
    /// A settlement runs: the map's and the board's hubs leave the pass event alone meanwhile. It belongs to the running
    /// game, as games side by side each settle their own.
    /// </summary>
    public static bool IsActive
    {
        get => Runtime.Local<Shared>().IsActive;
        private set => Runtime.Local<Shared>().IsActive = value;
    }

    /// <summary>Runs the whole settlement; returns at once, and the steps follow one after the other.</summary>
    public void Process()
    {
        var run = ++_runs;
        IsActive = true;
        Log.Info("[End state] start");
        var progress = store.Progress;
        Log.Info("[End state] GotProgress");
        if (progress is null || !store.HasProgress())
        {
            GoToMap(run);
            return;
        }

        var ended = observer.OldGameEventForEndProcessing ?? observer.GameEvent;
        var completed = progress.EventFinished;
        var endDialog = observer.GetEndDialog();
        // A settlement that paid out before a quit shows only what is left to see.
        var resumed = progress.SeenEventEnd && !progress.EventEndState;
        var hasRewards = false;
        // The grants report the event they come from, and they are made before the conversion is prepared.
        (_eventId, _eventRemoteId) = (progress.EventId ?? "", progress.RemoteId ?? "");
        try
        {
            if (!resumed)
            {
                analytics.HouseEventComplete(progress, completed);
                store.SetIsOnEventEndState(true);
                CollectRewards(ended, progress);
                observer.SetEventFinished();
                store.SetEventEndSeen();
                ReportEnd(progress, completed);
                hasRewards = GrantRewards();
                store.SetIsOnEventEndState(false);
            }
            // After the grants, so that the event coins that the unclaimed stages paid are converted too.
            PrepareConversion(ended, progress);
        }
        catch (Exception error)
        {
            CrashReporter.LogAndReport(error);
            if (store.HasProgress())
                store.SetIsOnEventEndState(false);
        }

        Sequence(run, ended, resumed ? null : endDialog, hasRewards, resumed)
            .Catch(CrashReporter.LogAndReport)
            .Finally(() => GoToMap(run))
            .Done();
    }

    /// <summary>
    /// Stops following the end window; a run under way stops at its next step, and leaves its progress for the next
    /// map visit to settle.
    /// </summary>
    public void Dispose()
    {
        _runs++;
        IsActive = false;
        _window.OrNull?.Unsubscribe();
    }

    private async Promise Sequence(int run, PassGameEvent? ended, string? endDialog, bool hasRewards, bool resumed)
    {
        if (!resumed)
            await Step(() => dialogs.PlayDialog(endDialog));
        if (run != _runs)
            return;
        if (ended is not null && _window.OrNull is { } window)
        {
            var data = ended.Data;
            window.Setup(data.EndLargeTerm, data.EndMiddleTerm, data.EndSmallTerm, data.EventEndIcon?.Sprite);
            await Step(window.ShowWindow);
        }
        if (run != _runs)
            return;
        if (hasRewards)
        {
            await Step(() =>
                gifts.ShowGiftBoxRewardView(
                    RewardUtils.MergeSameRewards(_eventRewards, factory),
                    GiftBoxSize.Medium,
                    false,
                    true,
                    null
                )
            );
            if (run != _runs)
                return;
        }
        if (!resumed)
            await Step(avatars.Setup);
        if (run != _runs)
            return;
        await Step(Convert);
    }

    // A step that fails is logged, and the settlement goes on to the map all the same.
    private static async Promise Step(Func<Promise> step)
    {
        try
        {
            await step();
        }
        catch (Exception error)
        {
            CrashReporter.LogAndReport(error);
        }
    }

    private void CollectRewards(PassGameEvent? ended, PassEventProgress progress)
    {
        _eventRewards.Clear();
        if (observer.GetRewardsFromField(out var fieldRewards))
            _eventRewards.AddRange(fieldRewards);
        CollectStageRewards(ended, progress);
        // The rewards of passed levels that were never granted, as the map grants them only while the event runs.
        if (observer.TryGetUnclaimedLevelReward(out var levelRewards))
        {
            foreach (var reward in levelRewards)
                AddIfPayable(reward);
        }
    }

    private void CollectStageRewards(PassGameEvent? ended, PassEventProgress progress)
    {
        if (ended is null)
        {
            Log.Info("[End state] No Game Event");
            return;
        }
        if (ended.Data is not { } data)
        {
            Log.Info("[End state] No Event Data");
            return;
        }
        if (data.Levels is not { Length: > 0 } levels)
        {
            Log.Info("[End state] No Levels");
            return;
        }

        var gold = events.IsEventPurchased(progress.RemoteId);
        for (var level = 0; level <= progress.Stage && level < levels.Length; level++)
        {
            var stages = levels[level].Stages;
            var passed = level < progress.Stage ? stages.Length : Math.Min(progress.SubStage, stages.Length);
            for (var stage = 0; stage < passed; stage++)
            {
                var state = store.GetStageBoxesClaimState(level, stage);
                if (state is StageClaimState.None or StageClaimState.Paid)
                    AddIfPayable(stages[stage].FreeReward);
                if (gold && state is StageClaimState.None or StageClaimState.Free)
                    AddIfPayable(stages[stage].GoldReward);
            }
        }
    }

    // The event building's own energy is worth nothing once the event is over.
    private void AddIfPayable(IReward? reward)
    {
        if (reward is null || !finance.IsValid(reward))
            return;
        if (reward is EnergyReward energy && energy.BuildingId != DefaultEnergy)
            return;
        _eventRewards.Add(reward);
    }

    private bool GrantRewards()
    {
        if (_eventRewards.Count == 0)
            return false;

        var info = new ProcessInfo
        {
            Movement = ResourceMovement.FromPassEventEnd,
            ItemId = _eventRemoteId,
            GaItemType = GaItemType.EventSeasonPass,
        };
        foreach (var reward in _eventRewards)
        {
            try
            {
                finance.Process(reward, info).Catch(CrashReporter.LogAndReport).Done();
            }
            catch (Exception error)
            {
                CrashReporter.LogAndReport(error);
            }
        }
        return true;
    }

    private void PrepareConversion(PassGameEvent? ended, PassEventProgress progress)
    {
        _needToConvertCoins = ended?.Data is { ConvertDecorationCoins: true } && progress.Coins != 0;
        if (!_needToConvertCoins)
            return;

        var data = ended!.Data;
        _decorPoints = progress.Coins;
        (_conversionRate, _maxCoinConversionAmount) = (data.ConversionRate, data.MaxCoinConversionAmount);
        (_rewardWindowTitleTerm, _rewardWindowDescriptionTerm, _rewardWindowButtonTerm) = (
            data.RewardWindowTitleTerm,
            data.RewardWindowDescriptionTerm,
            data.RewardWindowButtonTerm
        );
    }

    // The coins are paid and the reward granted in the same frame; the window only shows them.
    private Promise Convert()
    {
        if (!_needToConvertCoins)
            return Promise.Resolved();

        _needToConvertCoins = false;
        var amount = Math.Min(_conversionRate * _decorPoints, _maxCoinConversionAmount);
        var info = new ProcessInfo
        {
            EventRemoteId = _eventRemoteId,
            Movement = ResourceMovement.DecorConversion,
            GaItemType = GaItemType.EventSeasonPass,
        };
        finance.Process(new EventCoinPrice(_decorPoints, _eventId), info).Catch(CrashReporter.LogAndReport).Done();
        _conversionRewards.Clear();
        _conversionRewards.Add(new CoinReward(amount));
        return rewardView.TrySetupAndShow(
            new RewardWindowInfo([.. _conversionRewards])
            {
                TitleTerm = _rewardWindowTitleTerm,
                DescriptionTerm = _rewardWindowDescriptionTerm,
                ButtonTerm = _rewardWindowButtonTerm,
                ApplyRewards = true,
            }
        );
    }

    private void ReportEnd(PassEventProgress progress, bool completed)
    {
        if (!assetProvider.TryGetCachedAsset(progress.EventId, out ConfigAsset? asset))
            return;
        if (completed)
            gameAnalytics.SendPassEventComplete(asset.AssetName, progress.TotalSubStagePoints);
        else
            gameAnalytics.SendPassEventFail(asset.AssetName, progress.TotalSubStagePoints);
    }

    private void GoToMap(int run)
    {
        if (run != _runs)
            return;
        try
        {
            if (
                store.Progress is { EventId: { } eventId }
                && assetProvider.TryGetCachedAsset<GameEvent>(eventId, out var asset)
                && asset.EventData is PassEventData data
            )
                store.ResetBuilding(data.Building);
            observer.ClearOldGameEvent();
            store.ClearProgress();
            store.Save();
            observer.LoadEvent().Catch(CrashReporter.LogAndReport).Done();
        }
        finally
        {
            IsActive = false;
        }
        game.EnterMap();
    }

    private sealed class Shared
    {
        public bool IsActive;
    }
}
