using Harrowdine.Game.UI;

namespace Harrowdine.Game.BoardView;

/// <summary>The badge on an item that carries an event's points. Pooled.</summary>
public sealed class EventIconView : Component
{
    [Authored]
    private SpriteRenderer _renderer = null!;

    public SpriteRenderer Renderer => _renderer;
}

/// <summary>Keeps an item's badges in line with the points it carries.</summary>
public sealed class UpdateEventIconsOnPointsSystem(ItemContext items, EventsContext events)
    : ReactiveSystem<ItemEntity>(items.AddedOrRemoved(ItemMatcher.RegularEventPoints))
{
    private readonly Group<EventsEntity> _events = events.GetGroup(
        EventsMatcher.AllOf(EventsMatcher.BoardEventId, EventsMatcher.Sprite)
    );

    protected override bool Filter(ItemEntity item) => item.hasView;

    protected override void Execute(ItemEntity item)
    {
        if (!item.hasRegularEventPoints)
        {
            item.View.ClearIconViews();
            return;
        }

        // An event that has ended may have taken its board entity away before its points.
        foreach (var id in item.View.IconIds.Except(item.RegularEventPoints).ToArray())
            item.View.RemoveIconView(id);
        foreach (var boardEvent in _events)
        {
            if (item.RegularEventPoints.Contains(boardEvent.BoardEventId))
                item.View.AddIconView(boardEvent.BoardEventId, boardEvent.Sprite);
        }
    }
}

/// <summary>Flies the badges of merged items to the challenge button.</summary>
public sealed class AnimateEventPointsOnMergeSystem(
    Contexts contexts,
    DropItemAnimationController flights,
    MergeGameViewMediator hud
) : BatchSystem<ItemEntity>(contexts.item.Added(ItemMatcher.Merged))
{
    private const int MostFlights = 10;
    private const int StaggeredFlights = 4;
    private const float StaggerSeconds = 0.05f;
    private const float LongestDelay = 0.4f;

    protected override bool Filter(ItemEntity item) =>
        item is { hasRegularEventPoints: true, hasMergeSpawnCell: true, isMerged: true };

    protected override void Execute(List<ItemEntity> merged)
    {
        var badges =
            from item in merged
            from eventId in item.RegularEventPoints
            let boardEvent = contexts.events.GetEntityWithBoardEventId(eventId)
            let start = contexts.WorldPositionOf(item.MergeSpawnCell)
            where boardEvent is { hasSprite: true } && start is not null
            select (boardEvent.Sprite, Start: flights.ToScreen(start.Value, metaCamera: false));

        // The badges fly within the board's HUD, so that a window which the merge opens covers them.
        var (target, canvas) = (hud.MatchHudView.ChallengesTransform, hud.MatchHudView.Node);
        foreach (var (index, (sprite, start)) in badges.Take(MostFlights).Index())
        {
            var delay = index < StaggeredFlights ? index * StaggerSeconds : Rng.Range(0, LongestDelay);
            flights
                .AnimateOnScreen(sprite, start, target.WorldCenter, delay, canvas: canvas)
                .Done(() => MatchHudView.PunchScale(target));
        }
    }
}
