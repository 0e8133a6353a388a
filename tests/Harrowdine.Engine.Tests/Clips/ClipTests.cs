/*
 * Exercises the clip player on a small rig whose one sprite, the lid, is moved, flipped and turned
 * by two clips written as XML. The constructor writes the view and its clips before it builds the
 * player. The tests then advance time with Step, a quarter second a frame, and compare the pose,
 * the current clip and the notices that arrived; the last one writes a faulty clip set instead and
 * reads the check's report.
 */
using System.Numerics;
using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.Tests;

public sealed class ClipTests : SceneTest
{
    private readonly ClipPlayer _player;

    public ClipTests()
    {
        Write("views/crate.xml", """<Node><Sprite name="Lid" pos="0 1" /></Node>""");
        Write(
            "clips/crate.xml",
            """
            <Clips rig="crate">
              <Clip name="open" next="idle">
                <Track node="Lid" move="0: 0 0; 1: 4 0 Linear" flipX="0: false; 0.5: true" />
                <Event time="0.5" name="creak" />
              </Clip>
              <Clip name="idle" loop="true"><Track node="Lid" ease="Linear" angle="0: 0; 1: 40" /></Clip>
            </Clips>
            """
        );
        _player = Build("""<Clips clips="crate" />""").GetComponent<ClipPlayer>()!;
    }

    private Node Lid => _player.Node.Find("Lid")!;

    [Fact]
    public void A_clip_poses_its_rig_raises_its_events_and_leads_into_the_next()
    {
        _player.OnEvent += Trace.Add;
        _player.Play("open").Done(Note("done"));

        // Two frames are half a second: the linear move from 0 to 4 stands at 2, added to the
        // lid's own place (0, 1), and the flip switches at that very moment.
        Step(frames: 2);
        Assert.Equal((new Vector2(2, 1), true), (Lid.LocalPosition, Lid.GetComponent<SpriteRenderer>()!.FlipX));

        // Nine frames make 2.25 s: "open" ends at 1 s and leads into "idle", which is then 1.25 s
        // in, a quarter through its second round, and a quarter of 40 degrees is 10.
        Step(frames: 7);
        Assert.Equal(["creak", "done"], Trace);
        Assert.Equal(("idle", 10), (_player.CurrentClip, Lid.LocalRotation));

        _player.Clear();
        Assert.Equal((new Vector2(0, 1), 0), (Lid.LocalPosition, Lid.LocalRotation));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("hidden")]
    [InlineData("disabled")]
    [InlineData("replaced")]
    [InlineData("cleared")]
    [InlineData("swapped")]
    [InlineData("destroyed")]
    public void The_completion_notice_always_arrives(string fate)
    {
        var played = _player.Play(fate == "missing" ? "nothing" : "idle");
        var queued = _player.Queue("open");
        // A clip that does not exist must be pending here too: its notice comes with a later step,
        // not inside Play.
        Assert.True(played.IsPending);
        Step();

        Action befall = fate switch
        {
            "hidden" => () => _player.SetActive(false),
            "disabled" => () => _player.Enabled = false,
            "replaced" => () => _player.Play("open"),
            "cleared" => _player.Clear,
            "swapped" => () => _player.Clips = null,
            "destroyed" => _player.Node.Destroy,
            _ => () => { },
        };
        befall();
        Step(frames: 8);

        Assert.False(played.IsPending || queued.IsPending);
    }

    [Fact]
    public void The_newest_clip_wins_over_what_the_interrupted_one_would_have_led_to()
    {
        // The second "open" interrupts the first, whose callback then asks for "idle". That
        // request must not replace the newer clip, yet its own notice still has to arrive.
        _player.Play("open").Done(() => _player.Play("idle").Done(Note("idle done")));

        _player.Play("open");
        _player.JumpToEnd();

        Assert.Equal(("open", new Vector2(4, 1)), (_player.CurrentClip, Lid.LocalPosition));
        Step();
        Assert.Equal(["idle done"], Trace);
    }

    [Theory]
    [InlineData("<Track node='Hat' angle='1'/>", "angle: there is no node 'Hat'")]
    [InlineData("<Track node='Lid' wobble='1'/>", "wobble: no such authored member")]
    [InlineData("<Track node='Lid' angle='1: 0; 0: 1'/>", "angle: the times must rise")]
    [InlineData("<Track node='Lid' angle='1: 0 Wobbly'/>", "angle: '0 Wobbly' is no")]
    public void A_fault_names_file_and_field(string track, string message)
    {
        Write("clips/faulty.xml", $"<Clips rig='crate'><Clip name='a'>{track}</Clip></Clips>");

        Assert.StartsWith($"clips/faulty.xml(1): {message}", Assert.Single(ClipSet.CheckAll()));
    }
}
