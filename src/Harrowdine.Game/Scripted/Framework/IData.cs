namespace Harrowdine.Game.Scripted;

/// <summary>An authored record that creates the object which acts on it.</summary>
public interface IData<out T>
{
    T Create(Scope container);
}

/// <summary>A runtime object that takes its services from the container and its settings from a record.</summary>
public interface IDataBound<in TData>
{
    void SetData(TData data);
}

/// <summary>Lets a record create its object in one line: <c>container.Resolve&lt;Kind&gt;().WithData(this)</c>.</summary>
public static class DataBoundExtensions
{
    public static TRuntime WithData<TRuntime, TData>(this TRuntime runtime, TData data)
        where TRuntime : IDataBound<TData>
    {
        runtime.SetData(data);
        return runtime;
    }
}

/// <summary>The base of runtime objects that keep the record they were created from.</summary>
public abstract class DataBound<TData> : IDataBound<TData>
{
    public TData Data { get; private set; } = default!;

    public void SetData(TData data) => Data = data;
}
