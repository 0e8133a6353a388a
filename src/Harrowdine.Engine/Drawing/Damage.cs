using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>
/// The parts of a window that a frame changes, found from the frame's own drawing: the window is cut into square
/// tiles, and each tile sums up, in order, every drawing that reaches into it, with all that decides its pixels. A tile
/// whose sum differs from the last frame's is damaged, whatever was added, moved, changed or taken away there.
/// </summary>
internal sealed class Damage : IDisposable
{
    public const int TileSize = 16;

    /// <summary>Past this share of the window, drawing it whole costs about as much as drawing the parts.</summary>
    private const float MostDamaged = 0.55f;

    /// <summary>
    /// Past this many rectangles, clipping every drawing to them costs more than drawing whole, as when snow falls over
    /// all of the window.
    /// </summary>
    public const int MostParts = 48;

    private readonly SKRegion _region = new();
    private int[] _sums = [];
    private int[] _last = [];
    private int[] _found = [];
    private bool[] _damaged = [];
    private SKRectI[] _rects = [];
    private int[] _above = [];
    private int[] _here = [];
    private (int Width, int Height) _size;
    private int _columns;
    private int _rows;
    private bool _isKnown;

    /// <summary>The damage, as rectangles that do not overlap, valid after <see cref="Find"/> returns true.</summary>
    public ReadOnlySpan<SKRectI> Rects => _rects.AsSpan(0, Count);

    public int Count { get; private set; }

    /// <summary>How many rectangles the damage may take before it counts as scattered.</summary>
    public int Scattered { get; set; } = MostParts;

    /// <summary>Whether the last frame's damage was found spread over too many parts to be worth drawing alone.</summary>
    public bool IsScattered { get; private set; }

    /// <summary>The same as <see cref="Rects"/>, for a canvas to clip to.</summary>
    public SKRegion Region => _region;

    /// <summary>Starts summing a frame of a window of this size.</summary>
    public void Begin(int width, int height)
    {
        if (_size != (width, height))
        {
            _size = (width, height);
            (_columns, _rows) = ((width + TileSize - 1) / TileSize, (height + TileSize - 1) / TileSize);
            _sums = new int[_columns * _rows];
            _last = new int[_columns * _rows];
            _found = new int[_columns * _rows];
            _damaged = new bool[_columns * _rows];
            _rects = new SKRectI[_columns * _rows];
            (_above, _here) = (new int[_columns], new int[_columns]);
            _isKnown = false;
        }
        Array.Clear(_sums);
    }

    /// <summary>Adds a drawing that may paint within <paramref name="bounds"/>, in pixels, to the tiles that it meets.</summary>
    public void Add(SKRectI bounds, int look)
    {
        var left = Math.Max(bounds.Left, 0) / TileSize;
        var top = Math.Max(bounds.Top, 0) / TileSize;
        var right = Math.Min(bounds.Right, _size.Width);
        var bottom = Math.Min(bounds.Bottom, _size.Height);
        if (right <= bounds.Left || bottom <= bounds.Top || right <= 0 || bottom <= 0)
            return;

        (right, bottom) = ((right - 1) / TileSize, (bottom - 1) / TileSize);
        for (var row = top; row <= bottom; row++)
        {
            var tiles = _sums.AsSpan(row * _columns + left, right - left + 1);
            for (var i = 0; i < tiles.Length; i++)
                tiles[i] = (int)((uint)(tiles[i] ^ look) * 0x01000193u) + look;
        }
    }

    /// <summary>
    /// Compares the frame summed up since <see cref="Begin"/> with the last one that was drawn; false where the frame
    /// is best drawn whole: the first after <see cref="Forget"/> or a new size, and one that changes most of the window.
    /// Either way, the frame is then drawn and summed up again, and <see cref="Keep"/> or <see cref="KeepIfSame"/> told.
    /// </summary>
    public bool Find()
    {
        (Count, IsScattered) = (0, false);
        (_sums, _found) = (_found, _sums);
        if (!_isKnown)
            return false;

        Array.Clear(_damaged);

        var damaged = 0;
        var (above, aboveCount) = (_above, 0);
        var (here, hereCount) = (_here, 0);
        for (var row = 0; row < _rows; row++)
        {
            for (var column = 0; column < _columns; )
            {
                if (_found[row * _columns + column] == _last[row * _columns + column])
                {
                    column++;
                    continue;
                }

                var start = column;
                while (column < _columns && _found[row * _columns + column] != _last[row * _columns + column])
                    _damaged[row * _columns + column++] = true;
                damaged += column - start;
                var rect = new SKRectI(
                    start * TileSize,
                    row * TileSize,
                    Math.Min(column * TileSize, _size.Width),
                    Math.Min((row + 1) * TileSize, _size.Height)
                );
                here[hereCount++] = Extend(above.AsSpan(0, aboveCount), rect);
                if (Count > Scattered)
                {
                    (Count, IsScattered) = (0, true);
                    return false;
                }
            }
            (above, aboveCount, here, hereCount) = (here, hereCount, above, 0);
        }

        if (damaged > MostDamaged * _columns * _rows)
        {
            Count = 0;
            return false;
        }

        _region.SetEmpty();
        foreach (var rect in Rects)
            _region.Op(rect, SKRegionOperation.Union);
        return true;
    }

    /// <summary>Whether these pixels meet the damage that <see cref="Find"/> found.</summary>
    public bool Touches(SKRectI area)
    {
        var (left, top) = (Math.Max(area.Left, 0) / TileSize, Math.Max(area.Top, 0) / TileSize);
        var right = (Math.Min(area.Right, _size.Width) - 1) / TileSize;
        var bottom = (Math.Min(area.Bottom, _size.Height) - 1) / TileSize;
        for (var row = top; row <= bottom; row++)
        {
            if (_damaged.AsSpan(row * _columns + left, right - left + 1).Contains(true))
                return true;
        }
        return false;
    }

    /// <summary>Takes the frame that was drawn whole, and summed up while it was, as the last.</summary>
    public void Keep()
    {
        (_sums, _last) = (_last, _sums);
        (_isKnown, Count) = (true, 0);
    }

    /// <summary>
    /// Takes the frame that was drawn in its damage as the last, if it summed up as it did when the damage was found;
    /// false where it did not, as when a raster was finished in between, and it has to be drawn whole.
    /// </summary>
    public bool KeepIfSame()
    {
        if (!_sums.AsSpan().SequenceEqual(_found))
            return false;

        (_sums, _last) = (_last, _sums);
        return true;
    }

    /// <summary>Takes the frame summed up before <see cref="Find"/> as the last, where it was not summed up again.</summary>
    public void KeepFound()
    {
        (_found, _last) = (_last, _found);
        (_isKnown, Count) = (true, 0);
    }

    /// <summary>Has the next frame drawn whole, as after an expose, where the window's pixels cannot be trusted.</summary>
    public void Forget() => _isKnown = false;

    public void Dispose() => _region.Dispose();

    /// <summary>
    /// Grows the rectangle of the row above that spans the same columns down over <paramref name="rect"/>, or adds the
    /// rectangle; returns the index of the one that holds it.
    /// </summary>
    private int Extend(ReadOnlySpan<int> above, SKRectI rect)
    {
        foreach (var i in above)
        {
            ref var over = ref _rects[i];
            if (over.Left == rect.Left && over.Right == rect.Right)
            {
                over.Bottom = rect.Bottom;
                return i;
            }
        }
        _rects[Count] = rect;
        return Count++;
    }
}
