namespace Harrowdine.Tools.Checks;

/// <summary>Something that the game takes for granted in its content. Every class of this kind is run by the check.</summary>
public interface IContentRule
{
    IEnumerable<ContentFault> Check(ContentSet content);
}

/// <summary>A rule for every <typeparamref name="T"/>, however deep in a record it lies.</summary>
public abstract class RecordRule<T> : IContentRule
    where T : class
{
    public IEnumerable<ContentFault> Check(ContentSet content) =>
        content.Values.SelectMany(found =>
            found.Value is T record
                ? Check(record, content).Select(fault => found.Fault(fault.Message, fault.Member))
                : []
        );

    /// <summary>What is wrong, each with the authored name of the member it concerns.</summary>
    protected abstract IEnumerable<(string Member, string Message)> Check(T record, ContentSet content);
}
