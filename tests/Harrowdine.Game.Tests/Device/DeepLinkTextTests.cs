/*
 * Checks how a deep link is read and how a refused one is reported. TryParse either accepts a link
 * and hands out its value, a deferred flag and the decoded parameters, or refuses it as a whole
 * and hands out a reason. Each refusal row pairs a bad link with a fragment of the reason it must
 * give, and the last test feeds such a reason into Warning.
 */
namespace Harrowdine.Game.Tests.Device;

public sealed class DeepLinkTextTests
{
    /// <summary>
    /// Two parameters stand here already, so the row that adds fifteen makes seventeen, one past
    /// the limit of sixteen.
    /// </summary>
    private const string Link = "harrowdine://link?deep_link_value=show_building&deep_link_sub1=U9pNJfk";

    /// <summary>
    /// The row with 2048 letters breaks the limit of 200 for one value too, but expects the reason
    /// about the whole link, so that one has to be reported first.
    /// </summary>
    public static TheoryData<string, string> Refused() =>
        new()
        {
            { "https://link?deep_link_value=show_building", "scheme" },
            { "harrowdinex://link?deep_link_value=show_building", "scheme" },
            { "show_building", "scheme" },
            { "harrowdine://player@link?deep_link_value=show_building", "user" },
            { "harrowdine://link:8080?deep_link_value=show_building", "port" },
            { Link + "#top", "fragment" },
            { Link + "&x=" + new string('a', 2048), "longer than 2048" },
            { Link + "&x=" + new string('a', 201), "longer than 200" },
            { Link + "&x=" + string.Concat(Enumerable.Repeat("%C3%A9", 201)), "longer than 200" },
            { Link + string.Concat(Enumerable.Range(0, 15).Select(i => $"&p{i}=1")), "more than 16" },
            { Link + "&deep_link_sub1=other", "twice" },
            { Link + "&=1", "parameter name" },
            { Link + "&" + new string('k', 41) + "=1", "parameter name" },
            { Link + "&a.b=1", "parameter name" },
            { Link + "&a%5Fb=1", "parameter name" },
            { Link + "&x=%0A", "control" },
            { Link + "&x=%7F", "control" },
            { Link + "&x=%C2%85", "control" },
            { Link + "\n", "control" },
            { Link + "&x=%C3", "UTF-8" },
            { Link + "&x=%FF%FE", "UTF-8" },
            { Link + "&x=%4", "UTF-8" },
            { Link + "&x=%zz", "UTF-8" },
            { Link + "&x=é", "UTF-8" },
        };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_link_that_is_not_plain_is_refused_whole(string link, string reason)
    {
        Assert.False(DeepLinkText.TryParse(link, out _, out var refusal));
        Assert.Contains(reason, refusal);
    }

    [Fact]
    public void A_plain_link_gives_its_parameters_as_decoded_texts()
    {
        // The empty string at the end adds nothing: "flag" stands without an equals sign and must
        // read as an empty text. The plus sign must stay a plus.
        var link = Link + "&campaign=Spring%20sale&note=caf%C3%A9+2&empty=&flag" + new string('x', 0);
        // Ten more bring the count to exactly sixteen. Only p0 has the full 200 letters, because
        // ten such values would take the link past 2048.
        link += string.Concat(Enumerable.Range(0, 10).Select(i => $"&p{i}={new string('v', i == 0 ? 200 : 150)}"));

        Assert.True(DeepLinkText.TryParse(link, out var parsed, out var why), why);

        Assert.Equal(("show_building", false), (parsed.Value, parsed.IsDeferred));
        var data = parsed.Data!;
        Assert.Equal(16, data.Count);
        Assert.Equal(
            ["U9pNJfk", "Spring sale", "café+2", "", ""],
            new[] { "deep_link_sub1", "campaign", "note", "empty", "flag" }.Select(key => (string?)data[key])
        );
    }

    [Fact]
    public void The_warning_quotes_the_link_cut_short_with_its_control_characters_escaped()
    {
        var link = "harrowdine://link?x=\u001b[31m" + new string('a', 300);

        Assert.False(DeepLinkText.TryParse(link, out _, out var refusal));
        var warning = DeepLinkText.Warning(link, refusal);

        Assert.Contains("harrowdine://link?x=\\u001b[31m", warning);
        Assert.DoesNotContain('\u001b', warning);
        // The cut counts the raw link: 25 characters stand before the letters, the escape
        // character counting as one, so 175 letters are left of 200.
        Assert.Contains(new string('a', 200 - 25) + "…\"", warning);
        Assert.DoesNotContain(new string('a', 200 - 24), warning);
    }
}
