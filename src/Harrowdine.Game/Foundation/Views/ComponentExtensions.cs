namespace Harrowdine.Game.Foundation;

public static class ComponentExtensions
{
    /// <summary>Switches a component together with its node; a missing one is left alone.</summary>
    public static void ToggleComponent(this Component? component, bool enabled)
    {
        if (component is not { IsDestroyed: false })
            return;

        component.Enabled = enabled;
        component.SetActive(enabled);
    }

    public static void ToggleSceneObject(this Node node, bool isActive) => node.SetActive(isActive);
}

public static class UiEventExtensions
{
    /// <summary>Swaps the click listener that is kept in <paramref name="stored"/> for another, or for none.</summary>
    public static void ReplaceListener(this Button button, ref Action? stored, Action? listener)
    {
        button.OnClick -= stored;
        stored = listener;
        button.OnClick += listener;
    }
}
