namespace Harrowdine.Game.Foundation;

/// <summary>A service that must finish its set-up before play.</summary>
public interface IPromiseInitializable
{
    Promise Initialize();
}
