/*
 * Builds trees from template XML and checks how attributes, bindings, slots, overrides, cloning
 * and deferral fill the sample components declared at the end of the class. The constructor writes
 * a palette and the "card" template, which tests extend or refer to by name. Further XML goes
 * either through Build, which registers it as "test", or into a file under views. The attributes
 * and binds in that XML must match the Authored members of the sample classes, so renaming one of
 * those breaks the markup too.
 */
using System.Numerics;
using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.Tests;

public sealed class TemplateTests : SceneTest
{
    public TemplateTests()
    {
        Write("palette.json", """{ "ink": "#0000FF" }""");
        // The 2 seconds are what later asserts expect of a card that sets none itself, and the
        // Slot is where the child nodes of an extending template land.
        Write(
            "views/card.xml",
            """
            <Node view="SampleCard" seconds="2">
              <Sprite name="Face" bind="_face" sprite="white" />
              <Slot name="Body" />
            </Node>
            """
        );
    }

    [Fact]
    public void Values_bindings_and_records_are_filled_and_each_copy_points_at_its_own_nodes()
    {
        // The cell's bind names two places at once, a record in a list and a key in a dictionary.
        // Set fills row 0 with Face, and the bind to _rows[1] adds row 1 with Cell, which makes
        // two rows.
        var first = Build(
                """
                <Node view="SampleCard" face="Face" tint="ink/0.5" look="sepia dimmed" points="0 1; 2" child="card">
                  <Sprite name="Face" />
                  <Node bind="_pins" repeat="2" />
                  <Sprite name="Cell" bind="_rows[1].Cells _icons[Grey]" />
                  <Set field="_rows"><Item title="top" cells="Face" /></Set>
                </Node>
                """
            )
            .GetComponent<SampleCard>()!;
        // Changed after the build, so the 7 found in the clone shows that Clone copies the live
        // value and not the authored one.
        first.Seconds = 7;

        var card = first.Clone();

        Assert.Equal(
            (7, new Color(0, 0, 1, 0.5f), Material.Sepia | Material.Dimmed),
            (card.Seconds, card.Tint, card.Look)
        );
        // A lone number fills both components, so "0 1; 2" reads as (0, 1) and (2, 2).
        Assert.Equal([new Vector2(0, 1), new Vector2(2, 2)], card.Points);
        Assert.Equal(2, card.Child!.Prototype.Seconds);
        // The children stand in the order Face, two pins, Cell, so skipping one and taking two
        // gives exactly the repeated nodes.
        Assert.Equal(card.Node.Children.Skip(1).Take(2), card.Pins);
        Assert.Equal("top", card.Rows[0].Title);
        Assert.Equal(
            [card.Node.Find("Face"), card.Node.Find("Cell")],
            card.Rows.Select(row => row.Cells.Single().Node)
        );
        Assert.Same(card.Node.Find("Cell"), card.Icons[Material.Grey].Node);
        // The source's row must still point into the source's own tree, since only the copy's
        // references are redirected.
        Assert.Same(first.Node, first.Rows[0].Cells[0].Node.Parent);
    }

    [Fact]
    public void Extending_swaps_in_a_subclass_fills_the_slot_and_leaves_the_base_alone()
    {
        var root = Build(
            """
            <Node extends="card" view="SampleGoldCard" Face.order="3">
              <Override node="Face" bind="_badge" flipX="true" />
              <Node name="Inside" />
            </Node>
            """
        );

        // Single matters here: the view attribute must replace the card's component, not add a
        // second one beside it.
        var card = Assert.IsType<SampleGoldCard>(Assert.Single(root.Components));
        Assert.Same(card.Face, card.Badge);
        // Three origins meet in this line: 2 seconds from the card, order 3 from the Face.order
        // attribute on the root, and the flip from Override.
        Assert.Equal((2, 3, true), (card.Seconds, card.Face.SortingOrder, card.Face.FlipX));
        Assert.Equal("test/Body/Inside", root.Find("Inside")!.Path);
        // A plain card made afterwards would come out flipped if the override had been written
        // into the shared template.
        Assert.False(Templates.Instantiate<SampleCard>("card").Face.FlipX);
    }

    [Fact]
    public void A_copy_of_a_subclass_owns_its_lists_and_takes_what_the_base_class_keeps_private()
    {
        var gold = Build(
                """
                <Node extends="card" view="SampleGoldCard" tags="a b" weight="3">
                  <Override node="Face" bind="_badge" />
                </Node>
                """
            )
            .GetComponent<SampleGoldCard>()!;

        var copy = gold.Clone();
        // If Clone shared the array, this write would show up in gold.Tags as well.
        copy.Tags[0] = "c";

        Assert.Equal(["a", "b"], gold.Tags);
        Assert.Equal(["c", "b"], copy.Tags);
        // Weight is private to SampleCard, so copying by the members visible on SampleGoldCard
        // alone would lose the 3.
        Assert.Equal((3, 2), (copy.WeightShown, copy.Seconds));
        Assert.Same(copy.Node.Find("Face"), copy.Badge.Node);
    }

