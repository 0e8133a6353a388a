using System.Numerics;
using Harrowdine.Engine.Scene;
using Harrowdine.Engine.Tweens;

namespace Harrowdine.Engine.UI;

public enum Motion
{
    Pop,
    FromTop,
    FromBottom,
    FromLeft,
    FromRight,
}

/// <summary>
/// Moves a part of a view in and out as the view shows and hides. Only the picture moves: the nodes stay where they
/// rest, so that they can be pointed at and flown to at any time.
/// </summary>
public sealed class ViewMotion : UIComponent
{
    private const float PopScale = 0.65f;

    private UIView? _view;

    [Authored]
    public Motion Motion { get; set; }

    /// <summary>How far a sliding part travels; 0 for its own size.</summary>
    [Authored]
    public float Travel { get; set; }

    internal override void ModifyLook(ref Look look)
    {
        if (_view is not { IsMoving: true })
            return;

        if (Motion == Motion.Pop)
        {
            look.Scale(float.Lerp(PopScale, 1, Ease.OutBack.Evaluate(_view.Visibility)), Node.Rect.Center);
            return;
        }

        var direction = Motion switch
        {
            Motion.FromTop => Vector2.UnitY,
            Motion.FromBottom => -Vector2.UnitY,
            Motion.FromLeft => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        var travel = Travel > 0 ? new Vector2(Travel) : Node.Size;
        look.Move(direction * travel * (1 - Ease.OutCubic.Evaluate(_view.Visibility)));
    }

    protected override void OnEnabled() => _view = GetComponentInParent<UIView>();
}
