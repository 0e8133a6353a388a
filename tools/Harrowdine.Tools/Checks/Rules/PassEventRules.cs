using Harrowdine.Engine.UI;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;

namespace Harrowdine.Tools.Checks;

/// <summary>
/// A pass event runs only in the rotation's loop or seasons, wins at one of its levels, fills every stage with points,
/// raises only the max energy with its gold pass, and by what its cards promise, names every window it opens, starts its building at the look of its
/// first level, and pays no avatar for a level (which would switch screens in the middle of the level-up).
/// </summary>
public sealed class PassEventRule : IContentRule
{
    private const string Data = "_eventData";

    // The windows that every pass event opens; the bank's card has no view of its own yet.
    private static readonly (string Member, Func<PassEventData, object?> Template)[] Windows =
    [
        ("_mainWindowView", data => data.MainWindowView),
        ("_hudView", data => data.HUDView),
        ("_shopHudView", data => data.ShopHudView),
        ("_hintView", data => data.HintView),
        ("_premiumView", data => data.PremiumView),
        ("_welcomeView", data => data.WelcomeView),
    ];

    public IEnumerable<ContentFault> Check(ContentSet content)
    {
        var named = content
            .All<EventsConfig>()
            .Select(config => config.Rotation?.PassEvents)
            .OfType<PassEventRotation>()
            .SelectMany(rotation =>
                rotation
                    .Loop.Select(entry => entry.GameEventId)
                    .Concat(rotation.Seasonal.Select(entry => entry.GameEventId))
            )
            .ToHashSet();

        foreach (var (key, entry) in content.Root.Assets)
        {
            if (entry.Record is not GameEvent { EventData: PassEventData pass })
                continue;
            foreach (var (member, message) in Faults(key, pass, named, content))
                yield return new ContentFault(entry.File, member.Length == 0 ? key : $"{key}.{Data}.{member}", message);
        }
    }

    private static IEnumerable<(string, string)> Faults(
        string key,
        PassEventData pass,
        HashSet<string> named,
        ContentSet content
    )
    {
        if (!named.Contains(key))
            yield return ("", "the rotation's loop names no such pass event, so it never runs");
        if (pass.Levels.Length == 0)
            yield return ("_levels", "is empty: a pass event needs levels");
        if (pass.FinalLevel < 1 || pass.FinalLevel > pass.Levels.Length)
            yield return (
                "_finalLevel",
                $"is {pass.FinalLevel}: it counts the levels from 1 up to their {pass.Levels.Length}"
            );

        for (var i = 0; i < pass.Levels.Length; i++)
        {
            var level = pass.Levels[i];
            if (level.Stages.Length == 0)
                yield return ($"_levels[{i}]._stages", "is empty: a level needs stages");
            for (var j = 0; j < level.Stages.Length; j++)
            {
                if (level.Stages[j].RequiredPoints <= 0)
                    yield return ($"_levels[{i}]._stages[{j}]._requiredPoints", "a stage needs points");
            }
            if (level.Reward is AvatarReward)
                yield return ($"_levels[{i}]._reward", "an avatar would switch screens mid level-up");
        }

        for (var i = 0; i < pass.Buffs.Length; i++)
        {
            if (pass.Buffs[i] is not MaxEnergy)
                yield return ($"_buffs[{i}]", "a gold pass raises only the max energy");
        }
        // The bank's cards promise the gold pass's energy; its buffs are what gives it.
        var raised = pass.Buffs.OfType<MaxEnergy>().Sum(buff => buff.AdditionalMaxEnergy);
        if (pass.Buffs.All(buff => buff is MaxEnergy) && pass.PuchasedBonusEventEnergy != raised)
            yield return (
                "_puchasedBonusEventEnergy",
                $"promises {pass.PuchasedBonusEventEnergy} energy with the gold pass, whose buffs raise it by {raised}"
            );

        foreach (var (member, template) in Windows)
        {
            if (template(pass) is null)
                yield return (member, "is missing: the pass event opens this window");
        }

        // A missing building is the reference rule's to name.
        var first = pass.Levels.FirstOrDefault()?.Base;
        if (content.Find(pass.Building) is not Building building || first is null)
            yield break;
        foreach (var look in new[] { building.Base, building.UnlockedBuildingBase })
        {
            if (look != first)
                yield return (
                    "_building",
                    $"starts at \"{look}\", not at the first level's \"{first}\": a new event shows that look at once"
                );
        }
    }
}

/// <summary>
/// Each pass event greets with a picture of its own and pays in a coin of its own, as the festivals take turns at one
/// boathouse and must not look alike.
/// </summary>
public sealed class PassEventArtRule : IContentRule
{
    private static readonly (string Member, string What, Func<PassEventData, string?> Art)[] Art =
    [
        ("_welcomeView", "welcome picture", data => WelcomePicture(data.WelcomeView)),
        ("_currencyIcon", "coin", data => data.CurrencySprite?.Key),
        // The glyph is the coin in texts; an event without a coin of its own names none.
        (
            "_currencyIconIndex",
            "coin glyph",
            data => data.CurrencySprite is null ? null : $"{data.CurrencySpriteIndex}"
        ),
    ];

    public IEnumerable<ContentFault> Check(ContentSet content)
    {
        var passes = content
            .Root.Assets.Where(asset => asset.Value.Record is GameEvent { EventData: PassEventData })
            .OrderBy(asset => asset.Key, StringComparer.Ordinal)
            .ToList();
        foreach (var (member, what, art) in Art)
        {
            var shared = passes
                .GroupBy(asset => art((PassEventData)((GameEvent)asset.Value.Record!).EventData!))
                .Where(group => group.Key is not null && group.Count() > 1);
            foreach (var group in shared)
            {
                var first = group.First().Key;
                foreach (var (key, entry) in group.Skip(1))
                    yield return new ContentFault(
                        entry.File,
                        $"{key}._eventData.{member}",
                        $"shows the {what} \"{group.Key}\" of {first}: each pass event has its own"
                    );
            }
        }
    }

    /// <summary>The picture at the top of a welcome, as the shared welcome's Scene/Picture holds it.</summary>
    private static string? WelcomePicture(Template<PassEventWelcomeView>? welcome)
    {
        if (welcome is null || welcome.FindFault() is not null)
            return null;
        try
        {
            return welcome.Prototype.Node.Find("Scene/Picture")?.GetComponent<Image>()?.Sprite?.Key;
        }
        catch (AuthoringException)
        {
            // A template that cannot be built is the template check's to name.
            return null;
        }
    }
}
