namespace Harrowdine.Game.Events;

/// <summary>Fills the season pass's main window and answers its claims.</summary>
public sealed class SeasonPassWindowController
{
    public SeasonPassMainWindowScrollView? ScrollView => null;

    public SeasonPassSafeWindowView? SafeWindowView => null;
}
