/*
 * Walks each story in order with one `Belongings`, which starts empty and only grows, so what an
 * early episode hands over still counts in later ones. `Open` adds the free items of an episode's
 * building, then `PlayGenerated` or `PlayAuthored` plays each chapter, reports what is out of
 * reach and adds the rewards through `Take`. `Open` and `Take` pass their items to `Keep`, which
 * works out anew what can be made. The order matters: a reward added too early would hide a dead
 * end.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Save;

namespace Harrowdine.Tools.Checks;

/// <summary>
/// Plays the story on paper. A quest may ask only for what the player can make from sources that the story has handed
/// over by then and that cannot be lost; what lies under boxes or in lock zones does not count.
/// </summary>
public sealed class DeadEndRule : RecordRule<StoryConfig>
{
    protected override IEnumerable<(string, string)> Check(StoryConfig story, ContentSet content)
    {
        var player = new Belongings(content);
        foreach (var (index, episode) in story.Episodes.Index())
        {
            if (content.Find(episode.Building) is not Building building)
                continue;

            player.Open(building);
            foreach (var chapter in episode.Chapters.Select(content.Find).OfType<Chapter>())
            {
                var deadEnds = episode.IsGenerationEnabledForChapter(chapter.Id)
                    ? PlayGenerated(chapter, building, player)
                    : PlayAuthored(chapter, player, content);
                foreach (var deadEnd in deadEnds)
                    yield return ($"_internalEpisodes[{index}]", $"in \"{chapter.Id}\", {deadEnd}");
            }
        }
    }

    private static List<string> PlayGenerated(Chapter chapter, Building building, Belongings player)
    {
        // Listed before the chapter's rewards are taken, since a source that the chapter itself
        // pays out comes too late for its quests.
        var missing = building.StartingGenerationProducers.Where(chain => !player.HasSourceIn(chain)).ToList();
        player.Take(chapter.ExpRewards.SelectMany(gift => gift.Rewards));
        return missing.ConvertAll(chain => $"quests are generated for \"{chain}\", which the player does not have");
    }

    private static List<string> PlayAuthored(Chapter chapter, Belongings player, ContentSet content)
    {
        var chains = chapter
            .QuestChains.Select(chain => new Queue<Quest>(chain.Quests.Select(content.Find).OfType<Quest>()))
            .ToList();
        // Only the front quest of each chain is open. The search starts over after every reward,
        // which may open a chain passed by before: if A's front quest needs an item whose source
        // B's front quest pays, B is played first and then A. It ends when no front quest can be
        // completed.
        while (chains.Find(chain => chain.TryPeek(out var quest) && player.CanComplete(quest)) is { } ready)
            player.Take(ready.Dequeue().Rewards);

        // Gifts count only from here, since the player need not claim them before the chapter ends.
        player.Take(chapter.ChapterRewards.Append(chapter.FinalReward).SelectMany(gift => gift?.Rewards ?? []));
        return
        [
            .. chains
                .Where(chain => chain.Count > 0)
                .Select(chain => $"\"{chain.Peek().Id}\" asks for something that the player cannot make yet"),
        ];
    }

    private sealed class Belongings(ContentSet content)
    {
        private readonly HashSet<Item> _sources = [];
        /// <summary>
        /// Holding a source does not put it in here; only what the sources yield counts as
        /// makeable.
        /// </summary>
        private readonly HashSet<string> _makeable = [];

        public bool HasSourceIn(string chainId) =>
            _sources.Any(source => content.ChainsOfItem[source.Id].Any(chain => chain.Id == chainId));

        /// <summary>
        /// Only item targets are judged, and by whether the item can be made, not by the amount; a
        /// quest without any passes.
        /// </summary>
        public bool CanComplete(Quest quest) =>
            quest.Targets.OfType<IItemAmountQuestTarget>().All(target => _makeable.Contains(target.Item));

        public void Open(Building building)
        {
            if (LevelModel.FromBytes((content.Find(building.LevelId) as Level)?.LevelData) is not { } layout)
                return;

            var locked = layout.LockedZones.SelectMany(zone => zone.Positions).ToHashSet();
            var free = layout.Items.Where(item => !item.HasBox && !item.HasWeb && !locked.Contains(item.Position!));
            Keep(free.Select(item => item.ItemId));
        }

        public void Take(IEnumerable<IReward> rewards) =>
            Keep(rewards.OfType<IItemReward>().Select(reward => reward.Item));

        private void Keep(IEnumerable<string> itemIds)
        {
            _sources.UnionWith(itemIds.Select(content.Find).OfType<Item>().Where(item => item.CanNotBeSoldOrDeleted));

            // A product may power another source or feed a recipe, so rounds repeat until one adds
            // nothing: a source yields a battery in round one, the source that needs it yields in
            // round two, and round three finds no more.
            int known;
            do
            {
                known = _makeable.Count;
                _makeable.UnionWith([.. _sources.Where(IsPowered).SelectMany(Products).SelectMany(WithHigherLevels)]);
            } while (_makeable.Count > known);
        }

        /// <summary>
        /// Each consumer needs just one of its batteries; a source without a consumer counts as
        /// powered.
        /// </summary>
        private bool IsPowered(Item source) =>
            source.Abilities.OfType<BatteryConsumer>().All(consumer => _makeable.Overlaps(consumer.BatteriesId));

        private IEnumerable<string> Products(Item source) =>
            source.Abilities.SelectMany(ability =>
                ability switch
                {
                    Producer { IsFinite: false } producer => producer.Items.Select(drop => drop.Item),
                    Transformator transformator => transformator.Lists.SelectMany(Products),
                    _ => [],
                }
            );

        private IEnumerable<string> Products(TransformatorList recipe) =>
            recipe.InfiniteTransformations && recipe.SourceItems.All(source => _makeable.Contains(source.Item))
                ? recipe.ResultItems.Select(result => result.Item)
                : [];

        /// <summary>
        /// In a chain a, b, c, the item b gives b and c, but not a.
        /// </summary>
        private IEnumerable<string> WithHigherLevels(string itemId) =>
            content
                .ChainsOfItem[itemId]
                .SelectMany(chain => chain.Items.Select(step => step.Item).SkipWhile(id => id != itemId));
    }
}
