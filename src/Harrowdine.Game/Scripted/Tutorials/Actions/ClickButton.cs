using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Map;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>Darkens the screen around one button, points at it, and waits until the player presses it.</summary>
public class ClickButton : BaseActionData
{
    public BubbleTutorialData BubbleTutorialData { get; init; } = new();

    public TapHandTutorialData HandTutorialData { get; init; } = new();

    public bool UseCustomProvider { get; init; }

    public TutorialUiElement Button { get; init; }

    public IUiElementData? ProviderData { get; init; }

    /// <summary>A tap inside the area counts, and the real button is not pressed.</summary>
    public bool EnableEmptyTap { get; init; }

    public bool ShowMask { get; init; } = true;

    public bool OverrideMask { get; init; }

    public MaskInfo? MaskInfo { get; init; }

    public override IAction Create(Scope container) => container.Resolve<ClickButtonAction>().WithData(this);
}

/// <inheritdoc cref="ClickButton"/>
public sealed class ClickButtonAction(
    TutorialMapVariables targets,
    UIWindowContainer windows,
    TutorialHandAnimator hand,
    InputBlocker inputBlocker,
    Scope container
) : TutorialAction<ClickButton>, IPointingAction
{
    private readonly ClickButtonActionCore _core = new(targets, windows, hand, inputBlocker, container);

    public bool LeftOut => _core.LeftOut;

    public override Promise Execute() => _core.Execute(Data);

    public override void Dispose() => _core.TutorialButtonOnOnClick();
}

/// <summary>The one click step that every button-click action runs.</summary>
public sealed class ClickButtonActionCore(
    TutorialMapVariables targets,
    UIWindowContainer windows,
    TutorialHandAnimator hand,
    InputBlocker inputBlocker,
    Scope container
)
{
    private readonly WindowRef<TutorialView> _view = windows.Ref<TutorialView>();
    private ClickButton _data = new();
    private Promise? _promise;
    private TutorialButton? _tutorialButton;

    public TutorialView TutorialView => _view.Value;

    /// <summary>Whether the last run found its button where the player could not use it, and so pointed at nothing.</summary>
    public bool LeftOut { get; private set; }

    public Promise Execute(ClickButton data)
    {
        (_data, LeftOut) = (data, false);
        if (!TryGetButton(out var button, out var target))
            return Promise.Resolved();
        if (target.GetComponentInParent<Canvas>() is null)
        {
            Log.Error("No CanvasFound");
            return Promise.Resolved();
        }

        return WaitForClick(button, target, data);
    }

    /// <summary>
    /// Points at the target, and cuts it out of the mask when the record asks for one, until the player presses the button
    /// or the step is cut short.
    /// </summary>
    public Promise WaitForClick(Button button, RectNode target, ClickButton data)
    {
        _data = data;
        LeftOut = !data.EnableEmptyTap && !PointedControl.CanUse(button);
        if (LeftOut)
            return Promise.Resolved();

        var promise = _promise = new Promise();
        var view = TutorialView;
        var tutorialButton = _tutorialButton = view.GetTutorialButton();
        tutorialButton.Enabled = false;
        if (!data.EnableEmptyTap)
            tutorialButton.SetButton(button);

        view.SetFullscreenMask(false);
        view.SetupBubble(data.BubbleTutorialData);
        PointAt(tutorialButton, target, data);

        inputBlocker.DisableInput();
        view.Show()
            .Then(() =>
            {
                // A run ended while the view was showing has already given its button back.
                if (_tutorialButton != tutorialButton)
                    return;
                tutorialButton.OnTutorialClick -= TutorialButtonOnOnClick;
                tutorialButton.OnTutorialClick += TutorialButtonOnOnClick;
                tutorialButton.Enabled = true;
            })
            .Done();

        return promise
            .Then(() =>
            {
                inputBlocker.DisableInput();
                hand.ClearHandViews();
                return view.Hide();
            })
            .Then(inputBlocker.EnableInput);
    }

    // The screen pointed into may have changed in the frame that brought the step, as the panel of an item that the
    // step's trigger has just changed: the layout settles first, so that the hand and the cut-out lie on the control.
    private void PointAt(TutorialButton tutorialButton, RectNode target, ClickButton data)
    {
        LayoutQueue.Current.Flush();
        var (view, position) = (TutorialView, target.WorldCenter);
        view.SetButtonPosition(tutorialButton, position, target.WorldBounds.Size);
        var handData = data.HandTutorialData;
        hand.AnimateHandTap(position, canvasCoords: true, handData.RotateHand, handData.FlipX, handData.FlipY);
        if (data.ShowMask)
            view.SetMaskToTransform(target, GetMask());
    }

    public bool TryGetButton([NotNullWhen(true)] out Button? button, [NotNullWhen(true)] out RectNode? transform)
    {
        (button, transform) = (null, null);
        if (_data.UseCustomProvider)
        {
            if (
                _data.ProviderData is null
                || !_data.ProviderData.Create(container).GetButton(out button, out transform)
            )
                return false;
            transform ??= button.Node;
            return true;
        }

        if (!targets.Buttons.TryGetValue(_data.Button, out button))
        {
            Log.Error("No Button found");
            return false;
        }

        transform = button.Node;
        return true;
    }

    /// <summary>The cell shape unless the record shapes its own cut-out.</summary>
    public MaskInfo GetMask()
    {
        var cell = hand.MaskConfig.CellMask;
        if (!_data.OverrideMask || _data.MaskInfo is not { } info)
            return new MaskInfo { Sprite = cell };

        return info.WithCellShape(cell);
    }

    /// <summary>Ends the wait, whether the player pressed or the step is being cut short.</summary>
    public void TutorialButtonOnOnClick()
    {
        if (_tutorialButton is null)
            Log.Error("TutorialButton is null");
        Release();
    }

    /// <summary>Gives the button back, if it is still held, and ends the wait.</summary>
    public void Release()
    {
        if (_tutorialButton is { } button)
        {
            button.Release();
            _tutorialButton = null;
        }

        _promise?.TryResolve();
    }

    public void Resolve() => TutorialButtonOnOnClick();
}

/// <summary>
/// A lesson points at a control only while the player can use it: one that is switched off, greyed or hidden at that
/// moment (an ad resting or not loaded, a button turned off) would hold every input for a press that does nothing. The
/// step then goes on without showing, as a board lesson does for a move that the board cannot take.
/// </summary>
public static class PointedControl
{
    public static bool CanUse(Button button)
    {
        if (button.IsInteractable)
            return true;

        Log.Info($"{button.Node.Name} cannot be used now, tutorial step left out");
        return false;
    }
}
