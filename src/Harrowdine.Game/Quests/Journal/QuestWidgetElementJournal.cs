/*
 * Adds to the basic quest element what a journal row needs: an icon, a title, a coloured bar, a
 * marker for unseen quests and a frame that pulses. The controller calls Setup first, then sets
 * colour and title, and calls Highlight only for the quest to be pointed out.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Quests;

/// <summary>A quest in the journal, under a title bar in its building's colour.</summary>
public sealed class QuestWidgetElementJournal : QuestWidgetElementBase
{
    private static readonly Color DefaultTitleBarColor = Color.Parse("#7868AF");

    [Authored]
    private Image _questIcon = null!;

    [Authored]
    private Node _newMarker = null!;

    [Authored]
    private Node _highlightFrame = null!;

    [Authored]
    private Image _header = null!;

    [Authored]
    private Label _title = null!;

    [Authored]
    private Vector2 _punchAmount = new(0.05f, 0.15f);

    [Authored]
    private float _punchDuration = 0.4f;

    [Authored]
    private int _punchLoops = 3;

    public override RectNode ItemTransform => _questIcon.Node;

    public override void Setup(QuestWrapper quest, IFinanceProcessor finance, bool isDiscovered)
    {
        _newMarker.SetActive(!isDiscovered);
        // Completing the pulse, not merely stopping it, lets its callback hide the frame before
        // the row is reused.
        _highlightFrame.KillTweens(complete: true);
        base.Setup(quest, finance, isDiscovered);
        _questIcon.Sprite = quest.QuestIcon;
    }

    public void SetTitle(string? term) => _title.SetTranslation(term);

    /// <summary>A colour of all zeros stands for none.</summary>
    public void SetupTitleBarColor(Color color) => _header.Color = color == default ? DefaultTitleBarColor : color;

    public override void Highlight()
    {
        // With the default values the frame stays for 3 loops of 0.4 seconds, 1.2 in all.
        _highlightFrame.SetActive(true);
        _highlightFrame
            .TweenPunchScale(_punchAmount, _punchDuration, vibrato: 0)
            .SetLoops(_punchLoops)
            .OnComplete(() => _highlightFrame.SetActive(false));
    }
}
