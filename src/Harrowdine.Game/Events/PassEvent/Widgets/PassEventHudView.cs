using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>The pass event's widget in the map HUD.</summary>
public sealed class PassEventHudView : UIWindow;
