using System.Numerics;

namespace Harrowdine.Engine.Scene;

/// <summary>
/// The pointer. The host reports what happens to it at any time; the game sees that from the start of a frame, and sees
/// going down, the last movement and coming up in a frame each, however quickly they followed one another.
/// </summary>
public sealed class Input
{
    private const float SwipeDistance = 100;
    private const float SwipeSeconds = 0.4f;

    private readonly Queue<PointerEvent> _events = new();
    private readonly List<Finger> _fingers = [];
    private WorldCollider? _pressedCollider;
    private bool _isInside;

    public Input() => Runtime.Current.Frame.Add(FramePhase.Input, Update);

    public event Action<Finger>? OnFingerDown;

    public event Action<Finger>? OnFingerUp;

    /// <summary>A quick, long stroke has ended; <see cref="Finger.Travel"/> is its direction.</summary>
    public event Action<Finger>? OnFingerSwipe;

    private enum EventKind
    {
        Press,
        Move,
        Release,
        Cancel,
        Wheel,
        Leave,
    }

    public static Input Current => Runtime.Local<Input>();

    public IPointerRouter? Router { get; set; }

    /// <summary>The fingers that are down; a mouse has one at most.</summary>
    public IReadOnlyList<Finger> Fingers => _fingers;

    public Finger? Finger => _fingers.Count > 0 ? _fingers[0] : null;

    public bool IsPressed => _fingers.Count > 0;

    /// <summary>Where on the stage the pointer was last seen, pressed or not.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>This frame's turn of the wheel that the UI did not take, in notches away from the player.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Whether the host has reported something that no frame has shown yet.</summary>
    public bool HasPendingEvents => _events.Count > 0;

    public bool IsOverUi(Vector2 position) => Router?.IsOverUi(position) ?? false;

    public void Press(Vector2 position) => _events.Enqueue(new(EventKind.Press, position));

    public void Move(Vector2 position) => _events.Enqueue(new(EventKind.Move, position));

    public void Release(Vector2 position) => _events.Enqueue(new(EventKind.Release, position));

    /// <summary>Ends the press, if there is one, without a click.</summary>
    public void Cancel() => _events.Enqueue(new(EventKind.Cancel));

    public void Wheel(Vector2 position, float delta) => _events.Enqueue(new(EventKind.Wheel, position, delta));

    /// <summary>The pointer has left the window.</summary>
    public void Leave() => _events.Enqueue(new(EventKind.Leave));

    private static void Raise(Action<Finger>? handlers, Finger finger)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(finger);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private void Update()
    {
        WheelDelta = 0;
        var held = Finger;
        held?.LastPosition = held.Position;

        while (_events.TryPeek(out var next) && Apply(next)) { }

        if (held is { IsDown: true })
        {
            Router?.Move(held);
            if (_pressedCollider is { IsActiveAndEnabled: true })
                _pressedCollider.NotifyHeld(held);
        }

        Router?.Hover(_isInside ? Position : null);
    }

    /// <summary>Handles the next event if it fits into this frame, and returns whether more may follow.</summary>
    private bool Apply(PointerEvent next)
    {
        _isInside = next.Kind != EventKind.Leave;
        if (next.Kind is not (EventKind.Leave or EventKind.Cancel))
        {
            Position = next.Position;
            Finger?.Position = next.Position;
        }

        if (next.Kind == EventKind.Release && Finger is { } moved && moved.Delta != Vector2.Zero)
            return false;

        _events.Dequeue();
        switch (next.Kind)
        {
            case EventKind.Press when Finger is null:
                BeginPress();
                return false;
            case EventKind.Release or EventKind.Cancel when Finger is { } finger:
                finger.IsCancelled = next.Kind == EventKind.Cancel;
                EndPress(finger);
                return false;
            case EventKind.Wheel when Router?.Wheel(Position, next.Delta) != true:
                WheelDelta += next.Delta;
                break;
        }

        return true;
    }

    private void BeginPress()
    {
        var finger = new Finger(Position, IsOverUi(Position));
        _fingers.Add(finger);
        _pressedCollider = finger.StartedOverUi ? null : WorldCollider.At(Position);
        Raise(OnFingerDown, finger);
        Router?.Down(finger);
        _pressedCollider?.NotifyDown(finger);
    }

    private void EndPress(Finger finger)
    {
        var collider = _pressedCollider;
        _pressedCollider = null;
        finger.IsDown = false;
        _fingers.Clear();
        Raise(OnFingerUp, finger);
        if (!finger.IsCancelled && finger.Age <= SwipeSeconds && finger.Travel.Length() >= SwipeDistance)
            Raise(OnFingerSwipe, finger);

        Router?.Up(finger);
        if (collider is { IsActiveAndEnabled: true })
            collider.NotifyUp(finger);
    }

    private readonly record struct PointerEvent(EventKind Kind, Vector2 Position = default, float Delta = 0);
}
