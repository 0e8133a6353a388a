/*
 * Gives UI tests a canvas to build, lookups by node name, and a pointer that moves in step with
 * simulated frames; Show must come first, as the lookups search the tree it stored.
 */
using System.Numerics;
using Harrowdine.Engine.Scene;
using Harrowdine.Engine.UI;

namespace Harrowdine.Engine.Tests.UI;

/// <summary>Builds one canvas and works the pointer over it.</summary>
public abstract class UITest : SceneTest
{
    private Node _root = null!;

    protected void Show(string elements) => _root = Build($"<Canvas>{elements}</Canvas>");

    protected RectNode RectOf(string name) => (RectNode)_root.Find(name)!;

    protected T Get<T>(string name)
        where T : class => RectOf(name).GetComponent<T>()!;

    protected void Frames(int count) => Step(1f / 60, count);

    protected void Tap(string name) => Drag(RectOf(name).WorldCenter, Vector2.Zero);

    protected void Drag(Vector2 from, Vector2 travel)
    {
        Input.Current.Press(from);
        // A travel of 100 is covered in steps of 10. The first pass stays at the start for two
        // frames, which also lets Tap reuse this with no travel.
        for (var i = 0; i <= 10; i++)
        {
            Input.Current.Move(from + travel * i / 10);
            Frames(i == 0 ? 2 : 1);
        }

        Input.Current.Release(from + travel);
        Frames(1);
    }
}
