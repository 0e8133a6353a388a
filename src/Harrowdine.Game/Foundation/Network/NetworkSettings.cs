namespace Harrowdine.Game.Foundation;

/// <summary>The "Network" section of the settings. With no address set, the game sends nothing anywhere.</summary>
public sealed class NetworkSettings
{
    /// <summary>A site whose answers carry a "Date" header.</summary>
    public string TimeUrl { get; init; } = "";

    /// <summary>The sites that are tried, in this order, to tell whether the device is online.</summary>
    public string[] WebsitesToCheck { get; init; } = [];

    public static NetworkSettings Read() => Runtime.Get<Settings>().Section<NetworkSettings>("Network");
}
