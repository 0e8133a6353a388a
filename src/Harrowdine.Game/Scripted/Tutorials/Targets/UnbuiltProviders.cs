using Harrowdine.Game.Scripted.Triggers;

namespace Harrowdine.Game.Scripted;

/// <summary>Which counter of the resource bar a record points at.</summary>
public enum ResourceTypeInView
{
    Xp,
    Energy,
    Coins,
    Crystals,
}

/// <summary>The widget of the first building event on the map.</summary>
public sealed class DecorBuildingEventWidget : IUiElementData
{
    public IUiElementProvider Create(Scope container) => Unbuilt.Kind<IUiElementProvider>(this);
}
