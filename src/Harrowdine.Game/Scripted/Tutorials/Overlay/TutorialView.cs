using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>
/// The overlay of tutorial steps: a shade with a cut-out over the target, a bubble with a portrait, an arrow with a
/// caption, a line that asks for a tap, and the pooled buttons that lie over targets. It holds no tutorial logic.
/// </summary>
public sealed class TutorialView : UIWindow
{
    private const string HighlightOpen = "<color=#7B5D92>";
    private const string HighlightClose = "</color>";

    // The least room that a bubble leaves between itself and the stage's edge.
    private const float StageMargin = 24;

    // The least room that a bubble leaves between itself and what a lesson points at.
    private const float TargetMargin = 16;

    [Authored]
    private RectNode _maskTransform = null!;

    [Authored]
    private Image _maskImage = null!;

    [Authored]
    private RectNode _maskBackgroundTransform = null!;

    [Authored]
    private RectNode _tutorialViewTransform = null!;

    [Authored]
    private Label _bubbleText = null!;

    [Authored]
    private Node _bubbleGo = null!;

    [Authored]
    private RectNode _bubbleTransform = null!;

    [Authored]
    private Template<TutorialButton> _buttonTemplate = null!;

    [Authored]
    private Image _personImage = null!;

    [Authored]
    private Sprite _defaultBubblePerson = null!;

    [Authored]
    private RectNode _arrowTransform = null!;

    [Authored]
    private RectNode _arrowImageTransform = null!;

    [Authored]
    private RectNode _arrowTextTransform = null!;

    [Authored]
    private Node _arrowGo = null!;

    [Authored]
    private Label _arrowText = null!;

    [Authored]
    private Label? _tapToContinueText;

    [Authored]
    private RectNode? _tapToContinueTransform;

    [Authored]
    private RectNode _bubbleBottomTransform = null!;

    [Authored]
    private Node? _tapToContinueGo;

    [Authored]
    private string _tapToContinueTerm = "tutorial/tap-to-continue";

    [Authored]
    private ArrowViewParameters _topParameters = new();

    [Authored]
    private ArrowViewParameters _topLeftParameters = new();

    [Authored]
    private ArrowViewParameters _topRightParameters = new();

    [Authored]
    private ArrowViewParameters _botParameters = new();

    [Authored]
    private ArrowViewParameters _botLeftParameters = new();

    [Authored]
    private ArrowViewParameters _botRightParameters = new();

    [Authored]
    private ArrowViewParameters _leftParameters = new();

    [Authored]
    private ArrowViewParameters _rightParameters = new();

    private readonly Dictionary<TutorialArrowPosition, ArrowViewParameters> _parametersMap = [];
    private string _term = "";
    private string _arrowTerm = "";

    public RectNode RootTransform => _tutorialViewTransform;

    public RectNode MaskTransform => _maskTransform;

    public Image MaskImage => _maskImage;

    public RectNode BubbleTransform => _bubbleTransform;

    public bool IsBubbleShown => _bubbleGo.ActiveSelf;

    public bool IsArrowShown => _arrowGo.ActiveSelf;

    public bool IsBackgroundShown => _maskBackgroundTransform.ActiveSelf;

    public string BubbleText => _bubbleText.Text;

    /// <summary>The key of the bubble's words.</summary>
    public string Term => _term;

    /// <summary>A button from the pool, at the view's origin, and pressable.</summary>
    public TutorialButton GetTutorialButton()
    {
        var button = _buttonTemplate.CreatePoolAndSpawn(_tutorialViewTransform);
        button.Node.SetAsLastSibling();
        button.Node.Position = Vector2.Zero;
        // A step cut short while its overlay was still showing gave its button back before enabling it.
        button.Enabled = true;
        return button;
    }

    public void SetButtonPosition(TutorialButton button, Vector2 position, Vector2 size) =>
        button.SetClickableArea(position, size);

    /// <summary>Places a button at a point given as a fraction of the stage.</summary>
    public void SetButtonByViewPort(TutorialButton button, Vector2 position, Vector2 size) =>
        button.SetClickableArea(position * Stage.Size, size);

