namespace Harrowdine.Game.Quests;

/// <summary>A feature's panel in the challenges window.</summary>
public interface IChallengeWindowElement
{
    void Setup(Node parent);

    void SubscribeToEvents();

    void UnsubscribeFromEvents();

    /// <summary>Whether something has to happen as soon as the window opens.</summary>
    bool TryCheckTransitions();

    Promise ProcessTransition();

    void Dispose();
}

/// <summary>The panels of the challenges window, in the order of their priorities.</summary>
public sealed class ChallengeElementsController
{
    private readonly List<(IChallengeWindowElement Element, int Priority)> _entries = [];
    private bool _isActive;

    private IEnumerable<IChallengeWindowElement> Elements => _entries.Select(entry => entry.Element);

    public void Register(IChallengeWindowElement element, int priority) =>
        _entries.Insert(_entries.FindLastIndex(entry => entry.Priority <= priority) + 1, (element, priority));

    public void Unregister(IChallengeWindowElement element) => _entries.RemoveAll(entry => entry.Element == element);

    /// <summary>A transition may close the window, even before this returns.</summary>
    public async Promise Setup(Node parent)
    {
        foreach (var element in Elements)
            element.Setup(parent);
        _isActive = true;

        await CheckTransitions();
        if (!_isActive)
            return;

        foreach (var element in Elements)
        {
            element.UnsubscribeFromEvents();
            element.SubscribeToEvents();
        }
    }

    public void Dispose()
    {
        _isActive = false;
        foreach (var element in Elements)
            element.Dispose();
    }

    private async Promise CheckTransitions()
    {
        foreach (var element in Elements.Where(element => element.TryCheckTransitions()).ToList())
        {
            if (!_isActive)
                return;

            element.UnsubscribeFromEvents();
            await element.ProcessTransition();
        }
    }
}
