/*
 * Turns a snapshot of the event into what the player sees, and offers animations as promises that
 * a caller can chain. Setup repaints cells, chest, artifacts and texts, and can be repeated during
 * one showing because it clears what the earlier call left in the cells and the artifact row.
 * Cells and artifacts are addressed by index, and an index out of range makes an animation call do
 * nothing and resolve at once. Clicks pass from a cell or button to the events declared here,
 * which Dispose empties. The shovel and the checkmark graphics are single objects moved from cell
 * to cell, so each can serve one cell at a time.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// The treasure map: the shovels and their bar, a grid of sand to dig four cells to a row, the artifacts to find and the
/// chest they open. It paints a snapshot and plays what it is asked to; the map's controller decides.
/// </summary>
public sealed class TreasureEventMainView : UIWindow
{
    /// <summary>
    /// Integer division of a cell's index by this gives its row, which sets the delay of its
    /// appearance: cell 9 is in row 2 and waits 2 * 0.1 = 0.2 seconds, while cells 0 to 3 start at
    /// once.
    /// </summary>
    private const int CellsPerRow = 4;
    private const float RowDelay = 0.1f;

    [Authored]
    private MiniEventInfoHolder _infoHolder = null!;

    /// <summary>In the order of the cells' indices, four to a row.</summary>
    [Authored]
    private List<TreasureEventCellView> _cells = [];

    [Authored]
    private Button _exitButton = null!;

    [Authored]
    private Button _infoButton = null!;

    [Authored]
    private Button _playButton = null!;

    [Authored]
    private Label _titleText = null!;

    [Authored]
    private Label _collectText = null!;

    [Authored]
    private Label _playText = null!;

    /// <summary>
    /// Optional, like its rect below: if either is missing, PlayDigAnimation resolves at once and
    /// leaves the cell's icon as it is.
    /// </summary>
    [Authored]
    private ClipPlayer? _shovelGraphic;

    [Authored]
    private RectNode? _shovelRect;

    [Authored]
    private ClipPlayer? _checkmarkGraphic;

    [Authored]
    private RectNode? _checkmarkRect;

    [Authored]
    private string _digAnimation = "dig";

    [Authored]
    private string _checkmarkAnimation = "checkmark";

    [Authored]
    private RectNode _artifactParent = null!;

    [Authored]
    private GridLayoutHelper? _artifactGrid;

    [Authored]
    private Template<TreasureMapArtifactView> _artifactTemplate = null!;

    [Authored]
    private Template<TreasureMapParticleView> _particleTemplate = null!;

    [Authored]
    private Image _chestOpenedImage = null!;

    [Authored]
    private Image _chestClosedImage = null!;

    [Authored]
    private Node _chestOpenedObject = null!;

    [Authored]
    private Node _chestClosedObject = null!;

    /// <summary>
    /// An artifact's position here equals its position in the event data's Artifacts, which is what
    /// lets callers pass that index as artifactId.
    /// </summary>
    private readonly List<TreasureMapArtifactView> _artifacts = [];
    /// <summary>
    /// Reused by ShowArtifactParticles, which clears it first so that a call doesn't wait for the
    /// sparkles of the one before.
    /// </summary>
    private readonly List<Promise> _promises = [];
    private string _titleTerm = "";
    private string _collectTerm = "";
    private string _playTerm = "";

    public event Action? OnExit;
    public event Action? OnInfo;
    public event Action? OnPlay;
    public event Action<int>? OnCellClicked;

    public MiniEventInfoHolder InfoHolder => _infoHolder;

    public int CellCount => _cells.Count;

    public IReadOnlyList<TreasureEventCellView> Cells => _cells;

    public IReadOnlyList<TreasureMapArtifactView> Artifacts => _artifacts;

    public bool IsChestOpened => _chestOpenedObject.ActiveSelf;

    public string CollectTerm => _collectTerm;

    /// <summary>
    /// Leaves the window's own events alone, so handlers that a caller has added survive a repaint;
    /// only the cells' click handlers are renewed.
    /// </summary>
    public void Setup(TreasureEventInfo info)
    {
        var (data, progress) = (info.EventData, info.Progress);
        var shovels = progress.AvailableShovels();
        _infoHolder.ShowShovels(info);

        var terms = data.TreasureEventTerms;
        (_titleTerm, _playTerm) = (terms.WindowTitleTerm, terms.WindowPlayButtonTerm);
        // The same test, at least one shovel, picks this text and the look of the closed cells, so
        // the two agree.
        _collectTerm = shovels > 0 ? terms.HaveShovelsTerm : terms.NoShovelsTerm;

        for (var i = 0; i < _cells.Count; i++)
            SetupCell(i, data, progress, shovels > 0);

        SetChestActive(progress.MainRewardClaimed);
        SetChestViews(data.RewardWinSprite, data.RewardSprite);
        SetupArtifacts(data, progress);
        Translate();
    }

    public void SetTimer(int timer) => _infoHolder.SetTimer(timer);

    public void SetChestViews(Sprite? chestOpened, Sprite? chestClosed)
    {
        _chestOpenedImage.Sprite = chestOpened;
        _chestClosedImage.Sprite = chestClosed;
    }

    /// <summary>
    /// Switches both nodes together, so that just one of the two chests is visible.
    /// </summary>
    public void SetChestActive(bool isOpened)
    {
        _chestOpenedObject.SetActive(isOpened);
        _chestClosedObject.SetActive(!isOpened);
    }

    /// <summary>
    /// Finishes at once, but returns a promise so that it can stand beside AnimateCell in one
    /// Promise.All.
    /// </summary>
    public Promise SetCellSprite(int cellId, Sprite? sprite)
    {
        if (TryGetCell(cellId, out var cell))
            cell.SetIcon(sprite);
        return Promise.Resolved();
    }

    /// <summary>With the delay, the cells appear row by row.</summary>
    public Promise AnimateCell(int cellId, Sprite? sprite, bool withDelay) =>
        TryGetCell(cellId, out var cell)
            ? cell.AnimateIcon(sprite, withDelay ? cellId / CellsPerRow * RowDelay : 0)
            : Promise.Resolved();

    public Promise AnimatePityCell(int cellId, Sprite? sprite, int amount) =>
        TryGetCell(cellId, out var cell) ? cell.AnimatePityIcon(sprite, amount) : Promise.Resolved();

    /// <summary>The shovel digs the cell twice.</summary>
    public Promise PlayDigAnimation(int cellId)
    {
        if (!TryGetCell(cellId, out var cell) || _shovelGraphic == null || _shovelRect == null)
            return Promise.Resolved();

        // Stops the jump and scales the icon to zero, so that it doesn't show around the shovel
        // while it digs.
        cell.HideIcon();
        var graphic = _shovelGraphic;
        PlaceOn(cell, _shovelRect);
        graphic.Clear();
        graphic.Play(_digAnimation, loop: false);
        // The second dig waits for the first, and its promise is the one returned, so callers go
        // on after both; the graphic is then hidden until PlaceOn activates it for the next cell.
        return graphic.Queue(_digAnimation, loop: false).Then(() => graphic.Node.SetActive(false));
    }

    /// <summary>
    /// The graphic disappears when its clip ends. A checkmark that stays is the cell's own sprite,
    /// set through SetCellSprite or a repaint.
    /// </summary>
    public Promise PlayCheckmarkAnimation(int cellId)
    {
        if (!TryGetCell(cellId, out var cell) || _checkmarkGraphic == null || _checkmarkRect == null)
            return Promise.Resolved();

        var graphic = _checkmarkGraphic;
        PlaceOn(cell, _checkmarkRect);
        graphic.Clear();
        return graphic.Play(_checkmarkAnimation, loop: false).Then(() => graphic.Node.SetActive(false));
    }

    public Promise PlayArtifactAnimation(int artifactId) =>
        artifactId >= 0 && artifactId < _artifacts.Count
            ? _artifacts[artifactId].AnimateArtifact()
            : Promise.Resolved();

    /// <summary>Sparkles behind a cell.</summary>
    public Promise ShowParticle(int cellId)
    {
        if (!TryGetCell(cellId, out var cell) || cell.Node.Parent is not { } parent)
            return Promise.Resolved();

        var particle = _particleTemplate.Spawn(parent);
        // The first sibling is drawn before the others, which puts the sparkles behind the cells
        // of the same parent.
        particle.Node.SetAsFirstSibling();
        var rect = cell.RectTransform;
        // The anchors come from the icon's box and the size and offset from the cell, the same mix
        // that PlaceOn uses, so sparkles and graphics line up. The particle returns itself to the
        // pool when its show ends.
        return particle.AnimateParticle(
            cell.GetAnchorMin(),
            cell.GetAnchorMax(),
            rect.SizeDelta,
            rect.AnchoredPosition
        );
    }

    public Promise ShowArtifactParticles()
    {
        _promises.Clear();
        for (var i = 0; i < _artifacts.Count; i++)
            _promises.Add(ShowArtifactParticle(i));
        return Promise.All(_promises);
    }

    /// <summary>Sparkles just behind an artifact's icon.</summary>
    public Promise ShowArtifactParticle(int artifactId)
    {
        if (artifactId < 0 || artifactId >= _artifacts.Count)
            return Promise.Resolved();

        var icon = _artifacts[artifactId].IconTransform;
        var particle = _particleTemplate.Spawn(_artifacts[artifactId].Node);
        // Taking the icon's index moves the icon one place later: with the icon at 0, the sparkles
        // become 0 and the icon 1, so the icon is drawn over them.
        particle.Node.SiblingIndex = icon.SiblingIndex;
        return particle.AnimateParticle(Vector2.Zero, Vector2.One, icon.SizeDelta, icon.AnchoredPosition);
    }

    public bool TryGetCellTransform(int cellId, [NotNullWhen(true)] out RectNode? result)
    {
        result = TryGetCell(cellId, out var cell) ? cell.IconImageRectTransform : null;
        return result is not null;
    }

    public bool TryGetArtifactTransform(int artifactId, [NotNullWhen(true)] out RectNode? result)
    {
        result = artifactId >= 0 && artifactId < _artifacts.Count ? _artifacts[artifactId].IconTransform : null;
        return result is not null;
    }

    /// <summary>
    /// Ends a showing but keeps the window usable: the button handlers from OnCreated stay, and a
    /// later Setup fills the cells and artifacts again. Callers must subscribe anew, since the
    /// events are emptied here.
    /// </summary>
    public void Dispose()
    {
        foreach (var cell in _cells)
            cell.ClearEvent();
        _shovelGraphic?.Node.SetActive(false);
        _checkmarkGraphic?.Node.SetActive(false);
        RecycleArtifacts();
        (OnExit, OnInfo, OnPlay, OnCellClicked) = (null, null, null, null);
    }

    /// <summary>
    /// The buttons are wired once, through lambdas that read the event at the moment of the click,
    /// so subscribers can come and go. The pools are created here, ahead of the first Spawn from
    /// either template.
    /// </summary>
    protected override void OnCreated()
    {
        _exitButton.OnClick += () => OnExit?.Invoke();
        _infoButton.OnClick += () => OnInfo?.Invoke();
        _playButton.OnClick += () => OnPlay?.Invoke();
        _artifactTemplate.CreatePool();
        _particleTemplate.CreatePool();
        _shovelGraphic?.Node.SetActive(false);
        _checkmarkGraphic?.Node.SetActive(false);
    }

    private void SetupCell(
        int index,
        TreasureMapRegularEventData data,
        IRegularEventMapProgress progress,
        bool hasShovels
    )
    {
        var cell = _cells[index];
        // Drops the handler from the previous Setup; without this, each repaint would add another
        // and one click would be reported several times.
        cell.ClearEvent();
        if (progress.OpenedCells?.Contains(index) == true)
        {
            // An opened cell returns before a click handler is added, so it can't be reported as
            // clicked.
            cell.SetInteractable(false);
            cell.SetIcon(data.CheckmarkSprite);
            return;
        }

        cell.SetInteractable(true);
        // Must come before AnimateJump, because SetIcon ends the running tween and would stop the
        // jump.
        cell.SetIcon(hasShovels ? data.ShovelSprite : data.QuestionMarkSprite);
        if (hasShovels)
            cell.AnimateJump();
        // Added even without shovels, so that the controller hears the click and can tell the
        // player that none are left.
        cell.OnClick += () => OnCellClicked?.Invoke(index);
    }

    private void SetupArtifacts(TreasureMapRegularEventData data, IRegularEventMapProgress progress)
    {
        RecycleArtifacts();
        var claimed = progress.ArtifactClaimCells?.Values;
        for (var i = 0; i < data.Artifacts.Length; i++)
        {
            var view = _artifactTemplate.Spawn(_artifactParent);
            _artifacts.Add(view);
            view.Setup(data.Artifacts[i]);
            // The values of ArtifactClaimCells are artifact indices; if there is no such map yet,
            // the artifact stays grey.
            view.ToggleCheckmark(claimed?.Contains(i) == true);
        }
        // Laid out once, after all the artifacts are spawned.
        _artifactGrid?.UpdateGrid();
    }

    private void RecycleArtifacts()
    {
        // Artifacts that are no longer alive are skipped, and the list is then emptied so that the
        // next Setup numbers from zero again.
        foreach (var artifact in _artifacts.Where(artifact => artifact.IsAlive()))
            artifact.Recycle();
        _artifacts.Clear();
    }

    /// <summary>
    /// The bounds check that the cell methods share; false leaves the caller to return a resolved
    /// promise or a null result.
    /// </summary>
    private bool TryGetCell(int cellId, [NotNullWhen(true)] out TreasureEventCellView? cell)
    {
        cell = cellId >= 0 && cellId < _cells.Count ? _cells[cellId] : null;
        return cell is not null;
    }

    /// <summary>Lays a graphic over a cell's icon, as a sibling of the cells.</summary>
    private static void PlaceOn(TreasureEventCellView cell, RectNode rect)
    {
        (rect.AnchorMin, rect.AnchorMax) = (cell.GetAnchorMin(), cell.GetAnchorMax());
        (rect.SizeDelta, rect.AnchoredPosition) = (cell.RectTransform.SizeDelta, cell.RectTransform.AnchoredPosition);
        // Needed each time, since the graphic is switched off at the end of its clip; by now it
        // already lies on the new cell.
        rect.SetActive(true);
    }

    private void Translate()
    {
        _titleText.SetTranslation(_titleTerm);
        _collectText.SetTranslation(_collectTerm);
        _playText.SetTranslation(_playTerm);
    }
}
