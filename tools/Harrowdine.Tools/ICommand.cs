namespace Harrowdine.Tools;

/// <summary>One command of <c>./dev</c>. Writing the class is all it takes to add one.</summary>
public interface ICommand
{
    /// <summary>The name, followed by the arguments.</summary>
    string Synopsis { get; }

    /// <summary>A one-line summary, and below it whatever else the command's own help should say.</summary>
    string Help { get; }

    /// <summary>Returns the exit code.</summary>
    int Run(CommandLine arguments);
}

/// <summary>Finds the tools' own classes of a kind.</summary>
public static class Discover
{
    public static List<T> All<T>() =>
        [
            .. typeof(Discover)
                .Assembly.GetTypes()
                .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
                .OrderBy(type => type.Name, StringComparer.Ordinal)
                .Select(type => (T)Activator.CreateInstance(type)!),
        ];
}