    /// <summary>Cuts the shade open over a node of a canvas: over the centre of its rectangle, moved by the offset.</summary>
    public void SetMaskToTransform(RectNode target, MaskInfo maskInfo)
    {
        var scale = target.WorldScale;
        ClearValues();
        _maskTransform.Position = target.WorldCenter + maskInfo.Offset;
        PrepareImage(maskInfo);
        if (maskInfo.Sprite is not { } sprite)
        {
            Cut(Vector2.Zero);
            return;
        }

        _maskImage.Sprite = sprite;
        var size = maskInfo.UseTargetRectSize ? target.Size : sprite.Size;
        _maskTransform.Pivot = new(0.5f);
        _maskTransform.SizeDelta = size * maskInfo.Scale;
        _maskTransform.LocalScale = Flipped(maskInfo, MathF.Abs(scale.X), MathF.Abs(scale.Y));
        _maskTransform.LocalRotation = maskInfo.Rotation;
        AttachBackground(_maskTransform);
    }

    /// <summary>Cuts the shade open at a point given as a fraction of the stage, as large as a node.</summary>
    public void SetMaskByViewport(Vector2 relativePosition, RectNode target, MaskInfo maskInfo) =>
        SetMaskAt(relativePosition, maskInfo, target.Size);

    /// <summary>Cuts the shade open at a point given as a fraction of the stage, of a given size.</summary>
    public void SetMatch3UiToMetaUiMask(Vector2 relativePosition, MaskInfo maskInfo, Vector2 spriteSize) =>
        SetMaskAt(relativePosition, maskInfo, spriteSize);

    /// <summary>No cut-out: the shade covers everything, or nothing.</summary>
    public void SetFullscreenMask(bool backgroundEnabled)
    {
        ClearValues();
        _maskBackgroundTransform.SetActive(backgroundEnabled);
        _maskImage.Sprite = null;
        _maskTransform.Pivot = new(0.5f);
        _maskTransform.SizeDelta = _tutorialViewTransform.Size;
        _maskTransform.AnchoredPosition = _tutorialViewTransform.Size / 2;
        (_maskTransform.LocalScale, _maskTransform.LocalRotation) = (Vector2.One, 0);
        if (!backgroundEnabled)
            AttachBackground(_maskTransform);
    }

    /// <summary>Puts the shade back over the whole view, and hides the arrow and the line below the bubble.</summary>
    public void ClearValues()
    {
        AttachBackground(_tutorialViewTransform);
        _maskBackgroundTransform.SetAsFirstSibling();
        _maskBackgroundTransform.SetActive(true);
        ToggleTapToContinue(false, false);
        _arrowGo.SetActive(false);
    }

    /// <summary>Shows the bubble placed for the cut-out of this moment, or hides it.</summary>
    public void SetupBubble(BubbleTutorialData? data)
    {
        if (data is not { ShowBubble: true })
        {
            _bubbleGo.SetActive(false);
            return;
        }

        SetBubblePerson(data);
        _term = data.Term;
        Translate();
        _bubbleGo.SetActive(true);
        SetBubblePosition(data.BubblePosition, data.Offset);
    }

    public void SetBubblePerson(BubbleTutorialData? data) =>
        _personImage.Sprite = data is { OverridePerson: true, PersonIcon: { } icon } ? icon : _defaultBubblePerson;

    /// <summary>Places the bubble around the stage's centre, clear of a cut-out of the present size.</summary>
    public void SetBubblePosition(BubblePosition position, Vector2 offset)
    {
        _bubbleTransform.RebuildLayout();
        var (root, bubble) = (_tutorialViewTransform.Size, _bubbleTransform.Size);
        var mask = _maskImage.Sprite is null ? Vector2.Zero : _maskTransform.Size;
        var shift = offset * bubble;
        var centre = root / 2 + shift;
        (_bubbleTransform.AnchorMin, _bubbleTransform.AnchorMax) = (Vector2.Zero, Vector2.Zero);
        _bubbleTransform.AnchoredPosition = position switch
        {
            BubblePosition.Above => centre + new Vector2(0, mask.Y / 2 + bubble.Y / 2),
            BubblePosition.Below => centre - new Vector2(0, mask.Y / 2 + bubble.Y / 2),
            BubblePosition.Left => centre - new Vector2(mask.X / 2 + bubble.X / 2, 0),
            // Half the width comes off on this side too, as it always has.
            BubblePosition.Right => centre + new Vector2(mask.X / 2 - bubble.X / 2, 0),
            BubblePosition.Center => centre,
            _ => throw new ArgumentOutOfRangeException(nameof(position), position, null),
        };
        KeepBubbleOnStage(below: 0);
    }

