/*
 * Plays scripted dialogs in a running game and checks text, figures, camera, input and windows as
 * clicks and skips arrive. Most tests build a list of actions with Begin and Line, hand it to
 * Play, and keep the returned promise while they step the game by hand. Awaiting that promise at
 * the end proves the dialog finished. xUnit makes a new instance for each test, so each has its
 * own game, which Dispose ends.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.Map;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Scripted;

public sealed class DialogTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    private InputBlocker Input => _game.Resolve<InputBlocker>();

    private DialogView View => _game.DialogView;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_click_finishes_the_typing_and_the_next_one_goes_on()
    {
        var played = Play(
            Begin(),
            Line(PersonPosition.LeftPerson, "dialog.welcome.maren-1", "dialog.welcome.maren-2"),
            new EndDialog()
        );
        // Ten steps leave the line partly typed, so the first click lands in the middle of the
        // typing. Waiting any longer could let the typing finish, and the click would then go on
        // to the next line.
        _game.WaitUntil(() => View.CurrentTextTerm == "dialog.welcome.maren-1").Step(10);
        Assert.False(View.IsWaitingForTap);

        _game.ClickDialog();
        Assert.True(View.IsWaitingForTap);
        // The full count is the length of the text after translation and highlighting, so the
        // expectation has to go through both steps as well.
        Assert.Equal(View.CurrentTextTerm.GetTranslation().Highlight()!.Length, VisibleCharacters());

        _game.ClickDialog().WaitUntil(() => View.CurrentTextTerm == "dialog.welcome.maren-2");
        _game.ReadUntil("dialog.welcome.maren-2").ClickDialog();
        _game.Await(played);
        Assert.True(Input.IsInputEnabled);
    }

    [Fact]
    public void A_line_shows_its_first_two_words_at_once_as_they_read_whatever_their_highlight()
    {
        // "The [jam pot]'s up in the loft. ...": the highlight's tags are no words of their own.
        const string Term = "dialog.chapter-10.anselm-1";
        Play(Begin(), Line(PersonPosition.LeftPerson, Term), new EndDialog());
        _game.WaitUntil(() => View.CurrentTextTerm == Term);

        // The bounds are 7 and 11 characters: "The jam" must show at once, but the reveal may not
        // run past "pot". Counting a tag as a word would stop it short of "jam".
        Assert.InRange(VisibleCharacters(), "The jam".Length, "The jam pot".Length);
    }

    [Fact]
    public void A_click_while_the_item_card_fades_in_shows_it_whole_and_the_next_goes_on()
    {
        var played = PlayItemCard();

        // Two steps in, the card is still fading. The click must bring the group to full alpha and
        // stay on the card, so the state is checked along with the alpha.
        _game.Step(2).ClickDialog();
        Assert.Equal(1, _game.WaitFor("ItemGroup").GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(DialogView.ViewState.Item, View.CurrentState);

        // The short timeout makes the test fail if this second click only finishes another
        // animation instead of moving to the next line.
        _game.Wait(0.3).ClickDialog().ReadUntil("dialog.welcome.maren-2", timeout: 1).ClickDialog();
        _game.Await(played);
    }

    [Fact]
    public void A_click_while_the_icon_of_a_whole_card_still_bounces_goes_on()
    {
        var played = PlayItemCard();

        // By now the card itself is whole and only its icon moves, so a single click has to go on.
        // In the test above, the first click came during the fade and was used up by it.
        _game.Wait(0.4).ClickDialog().ReadUntil("dialog.welcome.maren-2", timeout: 1).ClickDialog();
        _game.Await(played);
    }

    [Fact]
    public void A_line_is_voiced_from_the_speakers_side_and_a_skipped_one_is_not()
    {
        var played = Play(
            Begin(),
            Line(PersonPosition.RightPerson, "dialog.welcome.pip-1"),
            Line(PersonPosition.LeftPerson, "dialog.welcome.maren-1", "dialog.welcome.maren-2"),
            new EndDialog()
        );
        var voice = _game.Resolve<AudioBindings>().PersonMapAudio;
        _game.WaitUntil(() => View.CurrentTextTerm == "dialog.welcome.pip-1");
        Assert.True(voice.IsPlaying && voice.Pan > 0);
        Assert.StartsWith("pip-", voice.Clip!.Name);

        _game.Tap("SkipAll");
        _game.Await(played);
        // The left speaker's line comes after the skip. The clip and the term both still belonging
        // to pip show that it was neither voiced nor written.
        Assert.StartsWith("pip-", voice.Clip!.Name);
        Assert.Equal("dialog.welcome.pip-1", View.CurrentTextTerm);
    }

    [Fact]
    public void Skip_all_passes_the_remaining_lines_yet_the_camera_still_flies_and_input_returns()
    {
        var played = _game.PlayDialog("welcome");
        _game.ReadUntil("dialog.welcome.maren-1").Tap("SkipAll");

        // The welcome goes on with the hand on the lighthouse, once the camera is there.
        _game.WaitUntil(() => _game.Visible<TutorialView>() is not null);
        Assert.Equal("dialog.welcome.maren-1", View.CurrentTextTerm);
        Assert.False(View.IsVisible);
        Assert.True(IsOver(TestGame.Lighthouse), "the camera did not fly to the lighthouse");
        // The flag is static and outlives the dialog, so a skip that left it set would affect
        // windows opened later.
        Assert.False(UIWindow.GlobalInstantShowHide);

        // The dialog's promise stays open until the lesson that follows the flight is played, so
        // awaiting it without this would not end.
        _game.PlayLessons();
        _game.Await(played);
        Assert.True(Input.IsInputEnabled);
    }

    [Fact]
    public void Skip_all_during_the_entry_still_ends_the_dialog()
    {
        var played = Play(Begin(), Line(PersonPosition.LeftPerson, "dialog.welcome.maren-1"), new EndDialog());
        // Two steps after the view appears, the entry is still running and no line has begun. The
        // term must be the same after the skip, which shows that the line was passed over.
        _game.WaitUntil(() => View.IsVisible).Step(2);
        Assert.Equal("", View.CurrentTextTerm);

        // The button takes clicks before it has faded in.
        var skipAll = View
            .Node.GetComponentsInChildren<Button>(includeInactive: true)
            .Single(b => b.Node.Name == "SkipAll");
        _game.Tap(OnScreen.PositionOf(skipAll.Node));
        _game.Await(played);
        Assert.False(View.IsVisible);
        Assert.True(Input.IsInputEnabled);
        Assert.Equal("", View.CurrentTextTerm);
    }

    [Fact]
    public void A_dialog_on_a_board_puts_only_the_buttons_away()
    {
        _game.EnterBoard();
        var hud = _game.Resolve<UIWindowContainer>().Ref<MatchHudView>().Value;
        var played = Play(Begin(), Line(PersonPosition.LeftPerson, "dialog.welcome.maren-1"), new EndDialog());
        _game.ReadUntil("dialog.welcome.maren-1").Wait(1);

        Assert.True(hud.IsVisible, "the board's screen was hidden with its buttons");
        Assert.False(_game.Sees("Exit") || _game.Sees("Journal"));

        _game.ClickDialog().Await(played);
        // The buttons need time to come back after the dialog's promise has finished, so they are
        // not checked straight away.
        _game.Wait(1);
        Assert.True(_game.CanTap("Exit") && _game.CanTap("Journal"));
    }

    [Fact]
    public void A_single_person_swap_keeps_the_other_villager_out_until_both_are_brought_back()
    {
        var swap = new ChangePerson
        {
            Position = PersonPosition.RightPerson,
            QuestPersonId = "osk",
            SinglePerson = true,
        };
        var played = Play(
            Begin(),
            Line(PersonPosition.RightPerson, "dialog.welcome.pip-1"),
            swap,
            Line(PersonPosition.RightPerson, "dialog.welcome.osk-1"),
            new EndDialog()
        );
        _game.ReadUntil("dialog.welcome.pip-1").ClickDialog().ReadUntil("dialog.welcome.osk-1");
        Assert.Equal("osk", View.RightPerson!.Id);
        // A figure stands at 0 in its slot when it speaks, and at -1000 when it is out of the
        // picture. Begin put maren on the left, and the single-person swap sent her out.
        Assert.Equal((-1000, 0), (FigureX("LeftSlot"), FigureX("RightSlot")));

        // Hiding and showing both people goes through the view directly while the line waits for
        // its click. Only showing them clears the single-person state and brings the left figure
        // back to 0.
        _game.Await(View.TogglePeople(false));
        Assert.Equal(-1000, FigureX("LeftSlot"));
        _game.Await(View.TogglePeople(true));
        Assert.Equal(0, FigureX("LeftSlot"));

        _game.ClickDialog().Await(played);
    }

    [Fact]
    public void The_same_speaker_goes_on_in_place_and_the_other_side_swaps_the_poses()
    {
        var played = Play(
            Begin(),
            Line(PersonPosition.LeftPerson, "dialog.welcome.maren-1", "dialog.welcome.maren-2"),
            Line(PersonPosition.RightPerson, "dialog.welcome.pip-1"),
            new EndDialog()
        );
        var panel = View.Node.Find("TextGroup")!.GetComponent<CanvasGroup>()!;
        _game.ReadUntil("dialog.welcome.maren-1").ClickDialog().Step();
        // One step after the click nothing may have moved: the speaker stays at 0, the listener at
        // -70, and the panel is opaque. A change of speaker, checked next, fades the panel and
        // swaps the two offsets.
        Assert.Equal((0, -70, 1f), (FigureX("LeftSlot"), FigureX("RightSlot"), panel.Alpha));

        _game.ReadUntil("dialog.welcome.maren-2").ClickDialog().Step(3);
        Assert.True(panel.Alpha < 1, "the panel did not fade for the other speaker");
        _game.ReadUntil("dialog.welcome.pip-1");
        Assert.Equal((-70, 0), (FigureX("LeftSlot"), FigureX("RightSlot")));

        _game.ClickDialog().Await(played);
    }

    [Fact]
    public void The_labels_speak_the_language_of_the_start_and_a_switch_retranslates_them_and_keeps_the_line()
    {
        // There is no EndDialog, so the dialog stays open and its labels can be read before and
        // after the language changes.
        Play(Begin(), Line(PersonPosition.RightPerson, "dialog.welcome.pip-1")).Done();
        _game.ReadUntil("dialog.welcome.pip-1");
        var line = LineText();
        Assert.All(["Skip all", "Click to continue", "Look what I found"], text => Assert.Contains(text, Labels()));

        Localization.SetLanguage("de");
        _game.Step();

        string[] translated = ["Alles überspringen", "Weiter mit einem Klick", "Schau, was ich gefunden habe"];
        Assert.All(translated, text => Assert.Contains(text, Labels()));
        Assert.Equal(line, LineText());
    }

    /// <summary>
    /// Inactive labels are included, so a caption can be checked while the group it belongs to is
    /// switched off.
    /// </summary>
    private IEnumerable<string> Labels() =>
        View.Node.GetComponentsInChildren<Label>(includeInactive: true).Select(label => label.Text);

    [Fact]
    public void A_flight_to_a_building_off_the_map_still_closes_the_dialog()
    {
        // No building has this id, so the flight has no target. The promise must still complete,
        // or the dialog would stay up with the input blocked.
        var nowhere = new CutsceneData { Building = "nowhere", AnimationDuration = 1 };
        var played = Play(Begin(), new EndDialogAndShowCutscene { CutsceneData = nowhere });

        _game.Await(played);
        _game.Wait(1);
        Assert.False(View.IsVisible);
        Assert.True(Input.IsInputEnabled);
        Assert.True(_game.Resolve<UIWindowContainer>().Ref<MapHudView>().Value.IsVisible);
    }

    [Fact]
    public void A_cancelled_flight_does_not_cancel_the_next_one()
    {
        var cancelled = _game
            .Resolve<ScriptableEventsFactory>()
            .Create(new ShowCutscene { CutsceneData = Flight(TestGame.Farm, 4) });
        var first = cancelled.Execute();
        _game.Wait(0.5);
        // Disposed half a second into a four-second flight. Its promise has to come to an end as
        // well, otherwise the await below would hang.
        cancelled.Dispose();
        _game.Await(first);

        var played = Play(
            Begin(),
            new EndDialogAndShowCutscene { CutsceneData = Flight(TestGame.Diner, 1) },
            new ToggleInput(true)
        );
        _game.Await(played);

        Assert.True(IsOver(TestGame.Diner), "the second flight never took off");
        Assert.True(Input.IsInputEnabled);
    }

    [Fact]
    public void A_flight_from_a_board_returns_to_the_map_hub_first_and_animates_windows_again()
    {
        _game.EnterBoard();
        var flight = _game
            .Resolve<ScriptableEventsFactory>()
            .Create(new ShowCutscene { CutsceneData = Flight(TestGame.Lighthouse, 1) });

        // The action runs straight from the factory with no dialog around it, so leaving the board
        // and giving the input back are its own work.
        _game.Await(flight.Execute());
        Assert.True(_game.IsAtHub && !_game.IsOnBoard);
        Assert.True(IsOver(TestGame.Lighthouse));
        Assert.True(Input.IsInputEnabled);
        Assert.False(UIWindow.GlobalInstantShowHide);
    }

    private static CutsceneData Flight(string buildingId, float seconds) =>
        new()
        {
            Building = buildingId,
            AnimationDuration = seconds,
            ZoomAmount = 7,
        };

    /// <summary>
    /// Puts maren on the left and pip on the right. The ids and slot positions expected by the
    /// tests depend on this cast.
    /// </summary>
    private static BeginDialog Begin() =>
        new()
        {
            LeftPersonId = "maren",
            RightPersonId = "pip",
            BackgroundId = "cliff-path",
        };

    /// <summary>
    /// Makes one turn of speech with a phrase for each term. Two terms therefore take two clicks
    /// without a change of speaker.
    /// </summary>
    private static Say Line(PersonPosition speaker, params string[] terms) =>
        new() { PersonPosition = speaker, Phrases = [.. terms.Select(term => new Say.Phrase { TextTerm = term })] };

    /// <summary>A line, then a card: returns as the card starts to come in.</summary>
    private Promise PlayItemCard()
    {
        var played = Play(
            Begin(),
            Line(PersonPosition.LeftPerson, "dialog.welcome.maren-1"),
            new ShowItem { ItemId = "flotsam" },
            Line(PersonPosition.LeftPerson, "dialog.welcome.maren-2"),
            new EndDialog()
        );
        _game.ReadUntil("dialog.welcome.maren-1").ClickDialog();
        _game.WaitUntil(() => View.CurrentState == DialogView.ViewState.Item);
        return played;
    }

    /// <summary>
    /// Returns while the dialog is still running, so the caller must step the game before the
    /// promise can complete.
    /// </summary>
    private Promise Play(params IActionData[] actions) =>
        _game
            .Resolve<TutorialController>()
            .PlayTutorialStep(new Dialog { Id = "test", Actions = actions }, isCustom: true);

    private bool IsOver(string buildingId) =>
        Vector2.Distance(_game.MapCamera.Position, _game.Building(buildingId).ZoomPosition) < 1;

    /// <summary>
    /// Rounded so that a remainder left by the movement, such as -69.8 for -70, does not break an
    /// exact comparison.
    /// </summary>
    private float FigureX(string slot) => MathF.Round(View.Node.Find($"{slot}/Figure")!.LocalPosition.X);

    private Label SpeechLabel() => _game.WaitFor("Line").GetComponent<Label>()!;

    private string LineText() => SpeechLabel().Text;

    /// <summary>
    /// Typing progress is read from the label's character limit, not from its text, which is why
    /// LineText can be compared separately.
    /// </summary>
    private int VisibleCharacters() => SpeechLabel().MaxVisibleCharacters;
}
