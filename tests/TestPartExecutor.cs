using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Lanekeep.Tests;

/// <summary>Runs the tests of this assembly's part only, also when asked to run "all" of them.</summary>
public sealed class TestPartExecutor : XunitTestFrameworkExecutor
{
    public TestPartExecutor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
        : base(assemblyName, sourceInformationProvider, diagnosticMessageSink) { }

    protected override ITestFrameworkDiscoverer CreateDiscoverer() =>
        new TestPartDiscoverer(AssemblyInfo, SourceInformationProvider, DiagnosticMessageSink);
}
