namespace Harrowdine.Game.UI;

/// <summary>Tints the graphic on its node with a colour for each corner.</summary>
/// <remarks>The pair called top lies on the lowest vertices, and authored colours rely on that.</remarks>
public sealed class UIGradient : MeshEffect
{
    [Authored]
    private Color _topRightColor = Color.White;

    [Authored]
    private Color _topLeftColor = Color.Black;

    [Authored]
    private Color _botRightColor = Color.White;

    [Authored]
    private Color _botLeftColor = Color.Black;

    public override void ModifyMesh(Span<UIVertex> vertices, Rect rect)
    {
        var bounds = BoundsOf(vertices);
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;

        foreach (ref var vertex in vertices)
        {
            var point = (vertex.Position - bounds.Min) / bounds.Size;
            vertex.Color *= Color.Lerp(
                Color.Lerp(_topLeftColor, _topRightColor, point.X),
                Color.Lerp(_botLeftColor, _botRightColor, point.X),
                point.Y
            );
        }
    }
}
