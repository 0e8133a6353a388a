using Harrowdine.Game.Board;
using Harrowdine.Game.BoardView;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>Darkens the board and cuts it open at chosen cells.</summary>
public sealed class TutorialBoardViewsController(
    IAssetProvider assets,
    CameraContainer cameras,
    CellContext cells,
    ItemContext items,
    InputContext input
) : IPromiseInitializable
{
    private readonly List<Match3MaskView> _masks = [];
    private readonly List<Match3MaskData> _buffer = [];
    private readonly List<ItemEntity> _lifted = [];

    private Match3MaskBackgroundView? _background;

    public Match3MaskConfig? Config { get; private set; }

    public IReadOnlyList<Match3MaskView> Masks => _masks;

    public Match3MaskBackgroundView? Background => _background;

    // The board's world is drawn by the board camera, for everything of the scene on its layer.
    private Node BoardRoot => cameras.MergeCamera.Node.Root;

    public Promise Initialize() =>
        assets
            .LoadSingleConfig<Match3MaskConfig>()
            .Then(config =>
            {
                Config = config;
                if (_background is { IsDestroyed: false })
                    return;
                _background = config.Background?.CreatePoolAndSpawn(BoardRoot, cameras.MergeCamera.Position);
                _background?.Renderer.Alpha = 0;
            });

    public void AddMask(Match3MaskData? data)
    {
        if (data is not null)
            _buffer.Add(data);
    }

    public Promise ShowMaskFromBuffer()
    {
        foreach (var data in _buffer)
            Spawn(data.Position, data.Sprite);
        return FadeIn(_background?.DefaultMaskFadeDuration ?? 0);
    }

    public Promise ShowMask(IEnumerable<Match3MaskData> masks)
    {
        _buffer.Clear();
        _buffer.AddRange(masks);
        return ShowMaskFromBuffer();
    }

    public Promise ShowMask(IEnumerable<Vector2Int> cells, float duration)
    {
        foreach (var cell in cells)
            Spawn(cell, null);
        return FadeIn(duration);
    }

    public Promise HideMask() => HideMask(_background?.DefaultMaskFadeDuration ?? 0);

    public Promise HideMask(float duration) =>
        Fade(fadeIn: false, duration)
            .Then(() =>
            {
                ClearMaskViews();
            });

    /// <summary>Lifts the shade off the board, or lays it back, keeping the cut-outs where they are.</summary>
    public Promise ToggleShade(bool shown) => Fade(shown, _background?.DefaultMaskFadeDuration ?? 0);

    /// <summary>Takes every cut-out away at once and forgets the buffer.</summary>
    public void ClearMaskViews()
    {
        SetDown();
        foreach (var mask in _masks)
            mask.Recycle();
        _masks.Clear();
        _buffer.Clear();
    }

    private void Spawn(Vector2Int cell, Sprite? sprite)
    {
        if (Config?.MaskPrefab is not { } template)
            return;

        var mask = template.CreatePoolAndSpawn(BoardRoot);
        mask.Node.Position = cell.CellToWorld();
        if ((sprite ?? Config.CellMask) is { } shape)
            mask.SetMaskSprite(shape);
        Lift(cell);
        mask.Renderer.Alpha = _background?.Renderer.Alpha / MathF.Max(_background?.MaskFullAlpha ?? 1, 0.01f) ?? 1;
        _masks.Add(mask);
    }

    // The items of lit cells stand above the shade and their light, as those of a lesson's move do.
    private void Lift(Vector2Int position)
    {
        if (cells.GetEntityWithPosition(position) is not { hasCell: true } cell)
            return;
        if (items.GetEntityWithBelongsToCell(cell.Cell) is not { } item)
            return;
        item.SetSortingOrder(UpdateViewSortOrderOnTutorialMoveSystem.TutorialSortingOrder);
        // The board sets the order again when an item lands (one still flying in from its producer): the view keeps
        // itself above the shade until the shade is gone.
        item.Occupant()?.IsLifted = true;
        if (!_lifted.Contains(item))
            _lifted.Add(item);
    }

    private void SetDown()
    {
        foreach (var item in _lifted)
        {
            if (!item.IsAlive)
                continue;
            item.Occupant()?.IsLifted = false;
            item.SetSortingOrder(UpdateViewSortOrderOnTutorialMoveSystem.RestingOrder(item, input));
        }

        _lifted.Clear();
    }

    // An item that has only just dropped gets its view later in the frame than its cell was lit: by the end of the fade
    // it has one to lift.
    private Promise FadeIn(float duration) =>
        Fade(fadeIn: true, duration)
            .Then(() =>
            {
                foreach (var mask in _masks)
                    Lift(mask.Node.Position.WorldToCell());
            });

    private Promise Fade(bool fadeIn, float duration)
    {
        if (_background is not { IsDestroyed: false } background)
            return Promise.Resolved();

        Tween.KillAll(background.Renderer);
        foreach (var mask in _masks)
        {
            Tween.KillAll(mask.Renderer);
            mask.Renderer.TweenFade(fadeIn ? 1 : 0, duration).SetUnscaled();
        }

        return background.Renderer.TweenFade(fadeIn ? background.MaskFullAlpha : 0, duration).SetUnscaled().WhenEnded();
    }
}
