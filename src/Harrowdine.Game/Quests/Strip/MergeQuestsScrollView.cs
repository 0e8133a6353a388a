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

    /// <summary>The cards of the pass event's slots that wait for their next quest, by slot.</summary>
    private readonly Dictionary<int, MergeEventQuestCooldownView> _cooldowns = [];

    [Authored]
    private Template<MergeQuestView> _questTemplate = null!;

    [Authored]
    private Template<MergeChallengeView> _challengeTemplate = null!;

    [Authored]
    private Template<MergeEventPanelView> _eventPanelTemplate = null!;

    [Authored]
    private Template<MergeEventQuestView> _eventQuestTemplate = null!;

    [Authored]
    private Template<MergeEventQuestCooldownView> _cooldownTemplate = null!;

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

    /// <summary>The skip of a waiting slot was tapped, with the slot.</summary>
    public event Action<int>? OnQuestCooldownClick;

    /// <summary>A waiting slot's card was tapped beside its skip.</summary>
    public event Action<MergeEventQuestCooldownView>? OnCooldownInfoClick;

    public bool HasChallenge => _challenge is not null;

    public MergeHousePanelView? HousePanel => _housePanel;

    public IReadOnlyDictionary<string, MergeEventPanelView> EventPanels => _panels;

    public IReadOnlyDictionary<int, MergeEventQuestCooldownView> CooldownViews => _cooldowns;

    /// <summary>The waiting slots, to be walked each second without a new enumerator.</summary>
    public Dictionary<int, MergeEventQuestCooldownView>.KeyCollection CooldownSlots => _cooldowns.Keys;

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
        foreach (var cooldown in _cooldowns.Values)
            cooldown.RecycleView();
        _cooldowns.Clear();
        RecycleHouseView();
        foreach (var panel in _panels.Values)
            panel.RecycleView();
        _panels.Clear();
    }

    /// <summary>
    /// An event's entry: without a quest, a panel that leads to the event's building, at the front, in place of the
    /// event's earlier panel; with one, the card of a slot of the pass event's board, or the card of its wait. A quest
    /// that has a card already keeps it, as after a rebuild that came between a slot's new quest and its entrance.
    /// </summary>
    public void SpawnEventView(MergeQuestScrollData entry, bool instant = true)
    {
        if (entry.EventData is not { } data)
            return;

        if (entry.Wrapper is { } quest)
        {
            if (!data.IsActive)
                SpawnCooldownView(entry, instant: true);
            else if (!_cards.ContainsKey(quest.HashId))
                SetUp(_cards[quest.HashId] = Spawn(_eventQuestTemplate), entry, instant);
            _layout.Rebuild();
            return;
        }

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

    /// <summary>The card of a slot that waits for its next quest, in place of any the slot had.</summary>
    public void SpawnCooldownView(MergeQuestScrollData entry, bool instant)
    {
        if (entry.EventData is not { } data)
            return;

        if (_cooldowns.Remove(data.Index, out var old))
            old.RecycleView();
        var card = _cooldownTemplate.CreatePoolAndSpawn(_layout.Node);
        card.Setup(entry, instant, _layout.Spacing);
        card.OnButtonClick += RaiseCooldownClick;
        card.OnInfoClick += RaiseCooldownInfoClick;
        _cooldowns[data.Index] = card;
        _layout.Rebuild();
    }

    /// <summary>A slot's quest is done and the slot waits: its card makes way for the card of the wait.</summary>
    public void SetCooldownQuest(QuestWrapper quest)
    {
        if (
            !_cards.TryGetValue(quest.HashId, out var found)
            || found is not MergeEventQuestView { ScrollData: { } entry }
        )
            return;

        var index = found.Node.SiblingIndex;
        _cards.Remove(quest.HashId);
        RecycleView(found);
        entry.EventData?.IsActive = false;
        SpawnCooldownView(entry, instant: false);
        if (entry.EventData is { } data && _cooldowns.TryGetValue(data.Index, out var cooldown))
        {
            cooldown.Node.SiblingIndex = Math.Min(index, _layout.Node.ChildCount - 1);
            cooldown.Show().Done();
        }
    }

    /// <summary>Takes a waiting slot's card away; resolves once it has gone.</summary>
    public Promise RecycleCooldownView(int index)
    {
        if (!_cooldowns.Remove(index, out var card))
            return Promise.Resolved();

        // Out of the table, the card is no longer the strip's to take back when it is rebuilt meanwhile.
        return card.Hide().Then(card.RecycleView);
    }

    public void UpdateCooldownTimer(int index, int seconds)
    {
        if (_cooldowns.TryGetValue(index, out var card))
            card.UpdateTimer(seconds);
    }

    /// <summary>Refreshes the card of a slot's quest, if it has one.</summary>
    public void UpdateEventQuest(QuestWrapper quest) => CardOf(quest)?.UpdateView();

    /// <summary>Shows a slot card's rewards anew, as after the gold pass has raised them.</summary>
    public void UpdateEventQuestRewards(QuestWrapper quest)
    {
        if (CardOf(quest) is MergeEventQuestView card)
            card.SetItemReward(quest, _finance, cleanViews: true);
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
        {
            if (CardOf(entry.Wrapper) is { } card)
                card.Node.SetAsLastSibling();
            else if (
                entry.EventData is { IsActive: false } data
                && _cooldowns.TryGetValue(data.Index, out var cooldown)
            )
                cooldown.Node.SetAsLastSibling();
        }
    }

    public Promise ShowQuestView(QuestWrapper quest) => CardOf(quest)?.Show() ?? Promise.Resolved();

    public Promise ShowChallengeView() => _challenge?.Show() ?? Promise.Resolved();

    /// <summary>The challenge card stays, and unfolds on its next quest.</summary>
    public Promise HideQuestView(QuestWrapper quest) =>
        (quest.QuestWrapperType == QuestWrapperType.Challenge ? _challenge?.SwapState() : CardOf(quest)?.Hide())
        ?? Promise.Resolved();

    /// <summary>
    /// Centres a quest's card or, with <paramref name="preScroll"/>, what follows it, so that the card about to come
    /// in is in view. The promise also resolves when the scroll is cut short, by another or by a rebuild.
    /// </summary>
    public Promise ScrollTo(QuestWrapper quest, bool preScroll = false)
    {
        if (CardOf(quest) is not { } card)
            return Promise.Resolved();

        var target = card.Node;
        if (preScroll)
        {
            var next = card.Node.SiblingIndex + 1;
            if (next >= _layout.Node.ChildCount || _layout.Node.Children[next] is not RectNode after)
                return Promise.Resolved();
            target = after;
        }

        _scrollTween.Kill();
        _scroll.StopMovement();
        _scrollTween = _scroll.TweenNormalizedPosition(_scroll.GetScrollToCenterPosition(target), ScrollDuration);
        return _scrollTween.WhenEnded();
    }

    /// <summary>Puts a quest's card in the middle at once, or as near to it as the strip's ends allow.</summary>
    public void ShowCard(QuestWrapper quest)
    {
        if (CardOf(quest) is not { } card)
            return;

        _scrollTween.Kill();
        _scroll.StopMovement();
        _scroll.NormalizedPosition = _scroll.GetScrollToCenterPosition(card.Node);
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

    private void RaiseCooldownClick(int index) => OnQuestCooldownClick?.Invoke(index);

    private void RaiseCooldownInfoClick(MergeEventQuestCooldownView card) => OnCooldownInfoClick?.Invoke(card);
}
