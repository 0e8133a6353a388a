using System.Text.Json;
using Harrowdine.Game.Events;

namespace Harrowdine.Tools.Checks;

/// <summary>
/// The events config carries rotation rules of its own, and they can be applied. Without them the game would fall back
/// on built-in rules whose ids name no asset of ours.
/// </summary>
public sealed class RotationRule : IContentRule
{
    private const string Field = "_rotation";

    private static readonly JsonDocumentOptions Syntax = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public IEnumerable<ContentFault> Check(ContentSet content)
    {
        foreach (var (key, entry) in content.Root.Assets)
        {
            if (entry.Record is not EventsConfig config)
                continue;
            var field = $"{key}.{Field}";
            if (config.Rotation is null || !CarriesRules(entry.File))
                yield return new ContentFault(entry.File, field, "is missing: the events config needs rotation rules");
            else if (!config.Rotation.IsValid(out var error))
                yield return new ContentFault(entry.File, field, error);
        }
    }

    // A config that leaves the rules out reads with the built-in ones, so only the file can tell.
    private static bool CarriesRules(string file)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(Application.ContentPath, file)), Syntax);
        var records =
            json.RootElement.ValueKind == JsonValueKind.Array
                ? json.RootElement.EnumerateArray().ToArray()
                : [json.RootElement];
        return records.Any(record =>
            record.TryGetProperty("$type", out var type)
            && type.ValueEquals(nameof(EventsConfig))
            && record.TryGetProperty(Field, out var rules)
            && rules.ValueKind == JsonValueKind.Object
        );
    }
}

/// <summary>A weekly offer of the rotation names an offer, or an offer group where it says it is one.</summary>
public sealed class WeeklyOfferRule : RecordRule<WeeklyOfferRotation>
{
    protected override IEnumerable<(string, string)> Check(WeeklyOfferRotation weekly, ContentSet content)
    {
        var found = content.Find(weekly.OfferId);
        if (weekly.IsGroup && found is not OfferGroup)
            yield return ("_offerId", $"there is no OfferGroup \"{weekly.OfferId}\"");
        else if (!weekly.IsGroup && found is not Offer)
            yield return ("_offerId", $"there is no Offer \"{weekly.OfferId}\"");
    }
}
