using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>The strip of quest cards above the board. Anything asked about a quest without a card does nothing.</summary>
public sealed class MergeQuestsScrollView : UIComponent
{
    public const float DefaultSpacing = 8;

    /// <summary>The spacing on the pass event's board, whose cards stand further apart.</summary>
    public const float EventSpacing = 20;

    private const float ScrollDuration = 0.25f;
    private const float SpacingStart = 100;
    private const float SpacingStartDuration = 0.5f;
    private const float SpacingEnd = 3;
    private const float SpacingEndDuration = 0.1f;

    private readonly Dictionary<string, BaseMergeQuestView> _cards = [];

    /// <summary>The panels that lead to an event's building, by event.</summary>
    private readonly Dictionary<string, MergeEventPanelView> _panels = [];

    [Authored]
    private Template<MergeQuestView> _questTemplate = null!;

    [Authored]
    private Template<MergeChallengeView> _challengeTemplate = null!;

    [Authored]
    private Template<MergeEventPanelView> _eventPanelTemplate = null!;

    [Authored]
    private Template<MergeHousePanelView> _housePanelTemplate = null!;

    [Authored]
    private ScrollView _scroll = null!;

    [Authored]
    private HorizontalLayoutGroup _layout = null!;

    private IFinanceProcessor _finance = null!;
    private string _buildingId = "";
    private MergeChallengeView? _challenge;
    private MergeHousePanelView? _housePanel;
    private float _spacing = DefaultSpacing;
    private Tween _scrollTween;
    private Tween _spawnTween;

    public event Action<BaseMergeQuestView>? OnQuestClick;

    public event Action<IQuestElementView>? OnFindClick;

    /// <summary>A panel was tapped, with the building it leads to.</summary>
    public event Action<string>? OnPanelClick;

    public bool HasChallenge => _challenge is not null;

    public MergeHousePanelView? HousePanel => _housePanel;

    public IReadOnlyDictionary<string, MergeEventPanelView> EventPanels => _panels;

    public float Spacing => _layout.Spacing;

    public void SetupQuests(
        List<MergeQuestScrollData> entries,
        string buildingId,
        IFinanceProcessor finance,
        bool openChallenge,
        bool isEventBuilding = false,
        int eventsCount = 0
    )
    {
        Dispose();
        (_buildingId, _finance) = (buildingId, finance);
        _layout.Spacing = _spacing = isEventBuilding ? EventSpacing : DefaultSpacing;
        foreach (var entry in entries)
        {
            if (entry.IsDaily)
                SpawnChallengeView(entry, instant: true, openChallenge, eventsCount);
            else if (entry.IsEvent)
                SpawnEventView(entry);
            else if (entry.Wrapper is not null)
                SpawnQuestView(entry, instant: true);
            else
                SpawnHousePanel(entry.BuildingId);
        }

        _layout.Rebuild();
        _scroll.StopMovement();
        _scroll.NormalizedPosition = 0;
    }

    public void Dispose()
    {
        _spawnTween.Kill();
        _scrollTween.Kill();
        BaseMergeQuestView[] cards = [.. _cards.Values];
        _cards.Clear();
        RecycleChallengeView();
        Array.ForEach(cards, RecycleView);
        RecycleHouseView();
        foreach (var panel in _panels.Values)
            panel.RecycleView();
        _panels.Clear();
    }

    /// <summary>A panel that leads to an event's building, at the front; it replaces the event's earlier panel.</summary>
    public void SpawnEventView(MergeQuestScrollData entry)
    {
        if (entry.EventData is not { } data || entry.Wrapper is not null)
            return;

        RecycleEventView(data.EventId);
        var panel = _eventPanelTemplate.CreatePoolAndSpawn(_layout.Node);
        panel.Setup(entry);
        panel.Node.SetAsFirstSibling();
        panel.OnButtonClick += RaisePanelClick;
        _panels[data.EventId] = panel;
        _layout.Rebuild();
    }

    /// <summary>The panel that leads back from the event's board, at the front.</summary>
    public void SpawnHousePanel(string buildingId)
    {
        RecycleHouseView();
        _housePanel = _housePanelTemplate.CreatePoolAndSpawn(_layout.Node);
        _housePanel.Setup(buildingId);
        _housePanel.Node.SetAsFirstSibling();
        _housePanel.OnButtonClick += RaisePanelClick;
    }

    public void RecycleEventView(string? eventId)
    {
        if (string.IsNullOrEmpty(eventId) || !_panels.Remove(eventId, out var panel))
            return;

        panel.RecycleView();
        _layout.Rebuild();
    }

    public void RecycleHouseView()
    {
        _housePanel?.RecycleView();
        _housePanel = null;
    }

    public void UpdateEventTimer(string? eventId, int seconds)
    {
        if (!string.IsNullOrEmpty(eventId) && _panels.TryGetValue(eventId, out var panel))
            panel.UpdateTimer(seconds);
    }

