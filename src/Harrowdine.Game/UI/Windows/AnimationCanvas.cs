namespace Harrowdine.Game.UI;

/// <summary>Marks the canvas on which reward icons fly.</summary>
public sealed class AnimationCanvas : UIComponent;
