/*
 * Guides the player to press one locked zone's button on a given building's board. Execute lays a
 * tutorial button over the zone's own and keeps it disabled until the view has shown; only then
 * does it listen and let the zone take the click. The click and Dispose both end in OnClick, which
 * releases the button and settles the promise. The promise's continuations then clear the hand,
 * hide the view and enable input, in that order.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Map;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>Points at a locked zone of one building's board until the player opens it.</summary>
public sealed class TapLockedZone : BaseActionData
{
    public BubbleTutorialData BubbleTutorialData { get; init; } = new();

    public TapHandTutorialData HandTutorialData { get; init; } = new();

    [IdOf(AssetLabel.Building)]
    public string Building { get; init; } = "";

    /// <summary>Counted from 1.</summary>
    public int LockZone { get; init; }

    public override IAction Create(Scope container) => container.Resolve<TapLockedZoneAction>().WithData(this);
}

/// <inheritdoc cref="TapLockedZone"/>
public sealed class TapLockedZoneAction(
    GameContext game,
    LockZoneController lockZones,
    UIWindowContainer windows,
    InputBlocker inputBlocker,
    TutorialHandAnimator hand
) : TutorialAction<TapLockedZone>
{
    private readonly WindowRef<TutorialView> _view = windows.Ref<TutorialView>();
    /// <summary>
    /// Also tells the showing callback whether its step is still running, since OnClick sets it to
    /// null.
    /// </summary>
    private TutorialButton? _tutorialButton;
    private Promise? _promise;

    public override Promise Execute()
    {
        // On another board, or with no view for the zone, the step ends at once and leaves input
        // and view untouched.
        if (!game.hasBuildingId || game.BuildingId != Data.Building)
            return Promise.Resolved();
        // Authored zones start at 1 and the controller's at 0, so LockZone 1 asks for view 0.
        if (lockZones.GetView(Data.LockZone - 1) is not { } zone)
            return Promise.Resolved();

        var view = _view.Value;
        var promise = _promise = new Promise();
        var button = _tutorialButton = view.GetTutorialButton();
        button.Enabled = false;
        button.SetButton(zone.Button);
        view.SetFullscreenMask(false);
        view.SetupBubble(Data.BubbleTutorialData);
        var target = zone.Button.Node;
        view.SetButtonPosition(button, target.WorldCenter, target.WorldBounds.Size);
        var handData = Data.HandTutorialData;
        // The bubble must avoid both the button and the hand's sweep, so the reach is computed
        // from the same point and rotation as the animation below.
        view.KeepBubbleClearOf([
            target.WorldBounds,
            hand.ReachOfTap(target.WorldCenter, canvasCoords: true, handData.RotateHand),
        ]);
        hand.AnimateHandTap(target.WorldCenter, true, handData.RotateHand, handData.FlipX, handData.FlipY);

        inputBlocker.DisableInput();
        view.Show()
            .Then(() =>
            {
                // A step disposed during the showing has already released this button, so it must
                // not be enabled again nor the zone opened to a tap.
                if (_tutorialButton != button)
                    return;
                button.OnTutorialClick -= OnClick;
                button.OnTutorialClick += OnClick;
                button.Enabled = true;
                // The zone takes this one click although the board's input is off.
                zone.SetTutorialOpen();
            })
            .Done();

        return promise
            .Then(() =>
            {
                inputBlocker.DisableInput();
                hand.ClearHandViews();
                return view.Hide();
            })
            .Then(() =>
            {
                // Cleared only after the hide, so a later Dispose has no promise left to settle.
                _promise = null;
                inputBlocker.EnableInput();
            });
    }

    /// <summary>
    /// Before Execute, or after the step has ended, both fields are null and this does nothing.
    /// </summary>
    public override void Dispose() => OnClick();

    private void OnClick()
    {
        if (_tutorialButton is { } button)
        {
            button.Release();
            _tutorialButton = null;
        }

        _promise?.TryResolve();
    }
}
