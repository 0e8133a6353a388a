using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Foundation;

/// <summary>One thing that an operator grants a player from the backend.</summary>
public interface ITransaction
{
    /// <summary>Writes the transaction below a place in the backend's database.</summary>
    Promise Process(IDatabaseReference reference);
}

/// <summary>A kind of which one transaction can be pending. It is stored under its class name, member by member.</summary>
public abstract class Transaction : ITransaction
{
    public virtual Promise Process(IDatabaseReference reference) => Write(reference.Child(GetType().Name));

    protected Promise Write(IDatabaseReference place) =>
        place.UpdateChildren(
            JObject.FromObject(this).Properties().ToDictionary(member => member.Name, object? (member) => member.Value)
        );
}

/// <summary>A kind whose transactions pile up, each under a generated key.</summary>
public abstract class ListedTransaction : Transaction
{
    public override Promise Process(IDatabaseReference reference) => Write(reference.Child(GetType().Name).Push());
}
