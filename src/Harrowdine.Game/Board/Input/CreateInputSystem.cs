using Harrowdine.Game.UI;

namespace Harrowdine.Game.Board;

/// <summary>
/// Polls the pointer. While input is off or blocked, a press stays frozen as it was, and one that goes down meanwhile
/// is taken up from where it went down. A press that began on a window still coming or going, such as a second click
/// on a bank that the first one closed, never reaches the board.
/// </summary>
public sealed class CreateInputSystem(InputContext input, CameraContainer cameras) : IExecuteSystem
{
    private readonly Input _pointer = Input.Current;
    private readonly Group<InputEntity> _blocks = input.GetGroup(InputMatcher.InputBlock);
    private Finger? _heldByWindow;

    public void Execute()
    {
        if (!input.isInputAvailable || _blocks.Count > 0)
            return;

        if (_pointer.Finger is { } finger && finger != _heldByWindow)
        {
            if (!input.isTouch && UIInput.Current.IsHeldAt(finger.StartPosition))
                _heldByWindow = finger;
            else
                Press(finger);
        }
        else if (_pointer.Finger is null && input.isTouch)
            Release();
    }

    private void Press(Finger finger)
    {
        input.ReplaceDrag(cameras.MergeCamera.ScreenToWorldPoint(finger.Position));
        // A press that went down while the board took no input (a lesson's overlay coming up, say) and has moved since
        // still starts where it went down: taken from where it is now, a drag begun at once would miss its item.
        if (!input.hasTouchStarted)
            input.SetTouchStarted(cameras.MergeCamera.ScreenToWorldPoint(finger.StartPosition));
        input.isTouch = true;
    }

    private void Release()
    {
        input.isTouch = false;
        if (input.hasDrag && !input.hasTouchEnded)
            input.SetTouchEnded(input.Drag);
    }
}
