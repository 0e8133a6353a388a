/*
 * Lets a tutorial point at a chain panel of the museum or at the museum's icon on the map. Each
 * record resolves its provider and binds itself with WithData, and the provider reads its
 * controller's view on each call. Only the map icon hands out a button.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Map;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>A chain panel of the open museum, counted from 1; numbers out of range give the first or the last.</summary>
public sealed class MuseumChainPanel : IUiElementData
{
    public int PanelNumber { get; init; }

    public IUiElementProvider Create(Scope container) => container.Resolve<MuseumChainPanelProvider>().WithData(this);
}

/// <inheritdoc cref="MuseumChainPanel"/>
public sealed class MuseumChainPanelProvider(MuseumMainViewController museum) : UiElementProvider<MuseumChainPanel>
{
    public override bool GetTransform([NotNullWhen(true)] out RectNode? transform)
    {
        var panels = museum.MuseumMainView.ChainsContent.Children;
        // The empty case must be caught first, because Math.Clamp throws when its upper bound,
        // here -1, is below the lower. With four panels, number 0 gives index 0, 3 gives index 2
        // and 9 gives index 3. A child that is no RectNode becomes null.
        transform =
            panels.Count == 0 ? null : panels[Math.Clamp(Data.PanelNumber - 1, 0, panels.Count - 1)] as RectNode;
        return transform is not null;
    }

    /// <summary>A panel is shown, never pressed.</summary>
    public override bool GetButton([NotNullWhen(true)] out Button? button, out RectNode? transform)
    {
        (button, transform) = (null, null);
        return false;
    }
}

/// <summary>The museum's button on the map.</summary>
public sealed class MuseumMapIcon : IUiElementData
{
    public IUiElementProvider Create(Scope container) => container.Resolve<MuseumMapIconProvider>().WithData(this);
}

/// <inheritdoc cref="MuseumMapIcon"/>
public sealed class MuseumMapIconProvider(MapHudViewController hud) : UiElementProvider<MuseumMapIcon>
{
    public override bool GetTransform([NotNullWhen(true)] out RectNode? transform)
    {
        transform = hud.MapHudView.MuseumRt;
        return true;
    }

    /// <summary>
    /// The transform is MuseumRt, as in GetTransform, so both methods point at the same place.
    /// </summary>
    public override bool GetButton([NotNullWhen(true)] out Button? button, out RectNode? transform)
    {
        (button, transform) = (hud.MapHudView.MuseumButton, hud.MapHudView.MuseumRt);
        return true;
    }
}
