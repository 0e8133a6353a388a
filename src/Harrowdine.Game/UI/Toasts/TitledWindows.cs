namespace Harrowdine.Game.UI;

/// <summary>The windows with a title ribbon, which a toast sliding down from the top would cover.</summary>
public static class TitledWindows
{
    private const string TitleRibbon = "kit/ribbon";

    /// <summary>Whether such a window is open or opening.</summary>
    public static bool AnyOpen() =>
        ViewManager.Current.Views.Any(view =>
            view.IsVisible && view.GetComponent<ToastHostView>() is null && HasTitle(view)
        );

    private static bool HasTitle(UIView view) =>
        view
            .Node.GetComponentsInChildren<Image>()
            .Any(image =>
                image.Node.ActiveInHierarchy
                && image.Sprite?.Key.StartsWith(TitleRibbon, StringComparison.Ordinal) == true
            );
}
