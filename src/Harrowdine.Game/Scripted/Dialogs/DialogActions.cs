using Harrowdine.Game.Device;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>Which slot of the dialog a record speaks of.</summary>
public enum PersonPosition
{
    LeftPerson = 0,
    RightPerson = 1,
}

/// <summary>The base of the actions that play on the dialog view; abandoning one skips the rest of the dialog.</summary>
public abstract class DialogViewAction<T>(UIWindowContainer windows) : DialogAction<T>
{
    private readonly WindowRef<DialogView> _view = windows.Ref<DialogView>();

    protected DialogView View => _view.Value;

    public override void Dispose() => View.SkipDialog(true);
}

/// <summary>Opens the dialog: brings in its two villagers over their background and puts the interface away.</summary>
public sealed class BeginDialog : BaseActionData
{
    [AuthoredAs("_leftPerson"), IdOf(nameof(QuestPerson))]
    public string LeftPersonId { get; init; } = "";

    [AuthoredAs("_rightPerson"), IdOf(nameof(QuestPerson))]
    public string RightPersonId { get; init; } = "";

    [AuthoredAs("_background"), IdOf(nameof(Background))]
    public string BackgroundId { get; init; } = "";

    public bool DontHideInterface { get; init; }

    public override IAction Create(Scope container) => container.Resolve<BeginDialogAction>().WithData(this);
}

public sealed class BeginDialogAction(
    UIWindowContainer windows,
    InputBlocker input,
    IAssetProvider assets,
    CutsceneController cutscenes
) : DialogViewAction<BeginDialog>(windows)
{
    private bool _isDisposed;

    public override async Promise Execute()
    {
        _isDisposed = false;
        input.DisableInput();
        await Promise.All(
            LoadPerson(Data.LeftPersonId, View.SetLeftPerson),
            LoadPerson(Data.RightPersonId, View.SetRightPerson),
            LoadBackground()
        );
        await Promise.All(HideInterface(), Enter());
    }

    public override void Dispose()
    {
        _isDisposed = true;
        base.Dispose();
    }

    private async Promise LoadPerson(string id, Action<QuestPerson?> place)
    {
        if (id.Length == 0)
        {
            place(null);
            return;
        }

        var person = await assets.Load<QuestPerson>(id);
        if (!_isDisposed)
            place(person);
    }

    private async Promise LoadBackground()
    {
        if (Data.BackgroundId.Length == 0)
        {
            View.SetBackground(null);
            return;
        }

        var background = await assets.Load<Background>(Data.BackgroundId);
        if (!_isDisposed)
            View.SetBackground(background);
    }

    private Promise HideInterface() => Data.DontHideInterface || _isDisposed ? Promise.Resolved() : cutscenes.HideHud();

    private async Promise Enter()
    {
        if (_isDisposed)
            return;

        View.SetPersonsPassive();
        await View.Show(instantAction: true);
        await Promise.All(View.ShowBackground(), View.FadeBack(true, false), View.PersonsIn());
    }
}

/// <summary>Puts another villager into one slot.</summary>
public sealed class ChangePerson : BaseActionData
{
    [AuthoredAs("_position")]
    public PersonPosition Position { get; init; }

    [AuthoredAs("_person"), IdOf(nameof(QuestPerson))]
    public string QuestPersonId { get; init; } = "";

    public bool SinglePerson { get; init; }

    public bool IsRightPerson => Position == PersonPosition.RightPerson;

    public override IAction Create(Scope container) => container.Resolve<ChangePersonAction>().WithData(this);
}

public sealed class ChangePersonAction(UIWindowContainer windows, IAssetProvider assets)
    : DialogViewAction<ChangePerson>(windows)
{
    public override async Promise Execute()
    {
        var person = await assets.Load<QuestPerson>(Data.QuestPersonId);
        await View.ChangePerson(Data.IsRightPerson, person, Data.SinglePerson);
    }
}

/// <summary>One villager's lines, each typed out and read before the next.</summary>
public sealed class Say : BaseActionData
{
    [AuthoredAs("_personPosition")]
    public PersonPosition PersonPosition { get; init; }

    public bool OverrideSound { get; init; }

    public AudioClip? CustomAudioClip { get; init; }

    public bool OverridePersonName { get; init; }

    public string CustomPersonNameTerm { get; init; } = "";

    public Phrase[] Phrases { get; init; } = [];

    public bool IsRightPerson => PersonPosition == PersonPosition.RightPerson;

    public override IAction Create(Scope container) => container.Resolve<SayDialogAction>().WithData(this);

