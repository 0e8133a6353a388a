using Harrowdine.Game.Events;

namespace Harrowdine.Tools;

public sealed partial class TestGame
{
    // Heard before the hubs, which listen from their entry on: a new event is marked as greeted, and its gold pass as
    // offered, before they ask.
    private void SkipPassEventWelcomes()
    {
        var observer = Resolve<PassEventObserver>();
        observer.OnEventUpdated += () =>
        {
            if (!observer.IsEventActive())
                return;
            if (observer.IsNeedShowWelcome())
                observer.SetWelcomeViewed();
            observer.SetPremiumSeen(true);
        };
    }
}
