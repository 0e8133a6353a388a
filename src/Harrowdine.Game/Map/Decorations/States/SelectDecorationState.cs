/*
 * Runs the carousel in which a player chooses among decorations already unlocked for one place.
 * Enter hides the map's interface, turns the payload's ids into entries, shows the starting one on
 * the map and listens to the window. OK saves the shown look, while exit puts the saved one back,
 * and both then leave by the payload's return type. Exit brings the map's interface back and
 * empties the entries, but does not touch the look, so that must be settled before the state
 * changes.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>Opens the carousel of one place's decorations from another screen, through the map.</summary>
public sealed class DecorationSelectStateEnterPayload(SelectDecorationPayload selectDecorationPayload)
    : IMetaStateEnterPayload
{
    private readonly SelectDecorationPayload _selectDecorationPayload = selectDecorationPayload;

    public void Enter(MetaStateMachine machine) =>
        machine.Enter<SelectDecorationState, SelectDecorationPayload>(_selectDecorationPayload);
}

/// <summary>The carousel of the decorations already unlocked for one place; OK keeps the one shown.</summary>
public sealed class SelectDecorationState(
    UIWindowContainer windows,
    MapDecorationMediator mapDecorations,
    DecorationPreview preview,
    MetaStateMachine machine
) : IMetaState, IPayloadedState<SelectDecorationPayload>
{
    private readonly WindowRef<SelectDecorationWindow> _window = windows.Ref<SelectDecorationWindow>();
    private readonly List<DecorationViewData> _entries = [];
    private SelectDecorationPayload _payload = new();
    private bool _isCurrent;

    private SelectDecorationWindow Window => _window.Value;

    public void Enter(SelectDecorationPayload payload)
    {
        _isCurrent = true;
        _payload = payload;
        preview.HideMap();
        _entries.Clear();
        foreach (var id in payload.DecorationIds)
        {
            // Ids the map has no data for are dropped, so positions can differ from the payload's.
            // With a, b and c given and b unknown, c is at index 1, which is why the start is
            // searched for in the entries.
            if (mapDecorations.TryGetDecorationData(id, out var data))
                _entries.Add(
                    new()
                    {
                        DecorationId = id,
                        Sprite = data.Icon,
                        ButtonTerm = Window.SaveButtonTerm,
                    }
                );
        }

        if (_entries.Count == 0)
        {
            machine.BackOrHub();
            return;
        }

        var start = DecorationPreview.GetStartingIndex(_entries, payload.CurrentDecorationId);
        Window.InitDecorationData(_entries, start);
        // Set before the first decoration is shown, since the camera is placed by how much of the
        // map this window covers.
        preview.Carousel = Window;
        preview.UpdateDecorationView(_entries[start].DecorationId);
        Window.ExitAreaEnabled = true;
        Window
            .Show()
            .Then(() =>
            {
                if (_isCurrent)
                    Subscribe();
            })
            .Done();
        // Clicks count from the start of the animation; the second Subscribe after Show replaces
        // these handlers rather than adding to them.
        Subscribe();
    }

    public void Exit()
    {
        // Keeps a Show that ends after this point from attaching the handlers again.
        _isCurrent = false;
        preview.ShowMap();
        Unsubscribe();
        Window.HideWindow().Done();
        foreach (var entry in _entries)
            entry.Clear();
        _entries.Clear();
    }

    private void Subscribe()
    {
        Unsubscribe();
        Window.OnOkClick += Apply;
        Window.OnExitClick += Back;
        Window.OnDecorationChange += preview.UpdateDecorationView;
    }

    private void Unsubscribe()
    {
        Window.OnOkClick -= Apply;
        Window.OnExitClick -= Back;
        Window.OnDecorationChange -= preview.UpdateDecorationView;
    }

    private void Apply(string id)
    {
        // This puts the place back to its saved look, then sets the chosen decoration and saves
        // it, so no restore may follow.
        preview.SetDecoration(id, needSave: true);
        Leave();
    }

    private void Back(string id)
    {
        // Paging has left an unsaved look on the map, which would stay there if the state were
        // left without this.
        preview.RestoreAnchor();
        Leave();
    }

    private void Leave()
    {
        // The pass event is entered anew on its main screen, while Back relies on the machine's
        // own history, with the hub as fallback.
        switch (_payload.ReturnType)
        {
            case SelectDecorationReturnType.PassEvent:
                machine.Enter<PassEventMetaEnterState, PassEventPayload>(new(PassEventEnterState.Main));
                break;
            case SelectDecorationReturnType.Back:
                machine.BackOrHub();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(_payload), _payload.ReturnType, null);
        }
    }
}
