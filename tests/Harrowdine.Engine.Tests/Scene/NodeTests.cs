/*
 * Covers the life of nodes and components in a scene: the order of hooks, reparenting, loading
 * scenes and tweens. The probe components at the end write each hook they get, with their node's
 * name, into the shared list Hooks, and the tests build small scenes from markup and compare that
 * list. Destroyed nodes, failed hooks and parents without scale are checked as well.
 */
using System.Numerics;
using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.Tests;

public sealed class NodeTests : SceneTest
{
    /// <summary>
    /// The list belongs to the current runtime, so the nested probes can reach it without a
    /// reference to the test.
    /// </summary>
    private static List<string> Hooks => Runtime.Local<List<string>>();

    [Fact]
    public void Created_runs_once_for_hidden_nodes_too_and_before_anything_is_enabled()
    {
        var root = Build("""<HookProbe name="root"><HookProbe name="hidden" active="false"/></HookProbe>""");
        Assert.Equal(["hidden created", "root created", "root enabled"], Hooks);

        Hooks.Clear();
        Step();
        root.SetActive(false);
        root.SetActive(true);
        Step();
        root.Destroy();

        // Started comes once, with the first frame, and not again after the node is switched off
        // and on. The hidden child was never enabled, so it gets destroyed without disabled, and
        // it goes before its parent.
        Assert.Equal(
            ["root started", "root disabled", "root enabled", "root disabled", "hidden destroyed", "root destroyed"],
            Hooks
        );
        Assert.False(root.IsAlive());
        Assert.Empty(SceneGraph.Current.Roots);
    }

    [Fact]
    public void A_hook_that_throws_or_destroys_its_node_does_not_cost_the_siblings_theirs()
    {
        Build("""<Node><HookProbe name="throws"/><HookProbe name="leaves"/><HookProbe name="last"/></Node>""");

        Assert.Contains("last enabled", Hooks);
        // The hook that throws is logged, and the one that destroys its own node is no error.
        Assert.Single(Errors);
    }

    [Fact]
    public void Reparenting_keeps_either_the_local_or_the_world_placement()
    {
        var root = Build(
            """
            <Node>
              <Node name="turned" pos="10 0" angle="90" scale="2"/><Node name="flat" scale="0"/>
              <Node name="a" pos="1 0"/><Node name="b" pos="1 0" active="false"/>
            </Node>
            """
        );
        var (a, b) = (root.Find("a")!, root.Find("b")!);

        a.SetParent(root.Find("turned"));
        b.SetParent(root.Find("turned"), keepWorldPlacement: true);

        // The local place (1, 0) is doubled to (2, 0), turned by 90 degrees to (0, 2) and moved by
        // the parent's (10, 0), which gives (10, 2).
        Assert.Equal(new Vector2(10, 2), a.Position);
        Assert.Equal((new Vector2(1, 0), 0, Vector2.One), (b.Position, b.Rotation, b.WorldScale));
        // By now a lies below root, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(a));

        // A scale of 0 cannot be undone, and dividing by it would give infinity or NaN. The sum
        // below is finite only if both of its parts are.
        b.SetParent(root.Find("flat"), keepWorldPlacement: true);
        Assert.True(float.IsFinite(b.LocalPosition.X + b.LocalScale.X));
    }

    [Fact]
    public void A_single_scene_replaces_all_that_is_not_kept()
    {
        Write("views/first.xml", """<Scene><Node name="kept"/><Node name="gone"/></Scene>""");
        Write("views/second.xml", "<Scene/>");
        // Keeping the node lifts it out of its scene, so it stands among the roots from here on.
        Scenes.Load("first").Find("kept")!.KeepAcrossScenes();

        // A load that fails must leave the current scene alone, as "first" in the next list shows.
        Assert.Throws<AuthoringException>(() => Scenes.Load("missing"));
        Scenes.Load("second", additive: true);
        Assert.Equal(["first", "kept", "second"], SceneGraph.Current.Roots.Select(root => root.Name));

        // This load is not additive, so it clears away both "first" and the earlier "second".
        Scenes.Load("second");
        Assert.Equal(["kept", "second"], SceneGraph.Current.Roots.Select(root => root.Name));
    }

    [Fact]
    public void A_scene_is_handed_over_whole_and_made_anew_for_its_next_load()
    {
        Write("views/filed.xml", """<Scene><Node name="inner"/></Scene>""");
        // One scene comes from a file and the other from text added by hand, and both must follow
        // the same rule.
        Templates.Current.Add("unfiled", """<Scene><Node name="inner"/></Scene>""");

        foreach (var key in (string[])["filed", "unfiled"])
        {
            var first = Scenes.Load(key);
            // The loaded scene is the caller's to change. Were it shared with the next load,
            // "inner" would be missing there.
            first.Find("inner")!.Destroy();
            Step();
            var second = Scenes.Load(key);

            Assert.NotSame(first, second);
            Assert.NotNull(second.Find("inner"));
            Assert.Equal([key], SceneGraph.Current.Roots.Select(root => root.Name));
        }
    }

    [Fact]
    public void A_tween_ends_with_its_node()
    {
        var node = Node.Create("mover");
        var tween = node.TweenLocalMove(new Vector2(4, 0), 1);
        Step();
        node.Destroy();
        Step();

        // The first step has moved the node, and the second, after it was destroyed, must not
        // carry it on. The range leaves room for easing.
        Assert.InRange(node.LocalPosition.X, 0.5f, 2);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Frame_hooks_reach_classes_that_override_only_the_late_one_or_inherit_an_override()
    {
        Build("""<Node><LateProbe name="late"/><InheritedProbe name="inherited"/></Node>""");

        Step();
        Step();

        // The late probe stands first in the tree, yet in each frame the update comes before it.
        Assert.Equal(["inherited updated", "late late", "inherited updated", "late late"], Hooks);
    }

    private sealed class LateProbe : Component
    {
        protected override void OnLateUpdate() => Hooks.Add($"{Name} late");
    }

    private class UpdateProbe : Component
    {
        protected override void OnUpdate() => Hooks.Add($"{Name} updated");
    }

    /// <summary>
    /// Has no override of its own, so the hook must be found on its base class.
    /// </summary>
    private sealed class InheritedProbe : UpdateProbe;

    private sealed class HookProbe : Component
    {
        protected override void OnCreated() => Hooks.Add($"{Name} created");

        protected override void OnStarted() => Hooks.Add($"{Name} started");

        protected override void OnEnabled()
        {
            Hooks.Add($"{Name} enabled");
            // The note is written before the name is looked at, so even the probe that throws or
            // leaves shows up as enabled.
            if (Name == "throws")
                throw new InvalidOperationException();
            if (Name == "leaves")
                Node.Destroy();
        }

        protected override void OnDisabled() => Hooks.Add($"{Name} disabled");

        protected override void OnDestroyed() => Hooks.Add($"{Name} destroyed");
    }
}
