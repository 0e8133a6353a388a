using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>An authored way to find a target in the live view of another part of the game.</summary>
public interface IUiElementData : IData<IUiElementProvider>;

/// <summary>Finds one target, at the moment it is asked.</summary>
public interface IUiElementProvider
{
    bool GetTransform([NotNullWhen(true)] out RectNode? transform);

    /// <summary>A provider may hand out the transform also when it finds no button.</summary>
    bool GetButton([NotNullWhen(true)] out Button? button, out RectNode? transform);
}

/// <summary>An authored way to find a window in the live view of another part of the game.</summary>
public interface IUiWindowData : IData<IUiWindowProvider>;

/// <summary>Finds one window, at the moment it is asked.</summary>
public interface IUiWindowProvider
{
    bool GetWindow([NotNullWhen(true)] out UIWindow? window);
}

/// <summary>The base of the provider that a record of type <typeparamref name="T"/> creates.</summary>
public abstract class UiElementProvider<T> : DataBound<T>, IUiElementProvider
{
    public abstract bool GetTransform([NotNullWhen(true)] out RectNode? transform);

    public abstract bool GetButton([NotNullWhen(true)] out Button? button, out RectNode? transform);
}

/// <summary>The base of the window provider that a record of type <typeparamref name="T"/> creates.</summary>
public abstract class UiWindowProvider<T> : DataBound<T>, IUiWindowProvider
{
    public abstract bool GetWindow([NotNullWhen(true)] out UIWindow? window);
}

/// <summary>The quest card of one quest on the board's strip: its person, and its panel to press.</summary>
public sealed class QuestPersonElement : IUiElementData
{
    [IdOf(AssetLabel.Quest)]
    public string Quest { get; init; } = "";

    public IUiElementProvider Create(Scope container) => container.Resolve<QuestPersonElementProvider>().WithData(this);
}

/// <inheritdoc cref="QuestPersonElement"/>
public sealed class QuestPersonElementProvider(UIWindowContainer windows) : UiElementProvider<QuestPersonElement>
{
    private readonly WindowRef<MatchHudView> _hud = windows.Ref<MatchHudView>();

    public override bool GetTransform([NotNullWhen(true)] out RectNode? transform)
    {
        transform = FindCard()?.IconTransform;
        return transform is not null;
    }

    public override bool GetButton([NotNullWhen(true)] out Button? button, out RectNode? transform)
    {
        var card = FindCard();
        (button, transform) = (card?.PanelButton, card?.IconTransform);
        return card is not null;
    }

    private Quests.BaseMergeQuestView? FindCard() =>
        Data.Quest.Length > 0 && _hud.OrNull?.Quests.TryGetQuestView(Data.Quest, out var card) == true ? card : null;
}

/// <summary>The board's strip of quest cards as a whole.</summary>
public sealed class QuestsPanel : IUiElementData
{
    public IUiElementProvider Create(Scope container) => container.Resolve<QuestsPanelProvider>().WithData(this);
}

/// <inheritdoc cref="QuestsPanel"/>
public sealed class QuestsPanelProvider(UIWindowContainer windows) : UiElementProvider<QuestsPanel>
{
    private readonly WindowRef<MatchHudView> _hud = windows.Ref<MatchHudView>();

    public override bool GetTransform([NotNullWhen(true)] out RectNode? transform)
    {
        transform = _hud.OrNull?.Quests.Node;
        return transform is not null;
    }

    public override bool GetButton([NotNullWhen(true)] out Button? button, out RectNode? transform)
    {
        (button, transform) = (null, _hud.OrNull?.Quests.Node);
        return false;
    }
}

/// <summary>Which counter of the resource bar a record points at.</summary>
public enum ResourceTypeInView
{
    Xp,
    Energy,
    Coins,
    Crystals,
}

/// <summary>One counter of the resource bar.</summary>
public sealed class ResourcesViewUiElement : IUiElementData
{
    public ResourceTypeInView ResourceType { get; init; }

    public IUiElementProvider Create(Scope container) =>
        container.Resolve<ResourcesViewUiElementProvider>().WithData(this);
}

/// <inheritdoc cref="ResourcesViewUiElement"/>
public sealed class ResourcesViewUiElementProvider(ResourcesViewMediator resources)
    : UiElementProvider<ResourcesViewUiElement>
{
    public override bool GetTransform([NotNullWhen(true)] out RectNode? transform)
    {
        transform = Find();
        return transform is not null;
    }

    /// <summary>A counter that is no button still hands out where it is.</summary>
    public override bool GetButton([NotNullWhen(true)] out Button? button, out RectNode? transform)
    {
        transform = Find();
        button = ButtonOf(transform);
        return button is not null;
    }

    private RectNode? Find()
    {
        var bar = resources.MergeRecoursesView;
        return Data.ResourceType switch
        {
            ResourceTypeInView.Xp => bar.ExpTransform,
            ResourceTypeInView.Energy => bar.Energy.Node,
            ResourceTypeInView.Coins => bar.GoldTransform,
            ResourceTypeInView.Crystals => bar.CrystalsTransform,
            _ => null,
        };
    }

    private static Button? ButtonOf(RectNode? node)
    {
        for (var at = node; at is not null; at = at.ParentRect)
        {
            if (at.GetComponent<Button>() is { } button)
                return button;
            if (at.GetComponent<UIWindow>() is not null)
                break;
        }

        return null;
    }
}

/// <summary>A slot of the bag window, counted from 1.</summary>
public sealed class BagSlotElement : IUiElementData
{
    public int SlotNumber { get; init; }

    public IUiElementProvider Create(Scope container) => container.Resolve<BagSlotElementProvider>().WithData(this);
}

/// <inheritdoc cref="BagSlotElement"/>
public sealed class BagSlotElementProvider(UIWindowContainer windows) : UiElementProvider<BagSlotElement>
{
    private readonly WindowRef<BoardView.BagWindowView> _bag = windows.Ref<BoardView.BagWindowView>();

    public override bool GetTransform([NotNullWhen(true)] out RectNode? transform)
    {
        transform = Find()?.Node;
        return transform is not null;
    }

    public override bool GetButton([NotNullWhen(true)] out Button? button, out RectNode? transform)
    {
        var slot = Find();
        (button, transform) = (slot?.Button, slot?.Node);
        return button is not null;
    }

    private BoardView.BagItemView? Find() =>
        _bag.OrNull is { } bag && bag.TryGetBagItemView(Data.SlotNumber - 1, out var slot) ? slot : null;
}

/// <summary>A gift of the journal's chapter widget, counted from 1.</summary>
public sealed class StoryGiftElement : IUiElementData
{
    public int ElementNumber { get; init; }

    public IUiElementProvider Create(Scope container) => container.Resolve<StoryGiftElementProvider>().WithData(this);
}

/// <inheritdoc cref="StoryGiftElement"/>
public sealed class StoryGiftElementProvider(Quests.QuestWidgetViewController journal)
    : UiElementProvider<StoryGiftElement>
{
    public override bool GetTransform([NotNullWhen(true)] out RectNode? transform)
    {
        transform = Find()?.Node;
        return transform is not null;
    }

    public override bool GetButton([NotNullWhen(true)] out Button? button, out RectNode? transform)
    {
        button = Find()?.Button;
        transform = button?.Node;
        return button is not null;
    }

    // An opened gift leaves the bar: a hand on the place where it stood would lead nowhere.
    private Quests.ChapterWidgetGift? Find() =>
        journal.QuestWidgetWindow.GetChapterWidget.TryGetGiftView(Data.ElementNumber, out var gift)
        && gift.Node.ActiveSelf
            ? gift
            : null;
}
