/*
 * Chooses which widget prefab each step of an offer sequence uses, while the base window does the
 * layout, events and step changes. The base Setup calls SpawnView for each widget it needs, with
 * null for the collected one, and each window makes the pools for its templates in OnCreated,
 * before any spawn. The seasonal window also restarts its title glow on setup and translation.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>The default look of an offer sequence: every step in one kind of widget.</summary>
public sealed class DefaultSOMainWindowView : SubsequentOfferMainWindowView
{
    [Authored]
    private Template<SubsequentOfferWidgetElementView> _widgetView = null!;

    protected override SubsequentOfferWidgetElementView SpawnView(ISequenceOfferData? step) =>
        _widgetView.Spawn(ContentRect);

    protected override void OnCreated()
    {
        base.OnCreated();
        _widgetView.CreatePool();
    }
}

/// <summary>The seasonal look of an offer sequence: a glowing title, dark widgets, and a large picture for a step of one reward.</summary>
public sealed class BlackFridayMainWindowView : SubsequentOfferMainWindowView
{
    [Authored]
    private Template<SubsequentOfferWidgetElementView> _widgetMultiView = null!;

    [Authored]
    private Template<SubsequentWidgetItemElementView> _widgetItemView = null!;

    [Authored]
    private GlowTextView? _titleGlow;

    public override void Dispose()
    {
        base.Dispose();
        _titleGlow?.StopGlow();
    }

    protected override SubsequentOfferWidgetElementView SpawnView(ISequenceOfferData? step)
    {
        // The large picture needs exactly one reward plus a description or a view of its own. One
        // reward with an empty DescriptionTerm and no View still gets the multi widget, as does
        // the null step of the collected widget.
        if (step is not { Rewards: [var reward] } || (string.IsNullOrEmpty(step.DescriptionTerm) && step.View is null))
            return _widgetMultiView.Spawn(ContentRect);

        var widget = _widgetItemView.Spawn(ContentRect);
        var sprite = step.View?.Sprite ?? FinanceProcessor?.GetView(reward);
        var term = string.IsNullOrEmpty(step.DescriptionTerm) ? null : step.DescriptionTerm;
        widget.InitialSetup(step, reward, sprite, term);
        widget.SetAmount(FinanceProcessor?.GetAmount(reward) ?? 1);
        return widget;
    }

    protected override void OnSetup()
    {
        _titleGlow?.StartGlow(useCooldown: true);
        // Setup has just stored the custom title term, which the Translate call in OnCreated could
        // not know yet.
        Translate();
    }

    protected override void Translate()
    {
        base.Translate();
        if (_titleGlow is null)
            return;
        _titleGlow.Translate(HeaderTextTerm);
        _titleGlow.StartGlow(useCooldown: true);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _widgetMultiView.CreatePool();
        _widgetItemView.CreatePool();
    }
}
