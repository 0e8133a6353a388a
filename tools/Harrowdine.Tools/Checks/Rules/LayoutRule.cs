/*
 * Decrypts and parses the stored layout of each level, then makes three passes over it, for the
 * items, the locked zones and the diggers. Each pass builds its own set of cells, so what one uses
 * up does not affect the next. The passes give pairs of field and message, and the public method
 * adds the file of the level's asset to them. A layout that does not parse gives one fault with
 * the parser's message, and the passes are skipped.
 */
using Harrowdine.Game.Save;
using Newtonsoft.Json;

namespace Harrowdine.Tools.Checks;

/// <summary>A layout puts known items on its own cells, one to a cell, and its zones are apart and free of diggers.</summary>
public sealed class LayoutRule : IContentRule
{
    public IEnumerable<ContentFault> Check(ContentSet content) =>
        content
            .All<Level>()
            .SelectMany(level =>
                Check(level, content)
                    .Select(fault => new ContentFault(content.Root.Assets[level.Id].File, fault.Field, fault.Message))
            );

    private static IEnumerable<(string Field, string Message)> Check(Level level, ContentSet content)
    {
        var settings = LevelModel.Settings;
        // With this setting a member that LevelModel does not know raises a JsonException, and so
        // ends as a fault below instead of being ignored.
        settings.MissingMemberHandling = MissingMemberHandling.Error;
        try
        {
            var layout = JsonConvert.DeserializeObject<LevelModel>(AES.Decrypt(level.LevelData!), settings) ?? new();
            return [.. CheckItems(layout, content), .. CheckZones(layout), .. CheckDiggers(layout, content)];
        }
        catch (JsonException exception)
        {
            return [("", exception.Message)];
        }
    }

    private static IEnumerable<(string, string)> CheckItems(LevelModel layout, ContentSet content)
    {
        // Remove answers two questions at once: it fails for a cell off the board and for one that
        // an earlier item took. Of two items on one cell, the second is reported.
        var free = layout.Cells.ToHashSet();
        foreach (var (index, item) in layout.Items.Index())
        {
            if (content.Find(item.ItemId) is not Item)
                yield return ($"Items[{index}].ItemId", $"there is no Item \"{item.ItemId}\"");
            if (item.Position is null || !free.Remove(item.Position))
                yield return ($"Items[{index}].Position", $"{item.Position} is not a free cell");
        }
    }

    private static IEnumerable<(string, string)> CheckZones(LevelModel layout)
    {
        var open = layout.Cells.ToHashSet();
        foreach (var (index, zone) in layout.LockedZones.Index())
        foreach (var position in zone.Positions.Where(position => !open.Remove(position)))
            yield return ($"LockedZones[{index}]", $"{position} is off the board or in another zone");
    }

    private static IEnumerable<(string, string)> CheckDiggers(LevelModel layout, ContentSet content)
    {
        var open = layout.Cells.Except(layout.LockedZones.SelectMany(zone => zone.Positions)).ToHashSet();
        foreach (var (index, digger) in layout.Diggers.Index())
        {
            if (digger.Position is null || !open.Contains(digger.Position))
                yield return ($"Diggers[{index}].Position", $"{digger.Position} is off the board or in a locked zone");
            foreach (var id in new[] { digger.SourceItem, digger.TargetItem }.Where(id => content.Find(id) is not Item))
                yield return ($"Diggers[{index}]", $"there is no Item \"{id}\"");
        }
    }
}