    /// <summary>One line of a <see cref="Say"/>.</summary>
    public sealed class Phrase
    {
        public string TextTerm { get; init; } = "";
    }
}

public sealed class SayDialogAction(
    UIWindowContainer windows,
    PersonAudioController voices,
    GameStateMachine gameStates
) : DialogViewAction<Say>(windows)
{
    public override async Promise Execute()
    {
        foreach (var phrase in Data.Phrases)
        {
            if (!View.IsSkip)
                PlayVoice();
            await View.Say(Data.IsRightPerson, phrase.TextTerm, Data.OverridePersonName, Data.CustomPersonNameTerm);
        }
    }

    private void PlayVoice()
    {
        var speaker = Data.IsRightPerson ? View.RightPerson : View.LeftPerson;
        if (speaker is null)
            return;

        var isOnMap = gameStates.IsActiveState<MetaGameState>();
        if (Data.OverrideSound && Data.CustomAudioClip is { } custom)
        {
            voices.PlayCustomPersonClip(custom, Data.IsRightPerson, isOnMap);
            return;
        }

        if (speaker.AudioClips.Length == 0)
            return;

        var name = speaker.AudioClips[Rng.Range(0, speaker.AudioClips.Length)];
        if (name.Length > 0)
            voices.PlayClip(name, Data.IsRightPerson, isOnMap);
    }
}

/// <summary>Presents an item that the speaker has found.</summary>
public sealed class ShowItem : BaseActionData
{
    [AuthoredAs("_item"), IdOf(nameof(Item))]
    public string ItemId { get; init; } = "";

    public override IAction Create(Scope container) => container.Resolve<ShowItemAction>().WithData(this);
}

public sealed class ShowItemAction(UIWindowContainer windows, IAssetProvider assets, AudioController audio)
    : DialogViewAction<ShowItem>(windows)
{
    public override async Promise Execute()
    {
        await View.TogglePeople(false);
        var item = await assets.Load<Item>(Data.ItemId);
        await View.ShowItem(item.Icon, item.NameTerm, audio);
    }
}

/// <summary>Closes the dialog and gives the player the game back.</summary>
public sealed class EndDialog : BaseActionData
{
    public bool DontShowInterface { get; init; }

    public override IAction Create(Scope container) => container.Resolve<EndDialogAction>().WithData(this);
}

public sealed class EndDialogAction(UIWindowContainer windows, InputBlocker input, CutsceneController cutscenes)
    : DialogViewAction<EndDialog>(windows)
{
    private const float EnableInputDelay = 0.0001f;

    public override Promise Execute() => Execute(Data.DontShowInterface);

    /// <param name="enableInput">Gives input back once the dialog has closed; a flight that follows gives it back itself.</param>
    public async Promise Execute(bool dontShowInterface, bool enableInput = true)
    {
        if (View.HasBackground)
        {
            await Promise.All(View.HideView(true, false), View.HideBackground(), ApplyInterfaceRule(dontShowInterface));
        }
        else
        {
            await View.HideView(false, false);
            await ApplyInterfaceRule(dontShowInterface);
        }

        await Tween.Delay(EnableInputDelay);
        if (enableInput)
            input.EnableInput();
    }

    private Promise ApplyInterfaceRule(bool dontShowInterface)
    {
        if (!dontShowInterface)
            cutscenes.DelayedShowHud();
        return Promise.Resolved();
    }
}

/// <summary>Closes the dialog as the camera sets off for a building.</summary>
public sealed class EndDialogAndShowCutscene : BaseActionData
{
    public CutsceneData CutsceneData { get; init; } = new();

    public override IAction Create(Scope container) =>
        container.Resolve<EndDialogAndShowCutsceneAction>().WithData(this);
}

public sealed class EndDialogAndShowCutsceneAction(
    UIWindowContainer windows,
    EndDialogAction endDialog,
    ShowCutsceneAction cutscene,
    InputBlocker input
) : DialogViewAction<EndDialogAndShowCutscene>(windows)
{
    public override async Promise Execute()
    {
        var data = Data.CutsceneData;
        var closing = default(Promise);
        // Input comes back only once the camera has arrived: a tap on the map during the flight would enter a
        // building while the dialog's step still runs, and leave its board to the player with the next lessons held.
        await cutscene.Execute(data, () => closing = endDialog.Execute(true, enableInput: false));

        // A flight to a building that the map lacks never takes off, and would leave the dialog open with input off.
        if (closing is null)
            await endDialog.Execute(data.DontShowInterfaceAfterCutscene);
        else if (closing.IsPending)
            await closing.Then(input.EnableInput);
    }
}
