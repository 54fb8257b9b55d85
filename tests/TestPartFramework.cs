using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Lanekeep.Tests;

/// <summary>
/// xunit as it stands, except that this assembly finds (and so runs) only the test classes of its own part
/// (<see cref="TestParts"/>); the part is the assembly's "TestPart" metadata, set by its project.
/// </summary>
public sealed class TestPartFramework : XunitTestFramework
{
    public TestPartFramework(IMessageSink messageSink) : base(messageSink) { }

    /// <summary>This assembly's part.</summary>
    public static string Part { get; } = typeof(TestPartFramework).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .SingleOrDefault(a => a.Key == "TestPart")?.Value ?? throw new InvalidOperationException("The test assembly names no TestPart.");

    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new TestPartDiscoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink);

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new TestPartExecutor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);
}
