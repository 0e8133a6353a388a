namespace Harrowdine.Game.Foundation;

/// <summary>Runs a step on an object in the middle of a chain of calls.</summary>
public static class DoExtensions
{
    public static T Do<T>(this T target, Action<T>? action, Func<T, bool>? when = null)
    {
        if (when?.Invoke(target) ?? true)
            action?.Invoke(target);
        return target;
    }
}