    [Fact]
    public void A_binding_passes_a_part_whose_member_of_that_name_is_taken()
    {
        var outer = Build(
            """<SampleCard><Node extends="card"><Sprite name="Mine" bind="_face"/></Node></SampleCard>"""
        );

        // The inner card's _face is already taken by its own Face, so the bind on Mine passes on
        // to the outer card, which is listed first.
        Assert.Equal(["Mine", "Face"], outer.GetComponentsInChildren<SampleCard>().Select(card => card.Face.Name));
    }

    [Fact]
    public void A_deferred_tree_waits_inactive_then_takes_its_place_once_with_what_the_scene_says()
    {
        Write(
            "views/scene.xml",
            """
            <Node>
              <Node name="Before" />
              <Node extends="card" deferred="true" view="SampleGoldCard" seconds="5">
                <Override node="Face" bind="_badge" />
              </Node>
              <Node name="After" />
            </Node>
            """
        );
        var scene = Scenes.Load("scene");
        var standIn = scene.Children[1];
        var tree = standIn.GetComponent<DeferredTree>()!;

        Assert.False(standIn.ActiveSelf);
        // Inactive nodes are searched too, so null means that the card has not been built at all,
        // not just that it is hidden.
        Assert.Null(scene.GetComponentInChildren<SampleCard>(includeInactive: true));
        Assert.Equal([typeof(SampleGoldCard), typeof(SampleCard)], tree.RootTypes);

        var root = tree.Build();

        Assert.Same(root, tree.Build());
        Assert.True(standIn.IsDestroyed);
        Assert.Equal(["Before", "card", "After"], scene.Children.Select(child => child.Name));
        var card = Assert.IsType<SampleGoldCard>(root.GetComponent<SampleCard>());
        Assert.True(root.ActiveInHierarchy);
        Assert.Equal(5, card.Seconds);
        Assert.Same(card.Face, card.Badge);
    }

    [Theory]
    [InlineData("<Node colour='1'/>", "colour: no such authored member")]
    [InlineData("<Node><Node extends='card' deferred='true' colour='1'/></Node>", "colour: no such authored member")]
    [InlineData("<Node pos='left'/>", "pos: 'left' is no Vector2")]
    [InlineData("<Sprite material='Shiny'/>", "material: 'Shiny' is no Material")]
    [InlineData("<Node><Widget/></Node>", "Widget: there is no class 'Widget'")]
    [InlineData("<Node view='SampleCard'/>", "SampleCard._face is not bound")]
    [InlineData("<SampleCard><Node bind='_face'/></SampleCard>", "bind: _face: 'Node' has no SpriteRenderer")]
    [InlineData("<Node><Node bind='_typo'/></Node>", "'_typo'")]
    [InlineData("<SampleCard face='Nobody'/>", "face: there is no node 'Nobody'")]
    [InlineData("<Sprite sprite='nothing'/>", "sprite: there is no sprite 'nothing'")]
    [InlineData("<Node extends='card' child='faulty/none'/>", "child: there is no template 'faulty/none'")]
    [InlineData("<Node extends='nothing'/>", "extends: there is no template 'nothing'")]
    [InlineData("<Node extends='faulty'/>", "extends itself")]
    [InlineData("<Node extends='card'><Override node='Hat'/></Node>", "there is no 'Hat'")]
    [InlineData("<Node><Node></Node>", "not closed")]
    public void A_fault_names_file_and_field(string xml, string message)
    {
        // The file name makes this the template "faulty", which is how the case that extends
        // "faulty" comes to extend itself.
        Write("views/faulty.xml", xml);

        // Single also demands that the card written by the constructor brings no fault of its own.
        var fault = Assert.Single(Templates.Current.Check());

        Assert.StartsWith("views/faulty.xml(1): ", fault);
        Assert.Contains(message, fault);
    }

    private class SampleCard : Component
    {
        [Authored]
        private SpriteRenderer _face = null!;

        public SpriteRenderer Face => _face;

        [Authored]
        public float Seconds { get; set; }

        [Authored]
        public Color Tint { get; set; }

        [Authored]
        public Material Look { get; set; }

        [Authored]
        public Vector2[] Points { get; set; } = [];

        /// <summary>
        /// Nullable, and cards that leave it out pass the check, whereas an unbound _face is
        /// reported.
        /// </summary>
        [Authored]
        public Template<SampleCard>? Child { get; set; }

        [Authored]
        public Node[] Pins { get; set; } = [];

        [Authored]
        public List<SampleRow> Rows { get; set; } = [];

        [Authored]
        public Dictionary<Material, SpriteRenderer> Icons { get; set; } = [];

        [Authored]
        public string[] Tags { get; set; } = [];

        /// <summary>
        /// Lets the tests read Weight, which has to stay private for the copying test to mean
        /// anything.
        /// </summary>
        public float WeightShown => Weight;

        [Authored]
        private float Weight { get; set; }
    }

    private sealed class SampleGoldCard : SampleCard
    {
        [Authored]
        public SpriteRenderer Badge { get; set; } = null!;
    }

    /// <summary>
    /// These members are init-only and carry no Authored mark, yet Set and the binds fill them
    /// through the Rows list.
    /// </summary>
    private sealed class SampleRow
    {
        public string? Title { get; init; }

        public SpriteRenderer[] Cells { get; init; } = [];
    }
}
