using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>The pass event's widget in the decoration shop's HUD.</summary>
public sealed class PassEventShopHudView : UIWindow;
