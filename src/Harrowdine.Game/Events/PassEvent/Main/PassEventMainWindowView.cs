using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>The pass event's main window: its levels, their stages and rewards, and the gold pass.</summary>
public sealed class PassEventMainWindowView : UIWindow;
