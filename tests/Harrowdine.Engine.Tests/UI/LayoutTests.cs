/*
 * Checks rectangle layout and text fitting by building small canvases from markup and comparing
 * the outcome with exact numbers. Show builds the tree, Frames or RebuildLayout settles the
 * layout, and RectOf and Get fetch the named parts to read. The expected values rest on a canvas
 * of 1080 by 1920 whose origin is at the bottom left, with y pointing up.
 */
using System.Numerics;
using Harrowdine.Engine.Scene;
using Harrowdine.Engine.UI;

namespace Harrowdine.Engine.Tests.UI;

public sealed class LayoutTests : UITest
{
    /// <summary>
    /// Inset reads left, top, right, bottom: 1080 - 10 - 30 = 1040 wide, 1920 - 20 - 40 = 1860
    /// high, 40 above the bottom. The star in a size stands for the parent's extent, so *-80 gives
    /// 1000. The two 'top' rows differ only in attribute order and must agree.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 1080, 1920)]
    [InlineData("size='200 100'", 440, 910, 200, 100)]
    [InlineData("at='top' pos='0 -40' size='600 120'", 240, 1760, 600, 120)]
    [InlineData("size='600 120' pos='0 -40' at='top'", 240, 1760, 600, 120)]
    [InlineData("at='bottom' size='*-80 120'", 40, 0, 1000, 120)]
    [InlineData("inset='10 20 30 40'", 10, 40, 1040, 1860)]
    [InlineData("anchors='0.5 0 1 0.25'", 540, 0, 540, 480)]
    [InlineData("with='AspectRatioFitter' aspectMode='fit-in-parent' aspectRatio='2'", 0, 690, 1080, 540)]
    public void Attributes_place_a_rectangle(string attributes, float x, float y, float width, float height)
    {
        Show($"<Rect name='A' {attributes} />");
        Frames(1);

        Assert.Equal(new Rect(x, y, width, height), RectOf("A").WorldBounds);
    }

    [Fact]
    public void Sizes_can_be_read_straight_after_a_rebuild_even_while_inactive()
    {
        Show(
            """
            <Column name="List" active="false" size="300 auto" padding="10" spacing="5">
              <Rect size="100" /><Rect size="999" active="false" /><Rect size="999" ignoreLayout="true" />
              <Label name="Text" />
            </Column>
            """
        );
        Get<Label>("Text").Text = "lighthouse lighthouse";

        // No frame has run here. Inactive and ignored children take no room, so the height is 10 +
        // 100 + 5 + 100 + 10 = 225.
        RectOf("List").RebuildLayout();

        Assert.Equal(new Vector2(280, 100), RectOf("Text").Size);
        Assert.Equal(225, RectOf("List").Height);
    }

    [Fact]
    public void A_row_shares_its_spare_room_and_follows_changes_by_itself()
    {
        Show(
            """<Row size="1000 50" spacing="10"><Rect name="A" size="100 50" /><Rect name="B" flex="1" /><Rect name="C" flex="3" /></Row>"""
        );
        Frames(1);
        // The spare room is 1000 - 100 - 2 * 10 = 880, split 1 to 3.
        Assert.Equal((220, 660), (RectOf("B").Width, RectOf("C").Width));

        RectOf("A").Width = 500;
        RectOf("C").SetActive(false);
        Frames(1);

        // The centred row starts at x = 40, so B starts at 40 + 500 + 10 = 550 and takes the
        // remaining 490. The inactive C costs neither width nor a gap.
        Assert.Equal(new Rect(550, 935, 490, 50), RectOf("B").WorldBounds);
    }

    [Fact]
    public void A_grid_fills_the_columns_that_fit()
    {
        Show(
            """<Grid name="Grid" at="bottom-left" size="320 auto" cell="100" spacing="10"><Rect repeat="4" /><Rect name="Last" /></Grid>"""
        );
        Frames(1);

        // Three cells and two gaps fill the 320 exactly, so five cells make two rows.
        Assert.Equal(210, RectOf("Grid").Height);
        Assert.Equal(new Rect(110, 0, 100, 100), RectOf("Last").WorldBounds);
    }

    [Fact]
    public void A_grid_with_rows_fills_one_column_after_another_from_the_top()
    {
        Show(
            """<Grid name="Grid" at="bottom-left" size="auto auto" cell="100" spacing="10" rows="3"><Rect repeat="3" /><Rect name="Fourth" /><Rect /></Grid>"""
        );
        Frames(1);

        // Five cells in columns of three need two columns; the fourth cell opens the second one at
        // the top, at y = 320 - 100.
        Assert.Equal(new Vector2(210, 320), RectOf("Grid").Size);
        Assert.Equal(new Rect(110, 220, 100, 100), RectOf("Fourth").WorldBounds);
    }

    [Theory]
    [InlineData("<color=#EB4636>a<size=80%>b</size></color>", "ab")]
    [InlineData("1 < 2 <nothing> </b>", "1 < 2 <nothing> ")]
    [InlineData("<sprite=99><size=-1><", "<sprite=99><size=-1><")]
    public void Only_known_tags_vanish(string text, string shown)
    {
        Show("<Label name='Text' />");
        Get<Label>("Text").Text = text;

        Assert.Equal(shown, Get<Label>("Text").PlainText);
    }

    [Theory]
    [InlineData("Leuchtturm", false)]
    [InlineData("Leuchtturmwärter", true)]
    [InlineData("Leuchtturm\u00ADwärter", false)]
    public void A_text_shrinks_to_fit_rather_than_break_a_word(string text, bool overflows)
    {
        Show("<Label name='Text' size='180 100' minFontSize='24' />");
        var label = Get<Label>("Text");
        label.Text = text;

        // The rendered width stays inside the box in all three cases, so only Overflows tells them
        // apart. The soft hyphen gives the long word a permitted break.
        Assert.True(label.PreferredWidth > 180);
        Assert.InRange(label.RenderedSize.X, 150, 180.1f);
        Assert.Equal(overflows, label.Overflows);
    }
}
