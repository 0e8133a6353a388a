namespace Harrowdine.Engine;

/// <summary>The time of the current frame, in seconds.</summary>
public static class Time
{
    public static float DeltaTime => Frame.DeltaTime;

    public static float UnscaledDeltaTime => Frame.UnscaledDeltaTime;

    /// <summary>The sum of all scaled frame times.</summary>
    public static double Scaled => Frame.ScaledTime;

    public static double Unscaled => Frame.UnscaledTime;

    /// <summary>Keeps counting while the game is minimised and while the system sleeps.</summary>
    public static double RealtimeSinceStartup => Frame.RealtimeSinceStartup;

    public static int FrameCount => Frame.FrameCount;

    public static float Scale
    {
        get => Frame.TimeScale;
        set => Frame.TimeScale = value;
    }

    private static FrameLoop Frame => Runtime.Current.Frame;
}
