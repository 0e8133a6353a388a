using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Events;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>The season pass's widget on the board: its background to point at, and its button to press.</summary>
public sealed class SeasonPassButton : IUiElementData
{
    public IUiElementProvider Create(Scope container) => container.Resolve<SeasonPassButtonProvider>().WithData(this);
}

/// <inheritdoc cref="SeasonPassButton"/>
/// <remarks>
/// A board without a running pass shows no widget; then nothing is found, and a step that points at it goes on.
/// </remarks>
public sealed class SeasonPassButtonProvider(MergeGameViewMediator hud) : UiElementProvider<SeasonPassButton>
{
    public override bool GetTransform([NotNullWhen(true)] out RectNode? transform)
    {
        transform = Find()?.Button.Node;
        return transform is not null;
    }

    public override bool GetButton([NotNullWhen(true)] out Button? button, out RectNode? transform)
    {
        var widget = Find();
        (button, transform) = (widget?.Button, widget?.Button.Node);
        return button is not null;
    }

    private SeasonPassBuildingWidgetView? Find() =>
        hud.MatchHudView.Node.GetComponentInChildren<SeasonPassBuildingWidgetView>();
}
