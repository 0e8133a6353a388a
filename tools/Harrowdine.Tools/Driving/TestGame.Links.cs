namespace Harrowdine.Tools;

public sealed partial class TestGame
{
    public const string LinkStart = "harrowdine://link?deep_link_value=";

    /// <summary>Hands the running game a link, as a second copy started with it would.</summary>
    public TestGame OpenLink(string link)
    {
        Host.OpenLink(link);
        return this;
    }

    /// <summary>A link to a building, an event or the season pass, with its sub value.</summary>
    public static string LinkTo(string value, string? subValue = null) =>
        LinkStart + value + (subValue is null ? "" : "&deep_link_sub1=" + Uri.EscapeDataString(subValue));
}
