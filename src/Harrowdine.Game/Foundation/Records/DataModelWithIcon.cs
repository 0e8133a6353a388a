namespace Harrowdine.Game.Foundation;

/// <summary>A record that has an icon.</summary>
public interface IRenderable
{
    Sprite? Icon { get; }
}

/// <summary>The base of records that have both an id and an icon.</summary>
public abstract class DataModelWithIcon : DataModel, IRenderable
{
    public abstract Sprite? Icon { get; }
}