    /// <summary>
    /// Moves the bubble up or down as little as will keep it, and the room that hangs <paramref name="below"/> it, off
    /// every area given: what a board lesson points at, which the player must see to make the move. It stays on the
    /// stage; with no such place it stays where it is.
    /// </summary>
    public void KeepBubbleClearOf(IReadOnlyList<Rect> areas, float below = 0)
    {
        if (!_bubbleGo.ActiveSelf || areas.Count == 0)
            return;

        var (at, size) = (_bubbleTransform.AnchoredPosition, _bubbleTransform.Size);
        var half = size.Y / 2;
        var (lowest, highest) = (half + below + StageMargin, _tutorialViewTransform.Size.Y - half - StageMargin);
        float? best = null;
        Consider(at.Y);
        foreach (var area in areas)
        {
            Consider(area.Max.Y + TargetMargin + half);
            Consider(area.Min.Y - TargetMargin - half - below);
        }
        if (best is { } y)
            _bubbleTransform.AnchoredPosition = at with { Y = y };

        void Consider(float y)
        {
            if (y < lowest || y > highest || (best is { } found && MathF.Abs(found - at.Y) <= MathF.Abs(y - at.Y)))
                return;
            var covered = new Rect(at.X - size.X / 2, y - half - below, size.X, size.Y + below);
            foreach (var area in areas)
            {
                if (area.Overlaps(covered))
                    return;
            }
            best = y;
        }
    }

    /// <summary>How far the line that asks for a tap hangs below the bubble it is attached to.</summary>
    public float TapLineDrop => _tapToContinueTransform is { } line ? line.Height * 1.5f : 0;

    public void SetBubbleText(string term)
    {
        _term = term;
        Translate();
    }

    /// <summary>Bracketed words of the text come out in plum.</summary>
    public void Translate()
    {
        _bubbleText.Text = Highlight(Localization.Translate(_term));
        if (_arrowGo.ActiveSelf)
            _arrowText.Text = Highlight(Localization.Translate(_arrowTerm));
        if (_tapToContinueGo is { ActiveSelf: true })
            _tapToContinueText?.Text = Localization.Translate(_tapToContinueTerm);
    }

    public void ToggleBubble(bool isVisible) => _bubbleGo.SetActive(isVisible);

    /// <summary>Shows the arrow on its side of the cut-out, or hides it when it has no such side.</summary>
    public void SetupArrow(ArrowTutorialData? data)
    {
        if (data is not { ShowArrow: true } || !_parametersMap.TryGetValue(data.ArrowPosition, out var parameters))
        {
            _arrowGo.SetActive(false);
            return;
        }

        _arrowGo.SetActive(true);
        _arrowTerm = data.Term;
        _arrowText.Text = Highlight(Localization.Translate(_arrowTerm));
        parameters.Apply(_arrowTransform, _arrowImageTransform, _arrowTextTransform, _arrowText, _maskImage);
        _arrowTransform.Position += data.Offset * _arrowTransform.Size;
    }

    /// <summary>Shows the line that asks for a tap, below the bubble or at the foot of the stage.</summary>
    public void ToggleTapToContinue(bool isEnabled, bool attachToBubble)
    {
        if (_tapToContinueGo is null || _tapToContinueText is null || _tapToContinueTransform is not { } line)
            return;

        _tapToContinueGo.SetActive(isEnabled);
        if (!isEnabled)
            return;

        _tapToContinueText.Text = Localization.Translate(_tapToContinueTerm);
        if (attachToBubble)
        {
            var gap = line.Height / 2;
            if (_bubbleGo.ActiveSelf)
                KeepBubbleOnStage(below: TapLineDrop);
            (line.AnchorMin, line.AnchorMax, line.Pivot) = (Vector2.Zero, Vector2.Zero, new(0.5f, 1));
            line.Position = _bubbleBottomTransform.Position - new Vector2(0, gap);
        }
        else
        {
            (line.AnchorMin, line.AnchorMax, line.Pivot) = (new(0.5f, 0), new(0.5f, 0), new(0.5f, 0));
            line.AnchoredPosition = new(0, line.Height / 2);
        }
    }

