namespace Harrowdine.Game.Foundation;

/// <summary>Bridges between promises, tweens and the services that start-up sets going.</summary>
public static class PromiseExtensions
{
    /// <summary>Starts a service. A rejection is logged and reported, and the returned promise resolves all the same.</summary>
    public static Promise InitializeWithTraceLog(this IPromiseInitializable service)
    {
        var name = GetFormattedName(service.GetType());
        return service
            .Initialize()
            .Then(() => CrashReporter.Breadcrumb("Finish " + name))
            .Catch(CrashReporter.LogAndReport);
    }

    public static string GetFormattedName(Type type) =>
        type.IsGenericType
            ? $"{type.Name.Split('`')[0]}<{string.Join(", ", type.GetGenericArguments().Select(argument => argument.Name))}>"
            : type.Name;

    /// <summary>Resolves after the given seconds of real time.</summary>
    public static Promise DelayedCall(float delay) => Tween.Delay(delay).WhenCompleted();

    /// <summary>Hands the tween to a new sequence, and resolves when that has played it.</summary>
    public static Promise ToPromise<T>(this T tween)
        where T : struct, ITween => Tween.Sequence().Append(tween.Handle).WhenCompleted();

    /// <summary>Resolves when the tween completes; its other completion handlers stay.</summary>
    public static Promise AsPromise<T>(this T tween)
        where T : struct, ITween => tween.WhenCompleted();
}
