namespace Harrowdine.Game.Events;

/// <summary>The safe below the last stage of the season pass's main window.</summary>
public sealed class SeasonPassSafeWindowView : UIComponent;
