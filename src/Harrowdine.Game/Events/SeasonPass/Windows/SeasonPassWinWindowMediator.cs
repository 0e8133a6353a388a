/*
 * Runs the end window of a pass in two halves. Show waits for the player's button, collects the
 * unclaimed rewards into a list and plays the closing states; Hide then pays that list and the
 * safe, and Settle reports and clears the stored progress. Close is the way out that pays nothing
 * and leaves the progress in the store. The reward list and the bought-pass flag carry what Show
 * found over to Hide, so Show has to come first.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// Settles an ended season pass: lists the rewards of the reached stages that the player left unclaimed, opens the safe
/// of a bought pass, pays all of it once the window is done, and drops the progress so that the next pass can start.
/// </summary>
public sealed class SeasonPassWinWindowMediator(
    UIWindowContainer windows,
    EventsPlayerDataController events,
    SeasonPassWinViewController winView,
    SeasonPassPlayerDataController store,
    ScriptableEventsFactory factory,
    ResourcesViewMediator resources,
    PointSourcesController pointSources,
    EventsAnalyticsController analytics,
    CameraContainer cameras,
    IFinanceProcessor finance,
    IAssetProvider assets,
    ItemWithHouseSelectionFinanceProcessor houseSelection,
    SeasonPassObserver observer,
    GameAnalyticsInitializer gameAnalytics
) : IPromiseInitializable
{
    private readonly WindowRef<SeasonPassWinWindowView> _window = windows.Ref<SeasonPassWinWindowView>();
    /// <summary>
    /// Filled and emptied within one Hide; the processor gets a copy.
    /// </summary>
    private readonly List<ItemRewardWithHouseSelectionInfo> _houseRewards = [];
    /// <summary>
    /// Stays null when loading fails, and the title and description terms are then passed as null.
    /// </summary>
    private UpdateRewardWindowConfig? _updateRewardWindowConfig;
    private List<IReward> _rewards = [];
    /// <summary>
    /// Read once in Show, so that the closing states, the coin flight and the payment of the safe
    /// agree; Settle resets it.
    /// </summary>
    private bool _hasGoldenPass;

    public SeasonPassWinWindowView View => _window.Value;

    /// <summary>The unclaimed rewards that the window has listed and <see cref="Hide"/> pays.</summary>
    public IReadOnlyList<IReward> Rewards => _rewards;

    public Promise Initialize() =>
        assets
            .LoadSingleConfig<UpdateRewardWindowConfig>()
            .Then(config => _updateRewardWindowConfig = config)
            .Catch(error =>
                Log.Warning($"The end window of the season pass keeps the reward window's words: {error.Message}")
            );

    public async Promise Show()
    {
        _rewards = [];
        var progress = store.Progress;
        _hasGoldenPass = progress is not null && events.IsSeasonPassPurchased(progress.RemoteId, out _);
        var view = View;
        // Removed before it is added, so that a Show repeated without a Hide still leaves one
        // subscription and one flight of coins.
        view.OnCloseWindowStateStart -= FlyCoins;
        view.OnCloseWindowStateStart += FlyCoins;
        view.Setup();
        await view.Show();
        await view.WaitForButtonClick();

        // The rewards and the title's fade run side by side. A failure while loading or listing is
        // caught inside ShowUnclaimedRewards, so the closing states below still play.
        if (progress is not null && store.HasUnclaimedRewards(out var passId, out var remoteId))
            await Promise.All(ShowUnclaimedRewards(passId, remoteId, progress), view.FadeTitle(true));

        // The flag is true only when progress was found, which is why progress cannot be null
        // here.
        if (_hasGoldenPass)
            await view.ShowStatesChain(progress!.Coins);
        else
            await view.ActivateCloseWindowState();
    }

    /// <summary>
    /// Pays what the window showed and drops the progress. Items whose building the player picks wait for that choice,
    /// and everything else waits with them, so that quitting in the choice leaves the pass to be settled again.
    /// </summary>
    public async Promise Hide()
    {
        View.OnCloseWindowStateStart -= FlyCoins;
        var progress = store.Progress;
        // Taken before Settle clears the store, as the payments and the removal of point sources
        // need both ids.
        var (passId, remoteId) = (progress?.EventId, progress?.RemoteId);
        List<IReward> others = [];
        _houseRewards.Clear();
        foreach (var reward in _rewards)
        {
            var info = Info(ResourceMovement.FromSeasonPassComplete, passId, remoteId);
            if (reward is ItemRewardWithHouseSelection item)
                _houseRewards.Add(new(item, info));
            else
                others.Add(reward);
        }
        // Emptied before the first await, so that a second Hide finds no listed rewards to pay
        // again.
        _rewards = [];

        // A copy, because another Hide clears the field while the processor may still be working
        // through its list.
        List<ItemRewardWithHouseSelectionInfo> houseRewards = [.. _houseRewards];
        _houseRewards.Clear();
        // One reward that needs a choice is enough to send the whole batch this way. The window
        // leaves first to make room for the choice, and if the processing fails, Settle is not
        // reached and the progress stays.
        if (houseRewards.Exists(entry => entry.Reward.MovingDirection == ItemRewardMovingDirection.UserSelectBuilding))
        {
            await View.Hide();
            await houseSelection.ProcessMany(houseRewards);
            Settle(others, progress, passId, remoteId);
            return;
        }

        // Nobody has to choose, so the batch is started without waiting, its failure only
        // reported, and the pass is settled before the window has gone.
        houseSelection.ProcessMany(houseRewards).Catch(CrashReporter.LogAndReport).Done();
        Settle(others, progress, passId, remoteId);
        await View.Hide();
    }

    /// <summary>Takes the window down unfinished; nothing is paid, and the progress waits for the next end window.</summary>
    public void Close()
    {
        _rewards = [];
        if (_window.OrNull is not { } view)
            return;
        view.OnCloseWindowStateStart -= FlyCoins;
        view.Hide().Done();
    }

    private Promise ShowUnclaimedRewards(string? passId, string? remoteId, SeasonPassProgress progress) =>
        assets
            .Load<GameEvent>(passId)
            .Then(asset =>
            {
                // An asset whose event data is of another type casts to null and yields an empty
                // list.
                var rewards = UnclaimedRewards(asset.EventData as SeasonPassEventData, remoteId, progress);
                if (rewards.Count > 0)
                {
                    _rewards = rewards;
                    winView.SetupRewards(
                        new RewardWindowInfo(rewards)
                        {
                            TitleTerm = NullIfEmpty(_updateRewardWindowConfig?.TitleTerm),
                            DescriptionTerm = NullIfEmpty(_updateRewardWindowConfig?.DescriptionTerm),
                            ButtonTerm = NullIfEmpty(View.RewardWindowButtonTerm),
                        },
                        useDefaultTerms: false
                    );
                }
                return winView.TryShow();
            })
            .Catch(CrashReporter.LogAndReport);

    /// <summary>The free rewards of every reached stage left unclaimed, and with a bought pass the golden ones too.</summary>
    private List<IReward> UnclaimedRewards(SeasonPassEventData? pass, string? remoteId, SeasonPassProgress progress)
    {
        if (pass is null)
            return [];
        var bought = events.IsSeasonPassPurchased(remoteId, out _);
        List<IReward> rewards = [];
        // Stages below NextStage count as reached, capped by the stages the pass has: with
        // NextStage 4 and three stages, indices 0 to 2 are read.
        for (var index = 0; index < Math.Min(progress.NextStage, pass.Stages.Length); index++)
        {
            var stage = pass.Stages[index];
            // The state names what was already claimed, so the other half is added. With a bought
            // pass, None adds free and gold, Free adds gold alone and Paid adds free alone;
            // without one, Free adds nothing.
            switch (store.GetStageBoxesClaimState(index))
            {
                case StageClaimState.Both:
                    break;
                case StageClaimState.Paid:
                    rewards.AddRange(stage.FreeRewards);
                    break;
                case StageClaimState.None:
                    rewards.AddRange(stage.FreeRewards);
                    if (bought)
                        rewards.AddRange(stage.GoldRewards);
                    break;
                case StageClaimState.Free:
                    if (bought)
                        rewards.AddRange(stage.GoldRewards);
                    break;
                // Thrown inside the loading chain, this ends in its Catch: it is reported and no
                // rewards are listed.
                case var state:
                    throw new ArgumentOutOfRangeException(nameof(state), state, null);
            }
        }
        return RewardUtils.MergeSameRewards(rewards, factory);
    }

    /// <summary>
    /// Starts every payment without waiting for it; a rejected one is reported and does not hold
    /// back the rest. The progress is dropped last, after the coins and the report have read it.
    /// </summary>
    private void Settle(List<IReward> rewards, SeasonPassProgress? progress, string? passId, string? remoteId)
    {
        foreach (var reward in rewards)
        {
            finance
                .Process(reward, Info(ResourceMovement.FromSeasonPassComplete, passId, remoteId))
                .Catch(CrashReporter.LogAndReport)
                .Done();
        }

        // Without a bought pass the safe stays shut, and its coins go with the pass.
        if (_hasGoldenPass && progress is not null)
        {
            finance
                .Process(new CoinReward(progress.Coins), Info(ResourceMovement.FromSeasonPassSafe, passId, remoteId))
                .Catch(CrashReporter.LogAndReport)
                .Done();
        }

        if (progress is not null)
        {
            Report(progress);
            pointSources.RemoveEventSources(remoteId);
        }

        // SeasonPassHubCheck opens the end window only while this is set, so clearing it marks the
        // pass as dealt with.
        observer.OldSeasonPassForProcessing = null;
        store.ClearProgress();
        _hasGoldenPass = false;
    }

    private void Report(SeasonPassProgress progress)
    {
        // Looks only in the cache, without loading; when the asset is not there, neither the
        // completion nor the failure is sent.
        if (!assets.TryGetCachedAsset(progress.EventId, out ConfigAsset? asset))
            return;
        if (progress.AllStagesComplete)
        {
            gameAnalytics.SendSeasonPassComplete(asset.AssetName, progress.TotalStagePoints);
            analytics.SeasonPassComplete(progress);
        }
        else
            gameAnalytics.SendSeasonPassFail(asset.AssetName, progress.TotalStagePoints);
    }

    /// <summary>
    /// Only the picture of the payment: the safe's coins are credited in Settle, from the same
    /// progress.
    /// </summary>
    private void FlyCoins()
    {
        if (!_hasGoldenPass || store.Progress is not { } progress)
            return;
        resources
            .AnimateRewardWithoutReserve(
                new CoinReward(progress.Coins),
                RewardFlight.FromScreen(cameras, View.CoinPosition)
            )
            .Done();
    }

    private static ProcessInfo Info(ResourceMovement movement, string? passId, string? remoteId) =>
        new()
        {
            ItemId = passId,
            Movement = movement,
            EventRemoteId = remoteId,
            GaItemType = GaItemType.SeasonPass,
        };

    /// <summary>
    /// Turns an empty term into null, so that a missing config and a blank entry reach the window
    /// alike.
    /// </summary>
    private static string? NullIfEmpty(string? term) => string.IsNullOrEmpty(term) ? null : term;
}
