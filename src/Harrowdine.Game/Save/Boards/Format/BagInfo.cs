using Newtonsoft.Json;

namespace Harrowdine.Game.Save;

/// <summary>A saved bag with its contents.</summary>
public sealed class BagInfo : IItemInfo
{
    public int UnlockedSlots { get; set; }

    /// <summary>One element for each slot, null for an empty one. A live bag shares this array.</summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public BagItemInfo?[] ItemInfos { get; set; } = [];

    public Point? Position { get; set; }
}