    protected override void OnCreated()
    {
        // Both are placed by positions counted from the lower left corner of the stage.
        (_maskTransform.AnchorMin, _maskTransform.AnchorMax) = (Vector2.Zero, Vector2.Zero);
        (_bubbleTransform.AnchorMin, _bubbleTransform.AnchorMax) = (Vector2.Zero, Vector2.Zero);
        _parametersMap[TutorialArrowPosition.TopRight] = _topRightParameters;
        _parametersMap[TutorialArrowPosition.TopLeft] = _topLeftParameters;
        _parametersMap[TutorialArrowPosition.BotRight] = _botRightParameters;
        _parametersMap[TutorialArrowPosition.BotLeft] = _botLeftParameters;
        _parametersMap[TutorialArrowPosition.Left] = _leftParameters;
        _parametersMap[TutorialArrowPosition.Right] = _rightParameters;
        _parametersMap[TutorialArrowPosition.Bot] = _botParameters;
        _parametersMap[TutorialArrowPosition.Top] = _topParameters;
        this.OnLanguageChanged(Translate);
    }

    private static string Highlight(string text) => text.Replace("[", HighlightOpen).Replace("]", HighlightClose);

    private static Vector2 Flipped(MaskInfo info, float x, float y) => new(info.FlipX ? -x : x, info.FlipY ? -y : y);

    private void SetMaskAt(Vector2 relativePosition, MaskInfo maskInfo, Vector2 size)
    {
        ClearValues();
        PrepareImage(maskInfo);
        if (maskInfo.Sprite is not { } sprite)
        {
            Cut(Vector2.Zero);
            return;
        }

        _maskImage.Sprite = sprite;
        _maskTransform.SizeDelta = size * maskInfo.Scale;
        _maskTransform.AnchoredPosition = relativePosition * _tutorialViewTransform.Size;
        _maskTransform.LocalScale = Flipped(maskInfo, 1, 1);
        _maskTransform.Pivot = sprite.Pivot;
        _maskTransform.LocalRotation = maskInfo.Rotation;
        AttachBackground(_maskTransform);
    }

    /// <summary>
    /// Moves the bubble up or down just far enough that it, with what hangs below it, is wholly on the stage: a
    /// longer text in another language or a large cut-out would otherwise push it over an edge.
    /// </summary>
    private void KeepBubbleOnStage(float below)
    {
        var (height, half) = (_tutorialViewTransform.Size.Y, _bubbleTransform.Size.Y / 2);
        var (lowest, highest) = (half + below + StageMargin, height - half - StageMargin);
        var at = _bubbleTransform.AnchoredPosition;
        _bubbleTransform.AnchoredPosition = at with { Y = Math.Clamp(at.Y, lowest, MathF.Max(lowest, highest)) };
    }

    private void PrepareImage(MaskInfo maskInfo) =>
        (_maskImage.PreserveAspect, _maskImage.Sliced) = (maskInfo.PreserveAspect, maskInfo.SliceImage);

    private void Cut(Vector2 size)
    {
        _maskImage.Sprite = null;
        _maskTransform.SizeDelta = size;
        AttachBackground(_maskTransform);
    }

    /// <summary>Under the cut-out's node the shade shows only outside its shape; either way it covers the stage.</summary>
    private void AttachBackground(RectNode parent)
    {
        var shade = _maskBackgroundTransform;
        if (shade.Parent != parent)
            shade.SetParent(parent);
        (shade.AnchorMin, shade.AnchorMax, shade.Pivot) = (new(0.5f), new(0.5f), new(0.5f));
        shade.SizeDelta = Stage.Size * 3;
        shade.Position = _tutorialViewTransform.WorldCenter;
        shade.Rotation = 0;
        var outer = parent.WorldScale;
        shade.LocalScale = new(1 / outer.X, 1 / outer.Y);
    }
}
