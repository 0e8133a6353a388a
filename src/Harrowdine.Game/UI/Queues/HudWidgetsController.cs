namespace Harrowdine.Game.UI;

/// <summary>A feature's widget in the map HUD's column of events.</summary>
public interface IHudElement
{
    void Setup(Node parent);

    void Dispose();
}

/// <summary>The widgets of the map HUD, in display order.</summary>
public sealed class HudWidgetsController
{
    private readonly List<IHudElement> _hudElements = [];

    public void Register(IHudElement element, int priority) =>
        _hudElements.Insert(Math.Min(priority, _hudElements.Count), element);

    public void Unregister(IHudElement elementToRemove)
    {
        while (_hudElements.Remove(elementToRemove))
            elementToRemove.Dispose();
    }

    public void Setup(Node parent) => _hudElements.ForEach(element => element.Setup(parent));

    /// <summary>Takes the widgets off the screen; they stay registered.</summary>
    public void Dispose() => _hudElements.ForEach(element => element.Dispose());
}
