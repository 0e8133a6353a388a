using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

/// <summary>Fades its node and everything below it, and can take them all out of the pointer's reach.</summary>
[Element("Group")]
public sealed class CanvasGroup : UIComponent
{
    [Authored]
    public float Alpha { get; set; } = 1;

    /// <summary>False makes the controls below inert; they still stop the pointer.</summary>
    [Authored]
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer through to whatever lies behind.</summary>
    [Authored]
    public bool BlocksInput { get; set; } = true;

    internal override void ModifyLook(ref Look look) => look.Opacity *= Math.Clamp(Alpha, 0, 1);
}
