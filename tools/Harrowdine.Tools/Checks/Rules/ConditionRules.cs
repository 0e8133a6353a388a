/*
 * Reports conditions that are null rather than empty: `InertMember` matches an authored value
 * against the shapes that such a gap leaves without effect, and `Check` turns each match into a
 * fault on the named member that tells both the consequence and the remedy.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Tools.Checks;

/// <summary>A list of conditions that is left out never holds, so a record that needs one would never apply.</summary>
public sealed class AbsentConditionsRule : IContentRule
{
    private const string Advice = "write [] for always";

    public IEnumerable<ContentFault> Check(ContentSet content) =>
        content.Values.SelectMany(found =>
            InertMember(found.Value) is var (member, effect)
                ? [found.Fault($"is missing, so {effect}; {Advice}", member)]
                : Array.Empty<ContentFault>()
        );

    /// <summary>
    /// Null means that there is nothing to report; a timer or queue config without items passes
    /// even when its conditions are null.
    /// </summary>
    private static (string Member, string Effect)? InertMember(object? value) =>
        value switch
        {
            MergeDropData { DropConditions: null } => ("DropConditions", "the entry never drops"),
            ChangeTimerForItemsConfig { Conditions: null, Items.Length: > 0 } => ("_conditions", "no timer is changed"),
            ChangeQueueForItemsConfig { Conditions: null, Items.Length: > 0 } => (
                "_conditions",
                "no charge is changed"
            ),
            _ => null,
        };
}
