using Harrowdine.Game.UI;

namespace Harrowdine.Game.Board;

/// <summary>Polls the pointer. While input is off or blocked, a press stays frozen as it was.</summary>
public sealed class CreateInputSystem(InputContext input, CameraContainer cameras) : IExecuteSystem
{
    private readonly Input _pointer = Input.Current;
    private readonly Group<InputEntity> _blocks = input.GetGroup(InputMatcher.InputBlock);

    public void Execute()
    {
        if (!input.isInputAvailable || _blocks.Count > 0)
            return;

        if (_pointer.Finger is { } finger)
            Press(cameras.MergeCamera.ScreenToWorldPoint(finger.Position));
        else if (input.isTouch)
            Release();
    }

    private void Press(Vector2 position)
    {
        input.ReplaceDrag(position);
        if (!input.hasTouchStarted)
            input.SetTouchStarted(position);
        input.isTouch = true;
    }

    private void Release()
    {
        input.isTouch = false;
        if (input.hasDrag && !input.hasTouchEnded)
            input.SetTouchEnded(input.Drag);
    }
}
