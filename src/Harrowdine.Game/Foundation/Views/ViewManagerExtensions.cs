namespace Harrowdine.Game.Foundation;

/// <summary>Shows and hides views as promises. A view takes no input while it moves, and does once it is shown.</summary>
public static class ViewManagerExtensions
{
    /// <summary>
    /// The categories whose views take no input while the game's input is blocked, or null. A view that finishes
    /// showing in the meantime stays without input until the block ends.
    /// </summary>
    public static IReadOnlySet<string>? BlockedCategories
    {
        get => Runtime.Local<Shared>().Blocked;
        set => Runtime.Local<Shared>().Blocked = value;
    }

    public static Promise ShowAsync(this UIView? view, bool isInstant)
    {
        if (view is not { IsDestroyed: false })
            return Promise.Resolved();

        view.InputEnabled = (isInstant || view.IsVisible) && !IsBlocked(view);
        if (view.IsVisible && !isInstant)
            return Promise.Resolved();

        view.Show(isInstant);
        return WhenOver(view, VisibilityState.Showing, () => view.InputEnabled |= view.IsVisible && !IsBlocked(view));
    }

    private static bool IsBlocked(UIView view) => BlockedCategories?.Contains(view.Category) == true;

    public static Promise HideAsync(this UIView? view, bool isInstant)
    {
        if (view is not { IsDestroyed: false })
            return Promise.Resolved();

        view.InputEnabled = false;
        if (!view.IsVisible && !isInstant)
            return Promise.Resolved();

        view.Hide(isInstant);
        return WhenOver(view, VisibilityState.Hiding);
    }

    /// <summary>Resolves when the animation has reached its end, or was turned round on the way.</summary>
    private static Promise WhenOver(UIView view, VisibilityState animation, Action? first = null)
    {
        var promise = new Promise();
        view.VisibilityChanged += Check;
        Check(view.Visibility);
        return promise;

        void Check(float visibility)
        {
            if (view.State == animation)
                return;

            view.VisibilityChanged -= Check;
            first?.Invoke();
            promise.TryResolve();
        }
    }

    private sealed class Shared
    {
        public IReadOnlySet<string>? Blocked;
    }
}
