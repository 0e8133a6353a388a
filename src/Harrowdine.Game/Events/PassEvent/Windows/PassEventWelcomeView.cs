using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>The pass event's welcome window.</summary>
public sealed class PassEventWelcomeView : UIWindow;
