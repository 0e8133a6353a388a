namespace Harrowdine.Game.BoardView;

/// <summary>What the held item would do to the one below it.</summary>
public enum HoverType
{
    Default,
    Knife,
    Wand,
    Ball,
    Pin,
}

/// <summary>The colours of the two layers of rays.</summary>
public sealed class HoverMaterials
{
    [Authored]
    public Color TopRayMaterial { get; set; } = Color.White;

    [Authored]
    public Color BottomRayMaterial { get; set; } = Color.White;
}

/// <summary>The rays behind an item on which the held one can be used.</summary>
public sealed class HoverParticleView : Component
{
    [Authored]
    private SpriteRenderer _raysTopRenderer = null!;

    [Authored]
    private SpriteRenderer _raysBottomRenderer = null!;

    [Authored]
    private Dictionary<HoverType, HoverMaterials> _materials = [];

    public void SetHoverType(HoverType type)
    {
        var materials = _materials.GetValueOrDefault(type) ?? _materials[HoverType.Default];
        (_raysTopRenderer.Color, _raysBottomRenderer.Color) = (materials.TopRayMaterial, materials.BottomRayMaterial);
    }
}
