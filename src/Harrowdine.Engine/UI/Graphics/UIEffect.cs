using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

/// <summary>Drains the colour from its node and everything below it.</summary>
public sealed class UIEffect : UIComponent
{
    /// <summary>From 0, the natural colours, to 1, grey.</summary>
    [Authored]
    public float EffectFactor { get; set; }

    internal override void ModifyLook(ref Look look) => look.Greyness = MathF.Max(look.Greyness, EffectFactor);
}
