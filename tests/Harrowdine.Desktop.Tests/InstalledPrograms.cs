using Xunit.Abstractions;
using Xunit.Sdk;

namespace Harrowdine.Desktop.Tests;

/// <summary>Finds the system's programs that a test starts, as the shell would on the PATH.</summary>
public static class InstalledPrograms
{
    /// <summary>The program's full path, or null where no folder of the PATH holds it.</summary>
    public static string? Find(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(path => File.Exists(path) && IsExecutable(path));

    /// <summary>Why a test that starts these programs cannot run here, or null where all of them are installed.</summary>
    public static string? Missing(string[] programs)
    {
        var missing = programs.Where(program => Find(program) is null).ToList();
        if (missing.Count == 0)
            return null;
        var names = missing.Count == 1 ? missing[0] : $"{string.Join(", ", missing[..^1])} and {missing[^1]}";
        return $"{names} {(missing.Count == 1 ? "is" : "are")} not installed";
    }

    private static bool IsExecutable(string path) =>
        OperatingSystem.IsWindows()
        || (
            File.GetUnixFileMode(path)
            & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)
        ) != 0;
}

/// <summary>A test that starts programs of the system, skipped where any of them is not installed.</summary>
[XunitTestCaseDiscoverer("Harrowdine.Desktop.Tests.FactStartingDiscoverer", "Harrowdine.Desktop.Tests")]
public sealed class FactStartingAttribute : FactAttribute
{
    public FactStartingAttribute(params string[] programs) => Skip = InstalledPrograms.Missing(programs);
}

/// <summary>A theory that starts programs of the system, skipped where any of them is not installed.</summary>
[XunitTestCaseDiscoverer("Harrowdine.Desktop.Tests.TheoryStartingDiscoverer", "Harrowdine.Desktop.Tests")]
public sealed class TheoryStartingAttribute : TheoryAttribute
{
    public TheoryStartingAttribute(params string[] programs) => Skip = InstalledPrograms.Missing(programs);
}

/// <summary>
/// A test case whose name says why it was skipped, as the test command names a skipped test but keeps its reason to
/// itself unless asked for every test's.
/// </summary>
public sealed class TestCaseStarting : XunitTestCase
{
    [Obsolete("For deserialisation only.")]
    public TestCaseStarting() { }

    public TestCaseStarting(IMessageSink sink, ITestFrameworkDiscoveryOptions options, ITestMethod method)
        : base(sink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method) { }

    protected override string GetDisplayName(IAttributeInfo factAttribute, string displayName)
    {
        var name = base.GetDisplayName(factAttribute, displayName);
        var reason = GetSkipReason(factAttribute);
        return reason is null ? name : $"{name}, not run as {reason}";
    }
}

public sealed class FactStartingDiscoverer(IMessageSink sink) : FactDiscoverer(sink)
{
    protected override IXunitTestCase CreateTestCase(
        ITestFrameworkDiscoveryOptions options,
        ITestMethod method,
        IAttributeInfo attribute
    ) => new TestCaseStarting(DiagnosticMessageSink, options, method);
}

public sealed class TheoryStartingDiscoverer(IMessageSink sink) : TheoryDiscoverer(sink)
{
    protected override IEnumerable<IXunitTestCase> CreateTestCasesForSkip(
        ITestFrameworkDiscoveryOptions options,
        ITestMethod method,
        IAttributeInfo attribute,
        string skipReason
    ) => [new TestCaseStarting(DiagnosticMessageSink, options, method)];
}
