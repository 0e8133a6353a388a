namespace Harrowdine.Game.Foundation;

/// <summary>A dialog id in an authored map.</summary>
public readonly record struct DialogDictionaryKey([property: IdOf(AssetLabel.Dialog)] string DialogId)
{
    public static implicit operator DialogDictionaryKey(string value) => new(value);

    public static implicit operator string(DialogDictionaryKey key) => key.DialogId;
}

/// <summary>A live-event id in an authored map.</summary>
public readonly record struct GameEventDictKey(string EventId)
{
    public static implicit operator GameEventDictKey(string value) => new(value);

    public static implicit operator string(GameEventDictKey key) => key.EventId;
}

/// <summary>The key of a sound clip in an authored map.</summary>
public readonly record struct SoundClipKey(string Id)
{
    public static implicit operator SoundClipKey(string value) => new(value);

    public static implicit operator string(SoundClipKey key) => key.Id;
}

/// <summary>An item id in an authored map.</summary>
public readonly record struct ItemDictKey([property: IdOf(AssetLabel.Item)] string Id)
{
    public static implicit operator ItemDictKey(string value) => new(value);

    public static implicit operator string(ItemDictKey key) => key.Id;
}

/// <summary>An item view id in an authored map.</summary>
public readonly record struct ItemViewDictKey([property: IdOf(AssetLabel.ItemView)] string Id)
{
    public static implicit operator ItemViewDictKey(string value) => new(value);

    public static implicit operator string(ItemViewDictKey key) => key.Id;
}

/// <summary>An energy id in an authored map.</summary>
public readonly record struct EnergyIdDictKey(string Id)
{
    public static implicit operator EnergyIdDictKey(string value) => new(value);

    public static implicit operator string(EnergyIdDictKey key) => key.Id;
}

/// <summary>A chapter number in an authored map.</summary>
public readonly record struct ChapterDictData(int ChapterId)
{
    public static implicit operator ChapterDictData(int value) => new(value);

    public static implicit operator int(ChapterDictData key) => key.ChapterId;
}
