using Harrowdine.Game.Map;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Tools.Checks;

/// <summary>Whoever stands in a dialog has a figure that enters and idles, and a voice.</summary>
public sealed class DialogPersonRule : RecordRule<BeginDialog>
{
    protected override IEnumerable<(string, string)> Check(BeginDialog begin, ContentSet content) =>
        DialogPeople
            .Faults("_leftPerson", begin.LeftPersonId, content)
            .Concat(DialogPeople.Faults("_rightPerson", begin.RightPersonId, content));
}

/// <summary>A villager swapped into a dialog is as ready to stand there as one who began it.</summary>
public sealed class ChangePersonRule : RecordRule<ChangePerson>
{
    protected override IEnumerable<(string, string)> Check(ChangePerson change, ContentSet content) =>
        DialogPeople.Faults("_person", change.QuestPersonId, content);
}

/// <summary>A line of a dialog has something to say.</summary>
public sealed class SayRule : RecordRule<Say>
{
    protected override IEnumerable<(string, string)> Check(Say say, ContentSet content)
    {
        if (say.Phrases.Length == 0)
            yield return ("_phrases", "a line needs at least one phrase");
        if (say.Phrases.Any(phrase => phrase.TextTerm.Length == 0))
            yield return ("_phrases", "a phrase has no text");
    }
}

internal static class DialogPeople
{
    public static IEnumerable<(string, string)> Faults(string field, string personId, ContentSet content)
    {
        if (personId.Length == 0 || content.Find(personId) is not QuestPerson person)
            yield break;

        if (person.SkeletonData is null)
            yield return (field, $"{personId} has no dialog figure (_skeletonData)");
        else if (
            !person.SkeletonData.Contains(person.InAnimationName)
            || !person.SkeletonData.Contains(person.IdleAnimationName)
        )
            yield return (
                field,
                $"{personId}'s figure lacks the clip '{person.InAnimationName}' or '{person.IdleAnimationName}'"
            );
        if (person.AudioClips.Length == 0)
            yield return (field, $"{personId} has no voice (_audioClips)");
        foreach (
            var clip in person.AudioClips.Where(clip =>
                !AudioClip.Keys.Any(key => key.EndsWith("/" + clip, StringComparison.Ordinal))
            )
        )
            yield return (field, $"{personId}'s voice '{clip}' has no sound");
    }
}

/// <summary>
/// A flight that outlasts the dialog's closing sets input back to how the dialog left it, switched off; a later
/// <see cref="ToggleInput"/> must give it back.
/// </summary>
public sealed class CutsceneInputRule : RecordRule<TutorialStep>
{
    // The dialog's panel fades out, its villagers slide away and its window hides: a little under a second.
    private const float DialogClosingSeconds = 0.7f;

    protected override IEnumerable<(string, string)> Check(TutorialStep step, ContentSet content)
    {
        foreach (var (index, action) in step.Actions.Index())
        {
            if (
                action is EndDialogAndShowCutscene { CutsceneData: var flight }
                && flight.AnimationDuration + flight.EndDelay > DialogClosingSeconds
                && !step.Actions.Skip(index + 1).Any(later => later is ToggleInput { IsInputAvailable: true })
            )
                yield return (
                    $"_actions[{index}]",
                    "a flight this long leaves input off: give it back with ToggleInput"
                );
        }
    }
}

/// <summary>The flights, fogs, taps and looks of a step name buildings that stand on the map.</summary>
public sealed class MapBuildingRule : IContentRule
{
    private const string MapTemplate = "map/buildings";

    public IEnumerable<ContentFault> Check(ContentSet content)
    {
        // Without a map that builds, the template rules have a fault to report already.
        if (!Templates.Current.Contains(MapTemplate) || Templates.Current.Check(MapTemplate).Any())
            yield break;

        var onMap = Templates
            .Current.PrototypeOf(MapTemplate)
            .GetComponentsInChildren<MapBuilding>(includeInactive: true)
            .Select(slot => slot.BuildingId)
            .ToHashSet();
        foreach (var found in content.Values)
        foreach (var (member, building) in NamedBuildings(found.Value))
        {
            if (!onMap.Contains(building))
                yield return found.Fault($"the building \"{building}\" is not on the map", member);
        }
    }

    private static IEnumerable<(string Member, string Building)> NamedBuildings(object value) =>
        value switch
        {
            CutsceneData { MoveFrom: true } flight =>
            [
                ("_building", flight.Building),
                ("_moveFromBuilding", flight.MoveFromBuilding),
            ],
            CutsceneData flight => [("_building", flight.Building)],
            ShowBuildingCutscene cutscene => [("_building", cutscene.Building)],
            RemoveFog fog => [("_building", fog.Building)],
            TapBuilding tap => [("_building", tap.Building)],
            SetBuildingBase look => [("_building", look.Building)],
            UnlockBuilding unlock => [("_buildingId", unlock.BuildingId)],
            _ => [],
        };
}
