/*
 * Ties the text keys of a track to a member of a node, and sets that member for any given time.
 * Create finds the node and the member, parses the values by the member's type and picks how they
 * blend; Apply then finds the two keys around a time and sets the value between them. A track that
 * does not fit is reported and gives null, so ClipPlayer can leave it out and play the rest, while
 * ClipFile calls Create just for the reports.
 */
using System.Numerics;
using Harrowdine.Engine.Tweens;
using RestPose = System.Collections.Generic.Dictionary<
    (object Owner, Harrowdine.Engine.Scene.AuthoredMember Member),
    object?
>;

namespace Harrowdine.Engine.Scene;

/// <summary>A track tied to the member that it moves. Numbers, vectors and colours blend; other values switch.</summary>
internal abstract class BoundTrack
{
    /// <summary>The track name for a position that counts from where the node rests.</summary>
    private const string Move = "move";

    /// <param name="rest">The members' values from before any clip; the track's own is added if it is new.</param>
    public static BoundTrack? Create(Track track, Node root, RestPose rest, Action<string> reportFault)
    {
        try
        {
            var node =
                track.Node == "."
                    ? root
                    : root.Find(track.Node) ?? throw new FormatException($"there is no node '{track.Node}'");
            var (owner, member) = TemplateBuilder.FindMember(node, track.Member == Move ? "Node.pos" : track.Member);
            var values = Array.ConvertAll(track.Keys, key => Values.Parse(key.Value, member.Type));
            // The first value recorded stays: by the time another clip is bound, an earlier one
            // may have moved the member. ClipPlayer.Clear writes these values back.
            if (member.CanRead)
                rest.TryAdd((owner, member), member.Get(owner));
            // Offsets count from the recorded rest, not from the current position: resting at
            // (100, 50), a key of (0, -10) becomes (100, 40).
            if (track.Member == Move && rest.GetValueOrDefault((owner, member)) is Vector2 origin)
                values = Array.ConvertAll(values, object? (offset) => origin + (Vector2)offset!);

            return member.Type switch
            {
                var type when type == typeof(float) => Blend<float>(float.Lerp),
                var type when type == typeof(Vector2) => Blend<Vector2>(Vector2.Lerp),
                var type when type == typeof(Color) => Blend<Color>(Color.Lerp),
                _ => new Keyed<object?>(track.Keys, values, value => member.Set(owner, value), (held, _, _) => held),
            };

            BoundTrack Blend<T>(Func<T, T, float, T> lerp) =>
                new Keyed<T>(track.Keys, [.. values.Cast<T>()], member.SetterOn<T>(owner), lerp);
        }
        catch (FormatException exception)
        {
            reportFault($"{track.Place}: {exception.Message}");
            return null;
        }
    }

    public abstract void Apply(float time);

    private sealed class Keyed<T>(Keyframe[] keys, T[] values, Action<T> set, Func<T, T, float, T> lerp) : BoundTrack
    {
        public override void Apply(float time)
        {
            // The first key later than the time. Searching from the start lets the time jump back,
            // as it does in a loop. Of keys at the same time the last wins, so the two keys
            // divided by below are never at equal times.
            var next = 0;
            while (next < keys.Length && keys[next].Time <= time)
                next++;

            // Before the first key its value holds, and after the last key the last one does.
            if (next == 0 || next == keys.Length)
            {
                set(values[Math.Max(0, next - 1)]);
                return;
            }

            // Between keys at 1 and 3 seconds, a time of 1.5 gives 0.25, which the later key's
            // ease then bends.
            var progress = (time - keys[next - 1].Time) / (keys[next].Time - keys[next - 1].Time);
            set(lerp(values[next - 1], values[next], keys[next].Ease.Evaluate(progress)));
        }
    }
}
