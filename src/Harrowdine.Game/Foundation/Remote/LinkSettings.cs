namespace Harrowdine.Game.Foundation;

/// <summary>The "Links" section of the settings: the addresses in force until remote configuration names others.</summary>
public sealed class LinkSettings
{
    public string StorePage { get; init; } = "";
    public string IosStorePage { get; init; } = "";
    public string Eula { get; init; } = "";
    public string PrivacyPolicy { get; init; } = "";
    public string SupportEmail { get; init; } = "";
}
