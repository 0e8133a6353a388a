using System.Numerics;

namespace Harrowdine.Engine.UI;

/// <summary>What a node hands down to its children while a canvas is drawn.</summary>
internal struct Look(Matrix3x2 transform)
{
    /// <summary>From the node's space to the stage.</summary>
    public Matrix3x2 Transform = transform;
    public float Opacity = 1;
    public float Greyness;
    public float Brightness = 1;

    public void Scale(float factor, Vector2 center) => Transform = Matrix3x2.CreateScale(factor, center) * Transform;

    public void Move(Vector2 offset) => Transform = Matrix3x2.CreateTranslation(offset) * Transform;
}