    public void RecycleChallengeView()
    {
        var card = _challenge;
        _challenge = null;
        RecycleView(card);
    }

    public bool TryGetQuestView(string questId, [NotNullWhen(true)] out BaseMergeQuestView? card) =>
        _cards.TryGetValue(questId, out card);

    /// <summary>A quest that has a card already keeps it.</summary>
    /// <summary>The strip's own scrolling, which the cards ride on.</summary>
    public ScrollView Scroll => _scroll;

    public void SpawnQuestView(MergeQuestScrollData entry, bool instant)
    {
        if (entry.Wrapper is { } quest && !_cards.ContainsKey(quest.HashId))
            SetUp(_cards[quest.HashId] = Spawn(_questTemplate), entry, instant);
    }

    /// <summary>The challenge card, right after the event panels.</summary>
    public void SpawnChallengeView(MergeQuestScrollData entry, bool instant, bool isOpened, int eventsCount = 0)
    {
        _challenge = Spawn(_challengeTemplate);
        _challenge.Node.SiblingIndex = Math.Clamp(eventsCount, 0, _layout.Node.ChildCount - 1);
        _challenge.SetState(isOpened);
        SetUp(_challenge, entry, instant);
    }

    public void SetNewChallenge(MergeQuestScrollData entry)
    {
        if (_challenge is null)
            return;

        _challenge.SetState(isOpened: false);
        SetUp(_challenge, entry, instant: true);
    }

    /// <summary>Refreshes a quest's card, or takes it away once the quest is completed.</summary>
    public void UpdateQuest(QuestWrapper quest)
    {
        if (quest.QuestState != QuestState.Completed)
            CardOf(quest)?.UpdateView();
        else if (_cards.Remove(quest.HashId, out var card))
            RecycleView(card);
    }

    public void UpdateChallenge(QuestWrapper quest)
    {
        if (quest.IsSameQuest(_challenge?.QuestWrapper))
            _challenge?.UpdateView();
    }

    public void UpdateChallengeTimer(int seconds) => _challenge?.UpdateTimer(seconds);

    public void UpdateQuestsPositions(List<MergeQuestScrollData> entries)
    {
        foreach (var entry in entries)
            CardOf(entry.Wrapper)?.Node.SetAsLastSibling();
    }

    public Promise ShowQuestView(QuestWrapper quest) => CardOf(quest)?.Show() ?? Promise.Resolved();

    public Promise ShowChallengeView() => _challenge?.Show() ?? Promise.Resolved();

    /// <summary>The challenge card stays, and unfolds on its next quest.</summary>
    public Promise HideQuestView(QuestWrapper quest) =>
        (quest.QuestWrapperType == QuestWrapperType.Challenge ? _challenge?.SwapState() : CardOf(quest)?.Hide())
        ?? Promise.Resolved();

    /// <summary>Centres a quest's card. The promise also resolves when the scroll is cut short.</summary>
    public Promise ScrollTo(QuestWrapper quest)
    {
        if (CardOf(quest) is not { } card)
            return Promise.Resolved();

        _scrollTween.Kill();
        _scroll.StopMovement();
        _scrollTween = _scroll.TweenNormalizedPosition(_scroll.GetScrollToCenterPosition(card.Node), ScrollDuration);
        return _scrollTween.WhenEnded();
    }

    /// <summary>Has the cards slide together.</summary>
    public void ShowSpawnAnim()
    {
        _spawnTween.Kill();
        _spawnTween = Tween
            .Sequence()
            .Append(Tween.FromTo(SpacingStart, SpacingEnd, SpacingStartDuration, SetSpacing))
            .Append(Tween.FromTo(SpacingEnd, _spacing, SpacingEndDuration, SetSpacing))
            .SetTarget(this);
    }

    private static void RecycleView(BaseMergeQuestView? card)
    {
        card?.Unsubscribe();
        card?.Clear();
        card?.RecycleView();
    }

    private BaseMergeQuestView? CardOf(QuestWrapper? quest) =>
        quest is null ? null : _cards.GetValueOrDefault(quest.HashId);

    private T Spawn<T>(Template<T> template)
        where T : BaseMergeQuestView
    {
        var card = template.CreatePoolAndSpawn(_layout.Node);
        card.OnQuestClick += clicked => OnQuestClick?.Invoke(clicked);
        card.OnIconClick += clicked => OnFindClick?.Invoke(clicked);
        return card;
    }

    private void SetUp(BaseMergeQuestView card, MergeQuestScrollData entry, bool instant) =>
        card.Setup(
            entry,
            _finance,
            isInBuilding: entry.Wrapper is null || entry.Wrapper.BuildingId == _buildingId,
            instant
        );

    private void SetSpacing(float spacing) => _layout.Spacing = spacing;

    private void RaisePanelClick(string buildingId) => OnPanelClick?.Invoke(buildingId);
}
