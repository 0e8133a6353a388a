/*
 * Builds the parameters of a resource movement from its ProcessInfo. Describe starts with type,
 * amount and direction, then lets one Set method after another add what the info can support; a
 * missing id or uncached record leaves its keys out. TryGetEventId links a board to a running
 * event by asking the house and pass observers, and serves both SetEventParams and
 * SetMergeFieldParameters. SetProductAnalyticsFields is separate: it writes into the ProcessInfo
 * itself and not into a dictionary.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Analytics;

/// <summary>Describes a movement of resources by the item, chain, event, board, building and level that it concerns.</summary>
public sealed class ResourceMoveEventHelper(
    IAssetProvider assetProvider,
    IChainInfoProvider chainInfoProvider,
    EventsPlayerDataController events,
    Lazy<HouseEventObserver> houseEvent,
    Lazy<PassEventObserver> passEvent
)
{
    private const string FieldTypeKey = "merge_field_type";
    private const string StoryField = "story";
    private const string EventField = "event";

    /// <summary>The parameters of a movement's event, in the order in which they are sent.</summary>
    public Dictionary<string, object?> Describe(Resource resource, ProcessInfo? info, int amount)
    {
        // The direction is the key and the reason is its value: -5 for a shop movement gives
        // "amount" -5 and "spend" "shop". An amount of 0 counts as "gain".
        var parameters = new Dictionary<string, object?>
        {
            ["type"] = ResourceMoveSpacesNames.GetResourceTypeParameter(resource),
            ["amount"] = amount,
            [ResourceMoveSpacesNames.GetMoveDirectionParameter(amount)] = info is null
                ? ResourceMoveSpacesNames.Unknown
                : ResourceMoveSpacesNames.GetResourceSpaceName(info.Movement),
        };
        // Without an info only the three parameters above are sent, with the space "unknown".
        if (info is null)
            return parameters;

        // The order of these calls is the order of the parameters, so a moved call changes what is
        // sent.
        SetItemParams(parameters, info);
        SetChainParams(parameters, info);
        SetEventParams(parameters, info);
        SetFieldParams(parameters, info);
        SetHouseParams(parameters, info);
        SetLevelParams(parameters, info);
        return parameters;
    }

    /// <summary>Fills in the fields of a movement that the product-analytics service reads.</summary>
    public void SetProductAnalyticsFields(Resource resource, ProcessInfo info)
    {
        info.GaResource = GameAnalyticsUtils.GetResource(resource);
        // GaItemId is touched only for field movements whose building is cached; otherwise it
        // keeps the value it had. All event buildings share one id, while story buildings go by
        // their asset name.
        if (
            info.GaItemType == GaItemType.Field
            && assetProvider.TryGetCachedAsset<Building>(info.FieldId, out var building)
        )
            info.GaItemId = building.IsEventBuilding ? "EventField" : building.AssetName;
    }

    /// <summary>Adds the name of a config record, if that record is in the cache.</summary>
    public void SetNameParam(string paramName, string? id, Dictionary<string, object?> parameters)
    {
        if (assetProvider.TryGetCachedAsset<ConfigAsset>(id, out var record))
            parameters[paramName] = record.AssetName;
    }

    public void SetMergeFieldParameters(Dictionary<string, object?> parameters, ProcessInfo info)
    {
        SetFieldParams(parameters, info);
        // The type is written in every case here, and is "story" when no running event owns the
        // field. SetEventParams can leave it out.
        parameters[FieldTypeKey] = TryGetEventId(info.FieldId, out _, out _) ? EventField : StoryField;
    }

    /// <summary>The running event whose own building this is.</summary>
    public bool TryGetEventId(
        string? buildingId,
        [NotNullWhen(true)] out string? eventId,
        [NotNullWhen(true)] out string? remoteId
    )
    {
        (eventId, remoteId) = (null, null);
        // The observers are lazy and are resolved by the first question, not when this helper is
        // built. The house event is asked first and wins; the pass event is asked only if the
        // house event does not claim the building.
        var house = houseEvent.Value;
        if (house.IsEventActive() && house.IsEventBuilding(buildingId) && house.EventId is { } houseId)
        {
            (eventId, remoteId) = (houseId, house.EventRemoteId ?? "");
            return true;
        }
        var pass = passEvent.Value;
        if (pass.IsEventActive() && pass.IsEventBuilding(buildingId) && pass.EventId is { } passId)
        {
            (eventId, remoteId) = (passId, pass.RemoteId ?? "");
            return true;
        }
        return false;
    }

    private void SetItemParams(Dictionary<string, object?> parameters, ProcessInfo info)
    {
        if (string.IsNullOrEmpty(info.ItemId))
            return;

        parameters["item_id"] = info.ItemId;
        // The level is added only for an item that the chain info knows; the id is sent
        // regardless.
        if (chainInfoProvider.TryGetItemInfo(info.ItemId, out _, out var index))
            parameters["item_level"] = index;
        SetNameParam("item_name", info.ItemId, parameters);
    }

    private void SetChainParams(Dictionary<string, object?> parameters, ProcessInfo info)
    {
        if (!chainInfoProvider.TryGetChainInfo(info.ItemId, out var chainId, out var chainName))
            return;

        parameters["chain_id"] = chainId;
        parameters["chain_name"] = chainName;
    }

    private void SetEventParams(Dictionary<string, object?> parameters, ProcessInfo info)
    {
        // A board outranks the info's own EventRemoteId, which is looked up only when FieldId is
        // empty. A board of a running event gives "event" with its ids, and any other board gives
        // "story". Off the board, a known remote id gives "event" and an unknown one "story"; with
        // neither id no type is set.
        var isOnBoard = !string.IsNullOrEmpty(info.FieldId);
        if (isOnBoard && TryGetEventId(info.FieldId, out var boardEventId, out var boardRemoteId))
        {
            parameters["event_id"] = boardEventId;
            parameters["event_instance_id"] = boardRemoteId;
            parameters[FieldTypeKey] = EventField;
            SetNameParam("event_name", boardEventId, parameters);
        }
        else if (!isOnBoard && events.TryGetEventDataId(info.EventRemoteId, out var dataId))
        {
            parameters["event_id"] = dataId;
            parameters["event_instance_id"] = info.EventRemoteId;
            parameters[FieldTypeKey] = EventField;
            SetNameParam("event_name", dataId, parameters);
        }
        else if (isOnBoard || !string.IsNullOrEmpty(info.EventRemoteId))
        {
            parameters[FieldTypeKey] = StoryField;
        }
    }

    private void SetFieldParams(Dictionary<string, object?> parameters, ProcessInfo info) =>
        SetIdAndName("merge_field_id", "merge_field_name", info.FieldId, parameters);

    private void SetHouseParams(Dictionary<string, object?> parameters, ProcessInfo info) =>
        SetIdAndName("building_id", "building_name", info.HouseId, parameters);

    private static void SetLevelParams(Dictionary<string, object?> parameters, ProcessInfo info)
    {
        // Level 0 counts as not given and is left out.
        if (info.PlayerLevel != 0)
            parameters["level"] = info.PlayerLevel;
    }

    private void SetIdAndName(string idKey, string nameKey, string? id, Dictionary<string, object?> parameters)
    {
        if (string.IsNullOrEmpty(id))
            return;

        // The id is sent even when its record is not cached and the name has to be left out.
        parameters[idKey] = id;
        SetNameParam(nameKey, id, parameters);
    }
}
