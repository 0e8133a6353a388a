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
