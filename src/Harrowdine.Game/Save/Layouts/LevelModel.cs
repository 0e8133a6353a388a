using Newtonsoft.Json;

namespace Harrowdine.Game.Save;

/// <summary>The authored layout from which a building's board starts.</summary>
public sealed class LevelModel
{
    public static JsonSerializerSettings Settings =>
        new()
        {
            NullValueHandling = NullValueHandling.Ignore,
            TypeNameHandling = TypeNameHandling.Auto,
            SerializationBinder = TypeTags.Binder,
        };

    public Point[] Cells { get; init; } = [];
    public ItemInfo[] Items { get; init; } = [];

    /// <summary>A zone is known by its index here, also in saved boards.</summary>
    public LockedZoneInfo[] LockedZones { get; init; } = [];

    public DiggerInfo[] Diggers { get; init; } = [];

    /// <summary>Reads a layout in its enciphered form.</summary>
    public static LevelModel? FromBytes(byte[]? data) => data is null ? null : FromJson(AES.Decrypt(data));

    public static LevelModel? FromJson(string? jsonData) =>
        string.IsNullOrEmpty(jsonData) ? null : JsonConvert.DeserializeObject<LevelModel>(jsonData, Settings);
}

/// <summary>A part of a board that stays covered until it is opened.</summary>
public sealed class LockedZoneInfo
{
    public Point[] Positions { get; init; } = [];

    /// <summary>The player level from which the zone can be opened.</summary>
    public int UnlockLevel { get; init; }
}
