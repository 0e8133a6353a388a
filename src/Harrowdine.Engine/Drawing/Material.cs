namespace Harrowdine.Engine.Scene;

/// <summary>The look that a sprite is drawn with. Looks combine: <c>Sepia | Dimmed</c>.</summary>
[Flags]
public enum Material
{
    Default = 0,

    /// <summary>Darker and half transparent: something that cannot be used just now.</summary>
    Dimmed = 1,
    Grey = 2,
    Sepia = 4,

    /// <summary>Adds its light to what lies below, for glows and sparks.</summary>
    Additive = 8,

    /// <summary>Keeps only the outline and fills it with the tint.</summary>
    Silhouette = 16,

    /// <summary>Cuts its shape out of what was drawn before, within a layer or an off-screen target.</summary>
    Erase = 32,
}
