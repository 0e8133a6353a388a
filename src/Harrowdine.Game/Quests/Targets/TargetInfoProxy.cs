namespace Harrowdine.Game.Quests;

/// <summary>Lets a tapped target ask whichever screen is shown to explain an item.</summary>
public sealed class TargetInfoProxy
{
    public event Action<string>? OnShowItem;

    public void ShowItem(string itemId) => OnShowItem?.Invoke(itemId);
}
