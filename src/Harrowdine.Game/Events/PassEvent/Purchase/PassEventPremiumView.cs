using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>The gold pass's purchase window.</summary>
public sealed class PassEventPremiumView : UIWindow;
