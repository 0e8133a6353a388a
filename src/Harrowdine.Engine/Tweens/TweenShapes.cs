/*
 * Builds functions that turn a start value and a progress into the value to show, as
 * ValueTimeline's Shape expects. Punch and Shake differ only in the turning points they give
 * Swinging, which works out the offsets once and then eases between them. Path instead follows a
 * curve through its waypoints. Swings end back on the start value, while a path ends on its last
 * waypoint.
 */
using System.Numerics;

namespace Harrowdine.Engine.Tweens;

/// <summary>The courses of tweens that do not go straight from one value to another.</summary>
internal static class TweenShapes
{
    /// <summary>The last punch is kept, so that one that recurs costs nothing.</summary>
    public static Func<Vector4, float, Vector4> Punch(Vector4 punch, int swings, float elasticity)
    {
        var last = Runtime.Local<LastPunch>();
        // Handing the same function to several tweens works because it only reads its offsets; the
        // start value comes with each call.
        if (last.Shape is null || last.Arguments != (punch, swings, elasticity))
            (last.Arguments, last.Shape) = ((punch, swings, elasticity), NewPunch(punch, swings, elasticity));
        return last.Shape;
    }

    public static Func<Vector4, float, Vector4> Shake(Vector4 strength, int swings, bool fadeOut) =>
        Swinging(
            swings,
            (index, remaining) =>
            {
                // The first component switches sides at each turn with at least half strength, so
                // the shake keeps crossing the start.
                var side = index % 2 == 0 ? 1 : -1;
                var direction = new Vector4(Rng.Range(0.5f, 1) * side, Rng.Range(-1f, 1), Rng.Range(-1f, 1), 0);
                return strength * direction * (fadeOut ? remaining : 1);
            }
        );

    public static Func<Vector4, float, Vector4> Path(ReadOnlySpan<Vector2> waypoints)
    {
        // Slot 0 is a placeholder that each call fills with the start value. The copy is needed
        // because a lambda cannot capture a span.
        Vector2[] points = [default, .. waypoints];
        return (start, progress) =>
        {
            points[0] = start.AsVector2();
            return AlongPath(points, Math.Clamp(progress, 0, 1)).AsVector4();
        };
    }

    /// <summary>
    /// With 4 swings and elasticity 0.5, the offsets are 0, 1, -0.375, 0.5 and 0 times the punch.
    /// </summary>
    private static Func<Vector4, float, Vector4> NewPunch(Vector4 punch, int swings, float elasticity) =>
        Swinging(swings, (index, remaining) => punch * remaining * (index % 2 == 0 ? 1 : -elasticity));

    private static Func<Vector4, float, Vector4> Swinging(int swings, Func<int, float, Vector4> turningPoint)
    {
        // A single leg would join two zero offsets and show no movement.
        var legs = Math.Max(2, swings);
        var offsets = new Vector4[legs + 1];
        for (var i = 1; i < legs; i++)
            offsets[i] = turningPoint(i - 1, 1 - (i - 1f) / legs);

        return (start, progress) =>
        {
            var position = Math.Clamp(progress, 0, 1) * legs;
            // At progress 1 the position equals legs, so the cap keeps leg + 1 inside the array.
            var leg = Math.Min((int)position, legs - 1);
            return start + Vector4.Lerp(offsets[leg], offsets[leg + 1], Ease.OutQuad.Evaluate(position - leg));
        };
    }

    // Each leg gets time in proportion to its straight length, which keeps the speed nearly even.
    private static Vector2 AlongPath(Vector2[] points, float progress)
    {
        // For legs of length 3 and 1 at progress 0.875, the distance is 3.5, which lands halfway
        // along the second leg.
        var distance = 0f;
        for (var i = 1; i < points.Length; i++)
            distance += Vector2.Distance(points[i - 1], points[i]) * progress;

        // Progress 1 skips the search, so rounding cannot keep the path from ending exactly on its
        // last point.
        for (var i = 1; i < points.Length && progress < 1; i++)
        {
            var length = Vector2.Distance(points[i - 1], points[i]);
            if (distance < length)
                return CatmullRom(
                    points[Math.Max(0, i - 2)],
                    points[i - 1],
                    points[i],
                    points[Math.Min(points.Length - 1, i + 1)],
                    distance / length
                );
            distance -= length;
        }
        return points[^1];
    }

    /// <summary>
    /// Gives from at t = 0 and to at t = 1; before and after only bend the curve between them.
    /// </summary>
    private static Vector2 CatmullRom(Vector2 before, Vector2 from, Vector2 to, Vector2 after, float t) =>
        from
        + 0.5f
            * t
            * (to - before + t * (2 * before - 5 * from + 4 * to - after + t * (3 * (from - to) + after - before)));

    private sealed class LastPunch
    {
        public (Vector4 Punch, int Swings, float Elasticity) Arguments;
        public Func<Vector4, float, Vector4>? Shape;
    }
}
