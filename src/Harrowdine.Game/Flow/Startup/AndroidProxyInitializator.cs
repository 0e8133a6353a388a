namespace Harrowdine.Game.Flow;

/// <summary>The start hook of phone builds. A desktop has nothing for it to call.</summary>
public static class AndroidProxyInitializator
{
    public static bool Called => false;
}
