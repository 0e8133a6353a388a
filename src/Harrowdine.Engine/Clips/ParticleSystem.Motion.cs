using System.Numerics;

namespace Harrowdine.Engine.Scene;

public sealed partial class ParticleSystem
{
    /// <summary>Each tint needs a colour filter of its own, so a ramp has only so many.</summary>
    private const int ColorSteps = 16;

    private List<(double Time, Vector2 Place)>? _places;

    [Authored]
    public Vector2 Speed { get; set; }

    /// <summary>The middle of the fan that particles leave in: degrees, counter-clockwise from the right.</summary>
    [Authored]
    public float Direction { get; set; } = 90;

    [Authored]
    public float Spread { get; set; } = 360;

    /// <summary>How far along their direction particles start.</summary>
    [Authored]
    public Vector2 Radius { get; set; }

    /// <summary>The width and height of the box that particles start in.</summary>
    [Authored]
    public Vector2 Area { get; set; }

    [Authored]
    public Vector2 Gravity { get; set; }

    /// <summary>How quickly the starting speed dies away, per second.</summary>
    [Authored]
    public float Drag { get; set; }

    /// <summary>The width of a particle.</summary>
    [Authored]
    public Vector2 Size { get; set; } = new(0.25f);

    /// <summary>The starting angle, in degrees.</summary>
    [Authored]
    public Vector2 Tilt { get; set; }

    /// <summary>Degrees a second.</summary>
    [Authored]
    public Vector2 Spin { get; set; }

    /// <summary>Turns the top of each particle the way it left.</summary>
    [Authored]
    public bool Align { get; set; }

    /// <summary>Factors on the size, spread evenly over the life.</summary>
    [Authored]
    public float[] Grow { get; set; } = [1];

    /// <summary>Factors on the opacity, spread evenly over the life.</summary>
    [Authored]
    public float[] Fade { get; set; } = [1, 1, 0];

    /// <summary>Tints, spread evenly over the life.</summary>
    [Authored]
    public Color[] Ramp { get; set; } = [];

    /// <summary>Tints of which each particle takes one.</summary>
    [Authored]
    public Color[] Colors { get; set; } = [];

    /// <summary>Particles stay where they were emitted when the node moves on.</summary>
    [Authored]
    public bool Trail { get; set; }

    protected override void Draw(Painter painter, bool inUi)
    {
        if (Sprite is null)
            return;

        painter.BeginRun(inUi);
        try
        {
            Visit(painter, painter.Transform);
        }
        finally
        {
            painter.EndRun();
        }
    }

    private static T Along<T>(T[] curve, float progress, Func<T, T, float, T> lerp, T whenEmpty)
    {
        if (curve.Length == 0)
            return whenEmpty;

        var position = progress * (curve.Length - 1);
        var index = (int)position;
        return lerp(curve[index], curve[Math.Min(index + 1, curve.Length - 1)], position - index);
    }

    /// <summary>Counts the living particles, and draws them if there is a painter.</summary>
    private int Visit(Painter? painter, Matrix3x2 toStage)
    {
        if (!IsPlaying || Duration <= 0)
            return 0;

        var earliest = Math.Max(_firstBirth, _time - StartLifetime);
        var latest = Math.Min(_time, EmissionEnd);
        var steady = (int)MathF.Ceiling(Rate * Duration - 0.001f);
        var reach = painter is null ? 0 : Reach();
        var count = 0;
        for (
            var round = (int)Math.Floor(earliest / Duration);
            round * (double)Duration <= latest && (Loop || round == 0);
            round++
        )
        {
            for (var number = 0; number < Burst + steady; number++)
            {
                var birth = round * (double)Duration + (number <= Burst ? 0 : (number - Burst) / Rate);
                if (birth < earliest || birth > latest)
                    continue;

                var dice = Seed != 0 ? new Dice((uint)Seed, 0, number) : new Dice(_playSeed, round, number);
                var (age, life) = ((float)(_time - birth), dice.Within(Life));
                if (age >= life)
                    continue;

                count++;
                if (painter is not null)
                    DrawParticle(painter, toStage, dice, age, age / life, Trail ? TrailOffset(birth) : default, reach);
            }
        }

        return count;
    }

