using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>How a reward flies to its counter.</summary>
/// <param name="StartWorldPosition">A cell of the board or, with <paramref name="MetaCamera"/>, a point of the map.</param>
public readonly record struct RewardFlight(Vector2 StartWorldPosition, bool MetaCamera, float Delay = 0)
{
    /// <summary>Allows twice as many icons.</summary>
    public bool UseExtendedMaxRewardsToAnimate { get; init; }

    public float DurationScale { get; init; } = 1;

    /// <summary>Called as each icon leaves, with the number of icons.</summary>
    public Action<int>? OnStepStart { get; init; }

    /// <summary>Called as each icon lands, with the number of icons.</summary>
    public Action<int>? OnStepComplete { get; init; }

    /// <summary>A flight from a point of the stage, such as an icon in a window.</summary>
    public static RewardFlight FromScreen(CameraContainer cameras, Vector2 stagePoint, float delay = 0) =>
        new(cameras.GetWorldPosition(stagePoint), cameras.IsMetaCamera(), delay);
}

public sealed partial class ResourcesViewMediator
{
    private const int MaxRewardAnimations = 16;
    private const int ExtendedMaxRewardAnimations = 32;
    private const float LongestExtraDelay = 0.2f;

    private readonly WindowRef<MatchHudView> _matchHudView = windows.Ref<MatchHudView>();

    /// <summary>Reserves a reward and flies it to its counter.</summary>
    public Promise AnimateReward(IReward reward, RewardFlight flight)
    {
        if (Resolve(reward) is PassEventChestReward chest)
            return AnimatePassEventChestReward(chest, flight);

        ReserveReward(reward);
        return AnimateRewardWithoutReserve(reward, flight);
    }

    /// <summary>Flies a reward that was reserved with <see cref="ReserveReward"/>.</summary>
    public Promise AnimateRewardWithoutReserve(IReward reward, RewardFlight flight)
    {
        if (Resolve(reward) is not { } resolved || Convert(resolved) is not var (resource, amount))
            return Promise.Resolved();

        var target = TargetOf(resource);
        var (sprite, start) = (
            finance.GetView(resolved),
            flights.ToScreen(flight.StartWorldPosition, flight.MetaCamera)
        );
        var count = Math.Clamp(
            amount,
            0,
            flight.UseExtendedMaxRewardsToAnimate ? ExtendedMaxRewardAnimations : MaxRewardAnimations
        );
        return Promise.All(Enumerable.Range(0, count).Select(FlyIcon));

        async Promise FlyIcon(int index)
        {
            var delay = flight.Delay + Rng.Range(0, LongestExtraDelay);
            if (flight.OnStepStart is { } onStepStart)
                _ = Tween.Delay(delay, () => onStepStart(count));

            await flights.AnimateOnScreen(sprite, start, target.WorldCenter, delay, flight.DurationScale);

            if (index == 0 || resource == Resource.Energy)
                audio.PlayResourceClip(resource);
            ChangeReserve(resolved, resource, -(amount / count + (index < amount % count ? 1 : 0)));
            Bump(resource, target);
            flight.OnStepComplete?.Invoke(count);
        }
    }

    /// <summary>Flies one icon of a reward between two world positions; no counter changes.</summary>
    public Promise AnimateRewardWithoutReserve(
        IReward reward,
        Vector2 start,
        Vector2 end,
        float delay,
        bool metaCamera
    ) =>
        Resolve(reward) is { } resolved
            ? flights.AnimateSprite(finance.GetView(resolved), start, end, delay, metaCamera)
            : Promise.Resolved();

    /// <summary>Flies an item's icons from a world position to a point of the stage.</summary>
    public Promise AnimateItem(
        Sprite? sprite,
        Vector2 startWorldPosition,
        Vector2 endPosition,
        int rewardAmount,
        float delay,
        bool metaCamera
    )
    {
        var start = flights.ToScreen(startWorldPosition, metaCamera);
        return Promise.All(
            Enumerable
                .Range(0, Math.Clamp(rewardAmount, 0, MaxRewardAnimations))
                .Select(_ =>
                    flights.AnimateOnScreen(sprite, start, endPosition, delay + Rng.Range(0, LongestExtraDelay))
                )
        );
    }

    private Promise AnimatePassEventChestReward(PassEventChestReward reward, RewardFlight flight)
    {
        rewardPreProcessor.Process(reward);
        var plainFlight = flight with { OnStepStart = null, OnStepComplete = null, DurationScale = 1 };
        IReward[] contents = reward.IsEventEnded ? reward.EndRewards : [reward.Chest];
        return Promise.All(contents.Select(content => AnimateReward(content, plainFlight)));
    }

    private RectNode TargetOf(Resource resource) =>
        resource switch
        {
            Resource.Energy => MergeRecoursesView.EnergyTransform,
            Resource.Coins => MergeRecoursesView.GoldTransform,
            Resource.Crystals => MergeRecoursesView.CrystalsTransform,
            Resource.Xp or Resource.Keys or Resource.Avatar or Resource.Star => MergeRecoursesView.ExpTransform,
            Resource.PassEventPoints => _matchHudView.Value.QuestTransform,
            Resource.EventCoins or Resource.DecorCoins => _matchHudView.Value.ChallengesTransform,
            _ => throw new ArgumentOutOfRangeException(nameof(resource)),
        };

    private static void Bump(Resource resource, RectNode target)
    {
        if (resource is Resource.Energy or Resource.Coins or Resource.Crystals or Resource.Xp)
            MergeRecoursesView.AnimateBarOnCollectResource(target);
        else if (resource is Resource.PassEventPoints or Resource.DecorCoins)
            MatchHudView.PunchScale(target);
    }
}
