namespace Harrowdine.Game.Ecs;

/// <summary>A plain mark, and the base of the flags.</summary>
[Request(0)]
public class BoolComponent : IComponent;

/// <summary>The entity is destroyed at the end of this frame.</summary>
[Game(27), Input(2), Item(0), Quest(0), Render(0), Request(1), DestroyOnCleanup]
public sealed class CleanupComponent : BoolComponent;
