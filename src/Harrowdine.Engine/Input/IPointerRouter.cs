using System.Numerics;

namespace Harrowdine.Engine.Scene;

/// <summary>Hands the pointer to the UI, after the global finger events have been raised.</summary>
public interface IPointerRouter
{
    bool IsOverUi(Vector2 position);

    void Down(Finger finger);

    /// <summary>Called in every frame between down and up, moved or not.</summary>
    void Move(Finger finger);

    void Up(Finger finger);

    /// <summary>Returns whether the UI took the turn, which is then kept from the world.</summary>
    bool Wheel(Vector2 position, float delta);

    /// <summary>Called in every frame with the pointer's position, or null while it is outside the window.</summary>
    void Hover(Vector2? position);
}
