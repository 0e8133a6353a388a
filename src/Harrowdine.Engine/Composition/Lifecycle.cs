namespace Harrowdine.Engine.Composition;

/// <summary>A service that its scope sets up once all bindings exist.</summary>
public interface IInitializable
{
    void Initialize();
}

/// <summary>A service that works once per frame.</summary>
public interface ITickable
{
    void Tick();
}

/// <summary>A service that works once per frame, after all ticks and animations.</summary>
public interface ILateTickable
{
    void LateTick();
}
