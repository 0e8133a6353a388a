using Harrowdine.Game.Map;

namespace Harrowdine.Tools.Checks;

/// <summary>
/// A decoration's place stands on the map, and the base that a building decoration shows is no other decoration's id,
/// since the map finds decorations by either in one key space.
/// </summary>
public sealed class DecorationPlaceRule : RecordRule<Decoration>
{
    protected override IEnumerable<(string, string)> Check(Decoration decoration, ContentSet content)
    {
        if (MapPlaces.Find() is not var (buildings, props, _))
            yield break;

        switch (decoration)
        {
            case BuildingDecoration { Building: var building } when !buildings.Contains(building):
                yield return ("_building", $"the building \"{building}\" is not on the map");
                break;
            case PropDecoration { PropAnchor: var anchor } when !props.Contains(anchor):
                yield return ("_propAnchor", $"the prop place \"{anchor}\" is not on the map");
                break;
        }

        if (decoration is BuildingDecoration look && content.Find(look.BuildingBase) is Decoration other)
            yield return ("_buildingBase", $"the base has the id of the decoration \"{other.Id}\"");
    }
}

/// <summary>The replacement building stands in the first event slot, which is the pass event's.</summary>
public sealed class EventSlotRule : IContentRule
{
    public IEnumerable<ContentFault> Check(ContentSet content)
    {
        if (MapPlaces.Find() is not var (_, _, info) || info.EventBuildingReplacement is not { } replacement)
            yield break;

        var first = info.MapBuildings.FirstOrDefault(slot =>
            content.Find(slot.BuildingId) is Building { IsEventBuilding: true }
        );
        if (first is null || first.Node.LocalPosition != replacement.Node.LocalPosition)
            yield return new ContentFault(
                "content/views/map/buildings.xml",
                "eventBuildingReplacement",
                "the replacement does not stand where the first event slot, the pass event's, does"
            );
    }
}

/// <summary>What the map's templates place.</summary>
internal static class MapPlaces
{
    private const string BuildingsTemplate = "map/buildings";
    private const string PropsTemplate = "map/props";

    /// <summary>Null while a template does not build, for which the template rules report already.</summary>
    public static (HashSet<string> Buildings, HashSet<string> Props, MapBuildingsInfo Info)? Find()
    {
        string[] maps = [BuildingsTemplate, PropsTemplate];
        if (!Array.TrueForAll(maps, Templates.Current.Contains) || maps.Any(map => Templates.Current.Check(map).Any()))
            return null;

        var info = Templates.Current.PrototypeOf(BuildingsTemplate).GetComponent<MapBuildingsInfo>()!;
        var props = Templates.Current.PrototypeOf(PropsTemplate).GetComponent<MapPropsInfo>()!;
        return (
            [.. info.MapBuildings.Select(slot => slot.BuildingId)],
            [.. props.MapProps.Select(prop => prop.PropAnchorId)],
            info
        );
    }
}
