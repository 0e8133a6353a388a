/*
 * Animates nodes, renderers and cameras by handing Tween a pair of delegates, one that reads a
 * value of the subject and one that writes it back, with an end value or strength and a duration
 * in the caller's unit. The value lives only in the subject, so two tweens that write the same
 * member at once overwrite each other. SetTarget ties each tween to the object it was called on,
 * and KillTweens passes that same node to Tween.KillAll. TweenMove, its two single-axis forms and
 * TweenPath work on Position, while the other moves, rotations, punches and shakes of position use
 * the values relative to the parent.
 */
using System.Numerics;
using Harrowdine.Engine.Tweens;

namespace Harrowdine.Engine.Scene;

/// <summary>Tweens of nodes, renderers and cameras. Each has its subject as target, and ends when that is destroyed.</summary>
public static class SceneTweens
{
    extension(Node node)
    {
        public Tween TweenMove(Vector2 end, float duration) =>
            Tween.To(() => node.Position, value => node.Position = value, end, duration).SetTarget(node);

        // The setter reads Position afresh on each write and replaces only X, so a TweenMoveY may
        // run beside it. With the node at (3, 7), a step to 5 writes (5, 7), whatever Y has become
        // meanwhile.
        public Tween TweenMoveX(float end, float duration) =>
            Tween
                .To(() => node.Position.X, x => node.Position = node.Position with { X = x }, end, duration)
                .SetTarget(node);

        public Tween TweenMoveY(float end, float duration) =>
            Tween
                .To(() => node.Position.Y, y => node.Position = node.Position with { Y = y }, end, duration)
                .SetTarget(node);

        public Tween TweenLocalMove(Vector2 end, float duration) =>
            Tween.To(() => node.LocalPosition, value => node.LocalPosition = value, end, duration).SetTarget(node);

        // Ends at an X measured from the parent, so the node still follows a parent that moves
        // meanwhile; Y is left as it stands at each write.
        public Tween TweenLocalMoveX(float end, float duration) =>
            Tween
                .To(
                    () => node.LocalPosition.X,
                    x => node.LocalPosition = node.LocalPosition with { X = x },
                    end,
                    duration
                )
                .SetTarget(node);

        public Tween TweenLocalMoveY(float end, float duration) =>
            Tween
                .To(
                    () => node.LocalPosition.Y,
                    y => node.LocalPosition = node.LocalPosition with { Y = y },
                    end,
                    duration
                )
                .SetTarget(node);

        /// <summary>Follows a curve through world points.</summary>
        public Tween TweenPath(ReadOnlySpan<Vector2> points, float duration) =>
            Tween.Path(() => node.Position, value => node.Position = value, points, duration).SetTarget(node);

        public Tween TweenScale(Vector2 end, float duration) =>
            Tween.To(node.ScaleGetter, node.ScaleSetter, end, duration).SetTarget(node);

        // Gives both axes the same end: 2 becomes (2, 2), so a node scaled unevenly ends up even.
        public Tween TweenScale(float end, float duration) => node.TweenScale(new Vector2(end), duration);

        public Tween TweenRotate(float endDegrees, float duration) =>
            Tween
                .To(() => node.LocalRotation, value => node.LocalRotation = value, endDegrees, duration)
                .SetTarget(node);

        public Tween TweenPunchScale(Vector2 punch, float duration, int vibrato = 10, float elasticity = 1) =>
            Tween.Punch(node.ScaleGetter, node.ScaleSetter, punch, duration, vibrato, elasticity).SetTarget(node);

        // Offsets LocalPosition, which TweenLocalMove writes too, so the two should not overlap on
        // one node.
        public Tween TweenPunchPosition(Vector2 punch, float duration, int vibrato = 10, float elasticity = 1) =>
            Tween
                .Punch(
                    () => node.LocalPosition,
                    value => node.LocalPosition = value,
                    punch,
                    duration,
                    vibrato,
                    elasticity
                )
                .SetTarget(node);

        public Tween TweenPunchRotation(float degrees, float duration, int vibrato = 10, float elasticity = 1) =>
            Tween
                .Punch(
                    () => node.LocalRotation,
                    value => node.LocalRotation = value,
                    degrees,
                    duration,
                    vibrato,
                    elasticity
                )
                .SetTarget(node);

        public Tween TweenShakePosition(Vector2 strength, float duration, int vibrato = 10) =>
            Tween
                .Shake(() => node.LocalPosition, value => node.LocalPosition = value, strength, duration, vibrato)
                .SetTarget(node);

        public Tween TweenShakeRotation(float degrees, float duration, int vibrato = 10) =>
            Tween
                .Shake(() => node.LocalRotation, value => node.LocalRotation = value, degrees, duration, vibrato)
                .SetTarget(node);

        // Reaches the tweens that have this node as target; a fade, colour or size tween has its
        // renderer or camera as target instead.
        public void KillTweens(bool complete = false) => Tween.KillAll(node, complete);
    }

    extension(WorldRenderer renderer)
    {
        // The target is the renderer, not its node, so the tween ends with the renderer even where
        // the node lives on.
        public Tween TweenFade(float endAlpha, float duration) =>
            Tween.To(() => renderer.Alpha, value => renderer.Alpha = value, endAlpha, duration).SetTarget(renderer);

        public Tween TweenColor(Color end, float duration) =>
            Tween.To(() => renderer.Color, value => renderer.Color = value, end, duration).SetTarget(renderer);
    }

    extension(Camera camera)
    {
        public Tween TweenSize(float end, float duration) =>
            Tween.To(() => camera.Size, value => camera.Size = value, end, duration).SetTarget(camera);
    }
}
