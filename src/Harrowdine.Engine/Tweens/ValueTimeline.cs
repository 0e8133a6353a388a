using System.Numerics;
using System.Runtime.CompilerServices;

namespace Harrowdine.Engine.Tweens;

/// <summary>Moves a value of up to four floats, along a line or along whatever <see cref="Shape"/> describes.</summary>
internal abstract class ValueTimeline : Timeline
{
    public Vector4 From;
    public Vector4 To;
    public bool HasFrom;
    public bool IsRelative;
    public bool IsSpeedBased;

    /// <summary>Gives the value for a start value and a progress.</summary>
    public Func<Vector4, float, Vector4>? Shape;

    /// <summary>Turns the end value into the start and the present value into the end, and shows the start.</summary>
    public void Reverse()
    {
        var present = Read();
        (From, To) = (IsRelative ? present + To : To, present);
        (HasFrom, IsRelative) = (true, false);
        Write(From);
    }

    public override void Recycle()
    {
        base.Recycle();
        HasFrom = IsRelative = IsSpeedBased = false;
        Shape = null;
    }

    protected abstract Vector4 Read();

    protected abstract void Write(Vector4 value);

    protected override void Begin()
    {
        if (!HasFrom)
            From = Read();
        if (IsRelative)
            To += From;
        if (IsSpeedBased && Duration > 0)
            Duration = Vector4.Distance(From, To) / Duration;
    }

    protected override void Show(float progress, bool notify) =>
        Write(Shape?.Invoke(From, progress) ?? (progress == 1 ? To : From + (To - From) * progress));
}

/// <inheritdoc />
internal sealed class ValueTimeline<T> : ValueTimeline
    where T : unmanaged
{
    private static readonly bool IsMadeOfFloats = default(T) is float or Vector2 or Vector3 or Vector4 or Color;

    public Func<T>? Getter;
    public Action<T>? Setter;

    public static Vector4 Widen(T value)
    {
        if (!IsMadeOfFloats)
            throw new NotSupportedException($"A {typeof(T).Name} cannot be tweened; use a float, vector or colour.");

        var wide = Vector4.Zero;
        Unsafe.As<Vector4, T>(ref wide) = value;
        return wide;
    }

    public override void Recycle()
    {
        base.Recycle();
        (Getter, Setter) = (null, null);
    }

    protected override Vector4 Read() => Getter is null ? From : Widen(Getter());

    protected override void Write(Vector4 value) => Setter!(Unsafe.As<Vector4, T>(ref value));
}
