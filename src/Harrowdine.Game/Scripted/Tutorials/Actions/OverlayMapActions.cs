using Harrowdine.Game.Map;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>Darkens the screen around a part of the interface, says a word about it, and waits for a click anywhere.</summary>
public sealed class ShowUiMask : BaseActionData
{
    public BubbleTutorialData BubbleTutorialData { get; init; } = new();

    public ArrowTutorialData ArrowTutorialData { get; init; } = new();

    public bool UseCustomProvider { get; init; }

    [AuthoredAs("_uiElement")]
    public TutorialUiElement UIElement { get; init; }

    public IUiElementData? ProviderData { get; init; }

    public MaskInfo? MaskInfo { get; init; }

    public bool TapToContinueAtBubble { get; init; }

    public override IAction Create(Scope container) => container.Resolve<ShowUiMaskAction>().WithData(this);
}

/// <inheritdoc cref="ShowUiMask"/>
public sealed class ShowUiMaskAction(
    UIWindowContainer windows,
    InputBlocker input,
    TutorialMapVariables targets,
    TutorialHandAnimator hand,
    Scope container
) : TutorialAction<ShowUiMask>
{
    private readonly OverlayClick _click = new(windows, input);

    public override Promise Execute()
    {
        var view = _click.Begin();
        input.DisableInput();
        if (FindTarget() is { } target)
            view.SetMaskToTransform(target, (Data.MaskInfo ?? new MaskInfo()).WithCellShape(hand.MaskConfig.CellMask));
        else
            view.SetFullscreenMask(false);

        view.SetupBubble(Data.BubbleTutorialData);
        view.ToggleTapToContinue(true, Data.TapToContinueAtBubble);
        view.SetupArrow(Data.ArrowTutorialData);
        view.Show().Then(() => _click.ListenAnywhere()).Done();
        return _click.Ended;
    }

    public override void Dispose() => _click.End();

    private RectNode? FindTarget()
    {
        var target = Data.UseCustomProvider
            ? FromProvider()
            : targets.UIElements.GetValueOrDefault(Data.UIElement) as RectNode;
        if (!target.IsAlive())
        {
            Log.Error("No Button found");
            return null;
        }

        if (target.GetComponentInParent<Canvas>() is null)
        {
            Log.Error("No CanvasFound");
            return null;
        }

        return target;
    }

    private RectNode? FromProvider() =>
        Data.ProviderData?.Create(container).GetTransform(out var transform) == true ? transform : null;
}

/// <summary>A speech bubble over the screen, dimmed or not, that a click anywhere dismisses.</summary>
public sealed class ShowBubble : BaseActionData
{
    public BubbleTutorialData BubbleTutorialData { get; init; } = new();

    public bool ShowMask { get; init; }

    public override IAction Create(Scope container) => container.Resolve<ShowBubbleAction>().WithData(this);
}

/// <inheritdoc cref="ShowBubble"/>
public sealed class ShowBubbleAction(UIWindowContainer windows, InputBlocker input) : TutorialAction<ShowBubble>
{
    private readonly OverlayClick _click = new(windows, input);

    public override Promise Execute()
    {
        var view = _click.Begin();
        view.SetFullscreenMask(Data.ShowMask);
        view.SetupBubble(Data.BubbleTutorialData);

        _click.ListenAnywhere();
        input.DisableInput();
        view.Show().Done();

        // Views take no input while they move, but a click during this one's showing already dismisses it.
        view.View.InputEnabled = true;
        return _click.Ended;
    }

    public override void Dispose() => _click.End();
}

/// <summary>Points the hand at a building of the map and waits until the player taps it.</summary>
public sealed class TapBuilding : BaseActionData
{
    public BubbleTutorialData BubbleTutorialData { get; init; } = new();

    public TapHandTutorialData HandTutorialData { get; init; } = new();

    [IdOf(AssetLabel.Building)]
    public string Building { get; init; } = "";

    /// <summary>The tap only ends the step; the building is not entered.</summary>
    public bool DontTapBuilding { get; init; }

    public override IAction Create(Scope container) => container.Resolve<TapBuildingAction>().WithData(this);
}

/// <inheritdoc cref="TapBuilding"/>
public sealed class TapBuildingAction(
    MapBuildingsMediator buildings,
    InputBlocker input,
    TutorialHandAnimator hand,
    CameraController cameras,
    UIWindowContainer windows
) : TutorialAction<TapBuilding>
{
    private readonly OverlayClick _click = new(windows, input);
    private MapBuilding? _building;

    public override Promise Execute()
    {
        if (!buildings.GetMapBuilding(Data.Building, out var building))
            return Promise.Resolved();

        _building = building;
        var view = _click.Begin();
        view.SetFullscreenMask(false);
        view.SetupBubble(Data.BubbleTutorialData);

        var point = cameras.CameraMain.WorldToScreenPoint(building.HandPosition);
        var handData = Data.HandTutorialData;
        hand.AnimateHandTap(point, canvasCoords: true, handData.RotateHand, handData.FlipX, handData.FlipY);

        input.DisableInput();
        _click.ListenAt(point, view.RootTransform.WorldBounds.Size / 2);
        _click.OnClicked = TapTheBuilding;
        view.Show().Done();
        return _click.Ended.Then(hand.ClearHandViews);
    }

    public override void Dispose()
    {
        _click.OnClicked = null;
        _click.End();
        _building = null;
    }

    // The map answers as it does to the player's own tap: entering, or collecting what is ready.
    private void TapTheBuilding()
    {
        (var building, _building) = (_building, null);
        if (!Data.DontTapBuilding && building.IsAlive())
            building.InvokeTap();
    }
}

/// <summary>
/// The overlay's one click of the map and window lessons: a tutorial button that counts a click in its area, and what
/// follows it, the view hidden and input given back. It is ended once, by the click or by an abandoned step.
/// </summary>
internal sealed class OverlayClick(UIWindowContainer windows, InputBlocker input)
{
    private readonly WindowRef<TutorialView> _view = windows.Ref<TutorialView>();
    private TutorialButton? _button;
    private Promise _ended = Promise.Resolved();

    /// <summary>Runs on the click, after the button is let go and before the view hides.</summary>
    public Action? OnClicked { get; set; }

    public Promise Ended => _ended;

    public TutorialView Begin()
    {
        var ended = _ended = new Promise();
        ended
            .Then(() =>
            {
                _view.Value.Hide().Done();
                input.EnableInput();
            })
            .Done();
        OnClicked = null;
        return _view.Value;
    }

    public void ListenAnywhere()
    {
        var root = _view.Value.RootTransform;
        ListenAt(root.WorldCenter, root.WorldBounds.Size);
    }

    public void ListenAt(Vector2 position, Vector2 size)
    {
        // A step abandoned while the view was still showing takes no button any more.
        if (!_ended.IsPending)
            return;

        var button = _button = _view.Value.GetTutorialButton();
        button.SetClickableArea(position, size);
        button.ClearEvents();
        button.SubscribeToSelf();
        button.OnTutorialClick += OnClick;
    }

    public void End()
    {
        if (_button is { } button)
        {
            _button = null;
            button.Release();
        }
        _ended.TryResolve();
    }

    private void OnClick()
    {
        var clicked = OnClicked;
        OnClicked = null;
        End();
        clicked?.Invoke();
    }
}