    private void DrawParticle(
        Painter painter,
        in Matrix3x2 toStage,
        Dice dice,
        float age,
        float progress,
        Vector2 origin,
        float reach
    )
    {
        var heading = Direction + (dice.Next() - 0.5f) * Spread;
        var (sin, cos) = float.SinCosPi(heading / 180);
        var flight = Drag > 0 ? (1 - MathF.Exp(-Drag * age)) / Drag : age;
        var position =
            origin
            + new Vector2(dice.Next() - 0.5f, dice.Next() - 0.5f) * Area
            + new Vector2(cos, sin) * (dice.Within(Radius) + dice.Within(Speed) * flight)
            + Gravity * (age * age / 2);

        // Most of a wide system, such as the snow over the whole map, is out of view: it is left before its turn, size
        // and colour are worked out.
        painter.Transform = toStage;
        if (!painter.IsVisible(new Rect(position - new Vector2(reach), new Vector2(2 * reach))))
            return;

        var angle = dice.Within(Tilt) + dice.Within(Spin) * age + (Align ? heading - 90 : 0);
        var width = dice.Within(Size) * Along(Grow, progress, float.Lerp, 1);

        var tint = Color * Along(Ramp, MathF.Round(progress * ColorSteps) / ColorSteps, Color.Lerp, Color.White);
        if (Colors.Length > 0)
            tint *= Colors[(int)(dice.Next() * Colors.Length)];

        painter.Transform =
            Matrix3x2.CreateRotation(float.DegreesToRadians(angle)) * Matrix3x2.CreateTranslation(position) * toStage;
        // A seasonal dress swaps the picture but keeps its view box, so the reach worked out from the everyday one holds.
        var sprite = Sprite!.StandIn ?? Sprite;
        var rect = sprite.BoundsAt(sprite.Size * (width / sprite.Size.X));
        painter.DrawMoving(sprite, rect, tint.WithAlpha(tint.A * Along(Fade, progress, float.Lerp, 1)), Material);
    }

    /// <summary>How far from its place any particle reaches, whatever its turn.</summary>
    private float Reach()
    {
        var growth = Grow.Length == 0 ? 1 : 0f;
        foreach (var factor in Grow)
            growth = MathF.Max(growth, MathF.Abs(factor));
        var widest = MathF.Max(MathF.Abs(Size.X), MathF.Abs(Size.Y)) * growth;
        var rect = Sprite!.BoundsAt(Sprite.Size * (widest / Sprite.Size.X));
        var (near, far) = (Vector2.Abs(rect.Min), Vector2.Abs(rect.Max));
        return Vector2.Max(near, far).Length();
    }

    private void RecordPlace()
    {
        _places ??= [];
        while (_places.Count > 0 && _places[0].Time < _time - StartLifetime)
            _places.RemoveAt(0);
        _places.Add((_time, Node.Position));
    }

    /// <summary>Where the node was at that time, in its present space.</summary>
    private Vector2 TrailOffset(double birth)
    {
        for (var i = 0; i < _places?.Count; i++)
        {
            var (time, place) = _places[i];
            if (time < birth)
                continue;

            if (i > 0)
                place = Vector2.Lerp(
                    place,
                    _places[i - 1].Place,
                    (float)((time - birth) / (time - _places[i - 1].Time))
                );
            return Node.InverseTransformPoint(place);
        }

        return Vector2.Zero;
    }

    /// <summary>The fixed run of random numbers that belongs to one particle.</summary>
    private struct Dice(uint seed, int round, int number)
    {
        private ulong _state = (ulong)seed << 44 ^ (ulong)(uint)round << 16 ^ (uint)number;

        public float Next()
        {
            var mixed = _state += 0x9E3779B97F4A7C15;
            mixed = (mixed ^ mixed >> 30) * 0xBF58476D1CE4E5B9;
            mixed = (mixed ^ mixed >> 27) * 0x94D049BB133111EB;
            return (mixed >> 40) / (float)(1 << 24);
        }

        public float Within(Vector2 range) => float.Lerp(range.X, range.Y, Next());
    }
}
