/*
 * Narrows xunit's discovery to the classes whose part equals this assembly's own.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Lanekeep.Tests;

/// <summary>Finds the tests of this assembly's part only.</summary>
public sealed class TestPartDiscoverer : XunitTestFrameworkDiscoverer
{
    public TestPartDiscoverer(IAssemblyInfo assemblyInfo, ISourceInformationProvider sourceProvider, IMessageSink diagnosticMessageSink)
        : base(assemblyInfo, sourceProvider, diagnosticMessageSink) { }

    /// <summary>
    /// xunit's ITypeInfo.Name carries the namespace, which the prefix match in TestParts.Of depends
    /// on.
    /// </summary>
    protected override bool IsValidTestClass(ITypeInfo type) =>
        base.IsValidTestClass(type) && TestParts.Of(type.Name) == TestPartFramework.Part;
}
