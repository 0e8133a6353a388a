/*
 * Finds the tutorial targets around the decoration shop: the widgets that lead to it, its items,
 * its window and coin button, and the preview window with its buy button. Each record resolves its
 * own provider from the scope and binds itself with WithData, and the provider then reads the live
 * view on every call. Some providers reach the view through an injected controller, others through
 * a WindowRef whose OrNull gives null when there is no window. Something missing along the way
 * usually ends as a null out value and false. Looking up a shop item also changes the view, since
 * it picks a tab and scrolls.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Events;
using Harrowdine.Game.Map;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>The widget of the first running building event on the map.</summary>
public sealed class DecorBuildingEventWidget : IUiElementData
{
    public IUiElementProvider Create(Scope container) =>
        container.Resolve<DecorBuildingEventWidgetProvider>().WithData(this);
}

/// <inheritdoc cref="DecorBuildingEventWidget"/>
public sealed class DecorBuildingEventWidgetProvider(MapHudViewController hud)
    : UiElementProvider<DecorBuildingEventWidget>
{
    public override bool GetTransform([NotNullWhen(true)] out RectNode? transform)
    {
        // The widget is read anew on each call, so one that appears later is found then; while
        // there is none, the chain gives null and the method returns false.
        transform = hud.FirstBuildingEventWidget?.Node;
        return transform is not null;
    }

    public override bool GetButton([NotNullWhen(true)] out Button? button, out RectNode? transform)
    {
        (button, transform) = (hud.FirstBuildingEventWidget?.Button, hud.FirstBuildingEventWidget?.Node);
        return button is not null;
    }
}

/// <summary>The decoration shop's widget on the map, or else the shop widget of the pass event's building.</summary>
public sealed class DecorShopWidget : IUiElementData
{
    public IUiElementProvider Create(Scope container) => container.Resolve<DecorShopWidgetProvider>().WithData(this);
}

/// <inheritdoc cref="DecorShopWidget"/>
public sealed class DecorShopWidgetProvider(MapHudViewController hud) : UiElementProvider<DecorShopWidget>
{
    public override bool GetTransform([NotNullWhen(true)] out RectNode? transform)
    {
        transform = Find().Node;
        return transform is not null;
    }

    public override bool GetButton([NotNullWhen(true)] out Button? button, out RectNode? transform)
    {
        (button, transform) = Find();
        return button is not null;
    }

    /// <summary>
    /// The order is the priority: the pass event's view is read only when the map has no decoration
    /// shop widget. Button and node are taken together from one widget, so a caller never gets the
    /// button of one with the node of the other. With neither widget both are null, and both public
    /// methods return false.
    /// </summary>
    private (Button? Button, RectNode? Node) Find() =>
        hud.DecorShopWidget is { } widget ? (widget.Button, widget.Node)
        : hud.PassEventShopHudView is { } passShop ? (passShop.Button, passShop.Node)
        : (null, null);
}

/// <summary>One decoration of the shop, its building's tab picked when another is shown, and scrolled into view.</summary>
public sealed class DecorationsShopItem : IUiElementData
{
    public string DecorationId { get; init; } = "";

    public IUiElementProvider Create(Scope container) =>
        container.Resolve<DecorationsShopItemProvider>().WithData(this);
}

/// <inheritdoc cref="DecorationsShopItem"/>
public sealed class DecorationsShopItemProvider(DecorationsShopViewController shop)
    : UiElementProvider<DecorationsShopItem>
{
    /// <summary>
    /// Asking for the transform alone also goes through Find, so it picks the tab and scrolls the
    /// shop; a caller that asks repeatedly repeats both.
    /// </summary>
    public override bool GetTransform([NotNullWhen(true)] out RectNode? transform)
    {
        transform = Find()?.Node;
        return transform is not null;
    }

    public override bool GetButton([NotNullWhen(true)] out Button? button, out RectNode? transform)
    {
        var item = Find();
        (button, transform) = (item?.Button, item?.Button.Node);
        // Success is judged by the item, not by its button. The line above reads the button's node
        // without a null check, so an item view is expected to have a button.
        return item is not null;
    }

    private DecorationsShopItemView? Find()
    {
        // This comes before the search so that the views are searched as they stand once the
        // building's tab is picked; in the other order, an item of a tab not yet shown could be
        // missed.
        shop.ShowBuildingOf(Data.DecorationId);
        var item = shop.ShopItemViews.Find(view => view.DecorationId == Data.DecorationId);
        // An id that matches no view leaves the scroll position alone, but the tab call above has
        // been made by then.
        if (item is not null)
            shop.DecorationsShopWindow.ScrollTo(item);
        return item;
    }
}

/// <summary>The buy button of a decoration's preview.</summary>
public sealed class DecorationPreviewBuyButton : IUiElementData
{
    public IUiElementProvider Create(Scope container) =>
        container.Resolve<DecorationPreviewBuyButtonProvider>().WithData(this);
}

/// <inheritdoc cref="DecorationPreviewBuyButton"/>
public sealed class DecorationPreviewBuyButtonProvider(UIWindowContainer windows)
    : UiElementProvider<DecorationPreviewBuyButton>
{
    /// <summary>
    /// The reference is taken once, while OrNull is asked on each call, so this provider can exist
    /// before the window does.
    /// </summary>
    private readonly WindowRef<PurchaseDecorationWindow> _window = windows.Ref<PurchaseDecorationWindow>();

    public override bool GetTransform([NotNullWhen(true)] out RectNode? transform)
    {
        transform = _window.OrNull?.SaveButton.Node;
        return transform is not null;
    }

    public override bool GetButton([NotNullWhen(true)] out Button? button, out RectNode? transform)
    {
        // The button handed out is the window's SaveButton. The transform is derived from it, so
        // without a window both are null.
        button = _window.OrNull?.SaveButton;
        transform = button?.Node;
        return button is not null;
    }
}

/// <summary>The decoration shop's window.</summary>
public sealed class DecorationShopWindow : IUiWindowData
{
    public IUiWindowProvider Create(Scope container) =>
        container.Resolve<DecorationShopWindowProvider>().WithData(this);
}

/// <inheritdoc cref="DecorationShopWindow"/>
public sealed class DecorationShopWindowProvider(DecorationsShopViewController shop)
    : UiWindowProvider<DecorationShopWindow>
{
    public override bool GetWindow([NotNullWhen(true)] out UIWindow? window)
    {
        // Reported as found on every call, with no test of whether the window is shown; true
        // therefore does not tell a caller that the shop is open.
        window = shop.DecorationsShopWindow;
        return true;
    }
}

/// <summary>The window in which a decoration is previewed before it is bought.</summary>
public sealed class PurchaseDecorationPreviewWindow : IUiWindowData
{
    public IUiWindowProvider Create(Scope container) =>
        container.Resolve<PurchaseDecorationPreviewWindowProvider>().WithData(this);
}

/// <inheritdoc cref="PurchaseDecorationPreviewWindow"/>
public sealed class PurchaseDecorationPreviewWindowProvider(UIWindowContainer windows)
    : UiWindowProvider<PurchaseDecorationPreviewWindow>
{
    private readonly WindowRef<PurchaseDecorationWindow> _window = windows.Ref<PurchaseDecorationWindow>();

    public override bool GetWindow([NotNullWhen(true)] out UIWindow? window)
    {
        // Without a preview window this is null and the method returns false, so unlike the shop
        // window's provider the result does depend on the window being there.
        window = _window.OrNull;
        return window is not null;
    }
}

/// <summary>The shop button of the pass event's main window.</summary>
public sealed class DecorationShopPassEventButton : IUiElementData
{
    public IUiElementProvider Create(Scope container) =>
        container.Resolve<DecorationShopPassEventButtonProvider>().WithData(this);
}

/// <inheritdoc cref="DecorationShopPassEventButton"/>
public sealed class DecorationShopPassEventButtonProvider(PassEventWindowController passWindow)
    : UiElementProvider<DecorationShopPassEventButton>
{
    public override bool GetTransform([NotNullWhen(true)] out RectNode? transform)
    {
        // Either the main view or its bottom buttons may be missing, and both cases end in null.
        transform = passWindow.MainWindowView?.BottomButtons is { } buttons ? buttons.ShopButtonRt : null;
        return transform is not null;
    }

    public override bool GetButton([NotNullWhen(true)] out Button? button, out RectNode? transform)
    {
        // Read once into a local, so that the button and its transform come from the same set of
        // buttons. The result follows the button alone.
        var buttons = passWindow.MainWindowView?.BottomButtons;
        (button, transform) = (buttons?.ShopButton, buttons?.ShopButtonRt);
        return button is not null;
    }
}

/// <summary>The pass event's coins in the decoration shop, whose button opens their small shop.</summary>
public sealed class DecorationShopPointsCounter : IUiElementData
{
    public IUiElementProvider Create(Scope container) =>
        container.Resolve<DecorationShopPointsCounterProvider>().WithData(this);
}

/// <inheritdoc cref="DecorationShopPointsCounter"/>
public sealed class DecorationShopPointsCounterProvider(UIWindowContainer windows)
    : UiElementProvider<DecorationShopPointsCounter>
{
    private readonly WindowRef<DecorationsShopWindow> _window = windows.Ref<DecorationsShopWindow>();

    public override bool GetTransform([NotNullWhen(true)] out RectNode? transform)
    {
        // Two things can be absent here, the window itself or the MiniShopButton within it; either
        // gives null and false.
        transform = _window.OrNull?.MiniShopButton?.Node;
        return transform is not null;
    }

    public override bool GetButton([NotNullWhen(true)] out Button? button, out RectNode? transform)
    {
        button = _window.OrNull?.MiniShopButton;
        transform = button?.Node;
        return button is not null;
    }
}
