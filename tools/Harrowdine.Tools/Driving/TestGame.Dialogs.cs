using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

public sealed partial class TestGame
{
    public DialogView DialogView => Resolve<UIWindowContainer>().Ref<DialogView>().Value;

    /// <summary>Plays a shipped dialog as the story would, and hands back the promise of its end.</summary>
    public Promise PlayDialog(string dialogId)
    {
        var dialog = Await(Resolve<IAssetProvider>().Load<Dialog>(dialogId));
        return Resolve<TutorialController>().PlayTutorialStep(dialog, isCustom: true);
    }

    /// <summary>Clicks the dialog on until the line of that term is shown in full.</summary>
    public TestGame ReadUntil(string textTerm, double timeout = 30)
    {
        WaitUntil(() => DialogView.CurrentTextTerm == textTerm && DialogView.IsWaitingForTap, timeout);
        return this;
    }

    /// <summary>Plays the lessons and dialogs that come up until the condition holds, as a player would.</summary>
    public TestGame PlayLessonsUntil(Func<bool> condition, int gestures = 100)
    {
        for (var made = 0; !condition(); made++)
        {
            if (made == gestures)
                throw new ScenarioException($"Still not there after {gestures} gestures:\n{Tree()}");
            if (!PlayLessonGesture())
                Wait(0.2);
            Wait(0.4);
        }
        return this;
    }

    /// <summary>One click on the dialog, wherever it lands.</summary>
    public TestGame ClickDialog() => Tap(new Vector2(Stage.Width / 2, Stage.Height * 0.55f));
}
