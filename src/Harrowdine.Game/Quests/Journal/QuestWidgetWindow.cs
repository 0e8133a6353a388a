/*
 * Holds the journal's layout and leaves its contents to QuestWidgetViewController, which spawns
 * rows through GetElementView and then calls RebuildLayout to fit the list. The window itself
 * handles just its exit button and the reset of the scroll position on each showing.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>The journal's window: the chapter, and below it a list of the open quests.</summary>
public sealed class QuestWidgetWindow : UIWindow
{
    [Authored]
    private Template<QuestWidgetElementJournal> _elementTemplate = null!;

    [Authored]
    private VerticalLayoutGroup _layout = null!;

    [Authored]
    private ScrollView _scroll = null!;

    [Authored]
    private RectNode _list = null!;

    [Authored]
    private float _maxListHeight;

    [Authored]
    private Button _exitButton = null!;

    [Authored]
    private Label _title = null!;

    [Authored]
    private ChapterWidgetElement _chapterWidget = null!;

    [Authored]
    private string _episodeTerm = "";

    public event Action? OnExitClick;

    public ChapterWidgetElement GetChapterWidget => _chapterWidget;

    public QuestWidgetElementJournal GetElementView() => _elementTemplate.CreatePoolAndSpawn(_layout.Node);

    /// <summary>Makes the window as tall as its quests need.</summary>
    public void RebuildLayout()
    {
        _list.SetActive(_layout.Node.ChildCount > 0);
        _layout.Rebuild();
        // The height is the rows' preferred height less the scroll node's size delta, capped at
        // the maximum. With rows of 600, a delta of -40 and a cap of 900 it is 640; rows of 1000
        // give 900.
        _list.Height = MathF.Min(_layout.PreferredHeight - _scroll.Node.SizeDelta.Y, _maxListHeight);
    }

    /// <summary>
    /// Sets the title, not an icon: 3 completed episodes show number 4, and no story shows 1.
    /// </summary>
    public void SetChapterIcon(StoryInfo? story) => _title.SetTerm(_episodeTerm, (story?.EpisodesCompleted ?? 0) + 1);

    public void ScrollTo(IQuestElementView element) => _scroll.ScrollToCenter(element.Transform);

    protected override void OnCreated() => _exitButton.OnClick += () => OnExitClick?.Invoke();

    protected override void OnShow()
    {
        base.OnShow();
        _scroll.StopMovement();
        _scroll.NormalizedPosition = 1;
    }
}
