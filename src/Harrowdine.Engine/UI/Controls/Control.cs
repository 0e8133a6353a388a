using System.Numerics;
using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

/// <summary>
/// Takes the pointer within its rectangle while it is enabled. The handlers get a point in the node's world, and are
/// public so that one control can pass its events on to another, wherever that one is and whatever covers it.
/// </summary>
public abstract class Control : UIComponent
{
    private protected sealed override bool TakesPointer => true;

    /// <summary>How far beyond its rectangle the control is still hit.</summary>
    [Authored]
    public float HitMargin { get; set; }

    public virtual void OnPointerEnter(Vector2 point) { }

    public virtual void OnPointerExit(Vector2 point) { }

    public virtual void OnPointerDown(Vector2 point) { }

    /// <summary>The press is over: released, cancelled, or taken over by a scroll view.</summary>
    public virtual void OnPointerUp(Vector2 point) { }

    public virtual void OnPointerClick(Vector2 point) { }
}
