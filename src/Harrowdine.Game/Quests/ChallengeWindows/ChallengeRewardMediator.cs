/*
 * Settles a daily challenge's final reward when a screen state calls Setup, which goes one of
 * three ways: to the hub when nothing is ready, to OpenChest for a lone chest, or to
 * OfferBuildings for anything else. The chest path is one awaited sequence, with an optional ad
 * bonus before it leaves. The choice path is driven by window events until Take pays out or Clear
 * withdraws the offer. There, _offered marks a choice on show, while _bonusEarnedFor and
 * _giveAdditionalReward carry a bonus earned by an ad to Take.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>
/// Pays a daily challenge's final reward, as a chest that opens at once or to a building of the player's choice, and
/// leads on to the board that received it.
/// </summary>
public sealed class ChallengeRewardMediator(
    UIWindowContainer windows,
    IFinanceProcessor finance,
    GameContext game,
    CoreStateMachine board,
    MetaStateMachine map,
    MapBuildingsMediator mapBuildings,
    BuildingPlayerDataController buildings,
    DailyChallengeController challenges,
    ChallengeAdOffer adOffer,
    AnalyticsFacade analytics,
    CameraContainer cameras,
    ResourcesViewMediator resources,
    IAssetProvider assets,
    GiftRewardViewController gifts
)
{
    private readonly WindowRef<DailyChallengeRewardWindowView> _choiceWindow =
        windows.Ref<DailyChallengeRewardWindowView>();
    private readonly WindowRef<DailyChallengeAdWindow> _adWindow = windows.Ref<DailyChallengeAdWindow>();
    private readonly BuildingRing _ring = new();

    /// <summary>The challenge whose choice is on show. It may expire meanwhile, and is still paid.</summary>
    private DailyChallenge? _offered;

    /// <summary>The end time of the challenge for whose bonus an ad was watched, which tells one day from the next.</summary>
    private int? _bonusEarnedFor;
    /// <summary>
    /// Whether Take also pays the bonus. OfferBonus derives it anew for each choice, and a watched
    /// ad sets it.
    /// </summary>
    private bool _giveAdditionalReward;

    private DailyChallengeRewardWindowView ChoiceWindow => _choiceWindow.Value;

    private DailyChallengeAdWindow AdWindow => _adWindow.Value;

    private IScreenMachine Screen => board.IsActive() ? board : map;

    /// <summary>
    /// The list pattern matches exactly one chest; a chest together with another reward goes to the
    /// choice of buildings instead.
    /// </summary>
    public void Setup()
    {
        if (!challenges.HasReadyFinalReward() || challenges.Challenge is not { } challenge)
            Screen.EnterHub();
        else if (challenge.FinalRewards is [ChestReward chest])
            OpenChest(challenge, chest).Done();
        else
            OfferBuildings(challenge);
    }

    /// <summary>
    /// Undoes OfferBuildings. A set _offered is the sign that its handlers are attached, so a call
    /// without a choice on show changes nothing.
    /// </summary>
    public void Clear()
    {
        if (_offered is null)
            return;

        _offered = null;
        adOffer.Close();
        ChoiceWindow.OnLeftArrow -= ShowPrevious;
        ChoiceWindow.OnRightArrow -= ShowNext;
        ChoiceWindow.OnTake -= Take;
        ChoiceWindow.Hide().Done();
    }

    private static ProcessInfo GetProcessInfo(string itemId) =>
        new()
        {
            Movement = ResourceMovement.FromChallenge,
            ItemId = itemId,
            GaItemType = GaItemType.Reward,
        };

    private async Promise OpenChest(DailyChallenge challenge, ChestReward chest)
    {
        Claim(challenge, building: null);
        await finance.Process(chest, GetProcessInfo(challenge.Id));
        if (challenge.ADReward is { } bonus && !adOffer.IsDisabled)
            await OfferChestBonus(challenge, bonus);
        Leave(gifts.SmallerBuilding);
    }

    private async Promise OfferChestBonus(DailyChallenge challenge, IReward bonus)
    {
        // Resolved by the close button or by a watched ad, whichever comes first; TryResolve lets
        // the other follow without effect.
        var answered = new Promise();
        void Answer() => answered.TryResolve();

        AdWindow.OnCloseClick += Answer;
        AdWindow.BonusReward.Show(finance, bonus);
        adOffer.Open(
            AdWindow.ADButtonView,
            onWatched: () =>
            {
                Grant(
                    challenge,
                    bonus,
                    gifts.SmallerBuilding ?? mapBuildings.GetLastOpenedBuilding(),
                    AdWindow.BonusReward.Position
                );
                Answer();
            }
        );
        await Promise.All(AdWindow.Show(), answered);

        adOffer.Close();
        AdWindow.OnCloseClick -= Answer;
        await AdWindow.Hide();
    }

    private void OfferBuildings(DailyChallenge challenge)
    {
        _offered = challenge;
        _ring.Offer(BuildingRing.GetOpenBuildings(assets, buildings), game.hasBuildingId ? game.BuildingId : null);
        ChoiceWindow.OnLeftArrow += ShowPrevious;
        ChoiceWindow.OnRightArrow += ShowNext;
        ChoiceWindow.OnTake += Take;
        ChoiceWindow.ToggleArrows(_ring.CanTurn);
        ChoiceWindow.Rewards.Show(finance, challenge.FinalRewards);
        OfferBonus(challenge.ADReward);
        ShowPair(step: 0);
        ChoiceWindow.Show().Done();
    }

    private void OfferBonus(IReward? bonus)
    {
        var end = challenges.ChallengeApplier.GetDailyChallengeEndTimestamp();
        // The end time identifies the challenge: a bonus earned for end 5000 still counts when the
        // choice reopens with end 5000, but not for a later challenge that ends at 8000. Null
        // matches no end time.
        _giveAdditionalReward = _bonusEarnedFor == end;
        // With ads disabled the bonus part is hidden, unless the bonus is already earned and only
        // needs paying.
        if (bonus is null || (adOffer.IsDisabled && !_giveAdditionalReward))
        {
            ChoiceWindow.SetDefaultRewardState();
            return;
        }

        ChoiceWindow.BonusReward.Show(finance, bonus);
        ChoiceWindow.SetRewardStateWithBonus(_giveAdditionalReward);
        if (_giveAdditionalReward)
            return;

        // The callback keeps the end time read at the offer, so an ad that outlasts the challenge
        // is still credited to it. If the choice was closed meanwhile, _bonusEarnedFor lets a
        // reopened one show the bonus as earned.
        adOffer.Open(
            ChoiceWindow.ADButtonView,
            onWatched: () =>
            {
                (_bonusEarnedFor, _giveAdditionalReward) = (end, true);
                ChoiceWindow.SetRewardStateWithBonus(isEarned: true);
            }
        );
    }

    private void ShowPrevious() => ShowPair(step: -1);

    private void ShowNext() => ShowPair(step: 1);

    /// <summary>
    /// The window keeps its selected id when the houses change, so each turn selects the left house
    /// again; otherwise Take could receive a building that is no longer shown.
    /// </summary>
    private void ShowPair(int step)
    {
        _ring.Turn(step);
        ChoiceWindow.SetBuildings(_ring.Left, _ring.Right);
        ChoiceWindow.SelectLeftHouse(_ring.Left.Id);
    }

    private void Take(string buildingId)
    {
        if (_offered is not { } challenge || !assets.TryGetCachedAsset<Building>(buildingId, out var building))
            return;

        // The board comes first: a reward may open a window, and flights need the camera of the screen they end on.
        var (withBonus, start) = (_giveAdditionalReward, ChoiceWindow.RewardsPosition);
        (_bonusEarnedFor, _giveAdditionalReward) = (null, false);
        Claim(challenge, building);
        Leave(buildingId);

        // Leave can end the current state and so run Clear, which drops _offered; the payout
        // therefore uses only values taken before it.
        foreach (var reward in challenge.FinalRewards)
            Grant(challenge, reward, buildingId, start);
        if (withBonus && challenge.ADReward is { } bonus)
            Grant(challenge, bonus, buildingId, start);
    }

    /// <summary>
    /// Items are addressed anew to the chosen building and get no flight from here; other rewards
    /// ignore buildingId and fly from start.
    /// </summary>
    private void Grant(DailyChallenge challenge, IReward reward, string buildingId, Vector2 start)
    {
        if (reward is IItemReward item)
        {
            var addressed = new ItemReward(item.Item, buildingId, item.Amount);
            addressed.SetStoreReward(true);
            finance.Process(addressed, GetProcessInfo(item.Item)).Done();
            return;
        }

        finance.Process(reward, GetProcessInfo(challenge.Id)).Done();
        resources.AnimateReward(reward, RewardFlight.FromScreen(cameras, start)).Done();
    }

    private void Claim(DailyChallenge challenge, Building? building)
    {
        analytics.DailyChallengeCompleteEvent(
            challenge.Id,
            challenge.AssetName,
            challenges.GetTimeLeft(),
            building?.Id,
            building?.AssetName
        );

        // After an expiry the mark would belong to the next challenge.
        if (challenges.HasReadyFinalReward())
            challenges.ChallengeApplier.SetDailyFinalRewardClaimed(true);
    }

    /// <summary>
    /// An empty id or a failed TryEnterLevel falls back to the hub, so the reward screen is not
    /// left without a destination.
    /// </summary>
    private void Leave(string? buildingId)
    {
        if (string.IsNullOrEmpty(buildingId) || !mapBuildings.TryEnterLevel(buildingId))
            Screen.EnterHub();
    }
}
