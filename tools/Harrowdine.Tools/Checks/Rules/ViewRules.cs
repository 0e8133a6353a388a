/*
 * Checks that views fit what the board does with them. An item that overrides its view must name a
 * template whose type suits its abilities, and producer effects that share a name must have the
 * same durations. Both rules resolve view ids through the same lookup, which gives null for a
 * template with a fault. The last rule compares a building's audio clips with the known sound
 * keys.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.BoardView;

namespace Harrowdine.Tools.Checks;

/// <summary>The render systems leave an item alone whose view is not of its kind.</summary>
public sealed class OverrideViewRule : RecordRule<Item>
{
    protected override IEnumerable<(string, string)> Check(Item item, ContentSet content)
    {
        // Without an override the item's own view id is not used by this rule, so it is left
        // unchecked.
        if (!item.OverrideView)
            yield break;

        // A view that cannot be resolved is null, which is an instance of no type, so it yields a
        // fault for each distinct kind that the abilities require. An item without abilities
        // requires none.
        var view = ViewOf(item.ItemViewId);
        foreach (var kind in item.Abilities.Select(KindOf).Distinct().Where(kind => !kind.IsInstanceOfType(view)))
            yield return ("_itemViewId", $"must name a template of {kind.Name}");
    }

    internal static ItemView? ViewOf(string key) =>
        new Template<ItemView>(key) is var template && template.FindFault() is null ? template.Prototype : null;

    /// <summary>
    /// The order of the arms matters: the automatic producer must come before the plain one, which
    /// would match it too. Abilities without an arm of their own need only the base view.
    /// </summary>
    private static Type KindOf(IItemAbility ability) =>
        ability switch
        {
            Producer { IsAuto: true } => typeof(AutoProducerView),
            Producer => typeof(ProducerView),
            Transformator or ItemUnlockedWithItems => typeof(TransformatorView),
            ChestAbility => typeof(ChestView),
            Battery => typeof(BatteryView),
            IconSwapItem => typeof(IconSwapItemView),
            ItemWithLifetime => typeof(ItemWithLifetimeView),
            Digger => typeof(DiggerView),
            _ => typeof(ItemView),
        };
}

/// <summary>The stopwatch's animation ends before input returns, and effects that share a name can share a phase.</summary>
public sealed class BoardViewsRule : RecordRule<CoreViewsConfig>
{
    protected override IEnumerable<(string, string)> Check(CoreViewsConfig views, ContentSet content)
    {
        // Equal times pass, so input may return at the moment the delay ends.
        if (views.StopwatchInputBlockTimer < views.StopwatchProducerAnimationDelay)
            yield return ("_stopwatchInputBlockTimer", "must be at least the stopwatch's delay");

        // The two default producer views join those of the items, since they can share a name with
        // an override. Unresolved views and those that cannot be synchronized drop out at the type
        // filter.
        var effects = content
            .All<Item>()
            .Where(item => item.OverrideView)
            .Select(item => item.ItemViewId)
            .Concat([views.ProducerViewId, views.AutoProducerViewId])
            .Select(OverrideViewRule.ViewOf)
            .OfType<ISynchronizableView>();
        // Each effect is compared with the first of its name, by the number, values and order of
        // its durations. Items that reuse one template therefore agree, and a name used once
        // passes.
        foreach (var namesakes in effects.GroupBy(effect => effect.ViewName, effect => effect.ParticleView.Durations))
        {
            if (namesakes.Any(durations => !durations.SequenceEqual(namesakes.First())))
                yield return ("", $"different producer effects are named \"{namesakes.Key}\"");
        }
    }
}

/// <summary>A building's music exists.</summary>
public sealed class BuildingMusicRule : RecordRule<Building>
{
    /// <summary>
    /// Except works on sets, so an unknown key listed twice is reported once, and a building
    /// without clips yields nothing.
    /// </summary>
    protected override IEnumerable<(string, string)> Check(Building building, ContentSet content) =>
        building
            .BuildingAudioClips.Except(AudioClip.Keys)
            .Select(key => ("_buildingAudioClips", $"there is no sound \"{key}\""));
}
