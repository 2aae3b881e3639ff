// Test cases that run on the window's thread, for the attributes of tests that draw in the real window.
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Nightlatch.Desktop.Tests;

/// <summary>Finds a window fact's test case, run on the window's thread.</summary>
public sealed class WindowFactDiscoverer(IMessageSink diagnosticMessageSink) : FactDiscoverer(diagnosticMessageSink)
{
    /// <summary>
    /// Attribute arguments must be constants, and xunit looks the discoverer up by these two
    /// strings, so renaming this class, its namespace or the assembly means changing them too.
    /// </summary>
    public const string TypeName = "Nightlatch.Desktop.Tests.WindowFactDiscoverer";
    public const string AssemblyName = "Nightlatch.Desktop.Tests";

    protected override IXunitTestCase CreateTestCase(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute) =>
        new WindowTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(), discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod);
}

/// <summary>Finds a window theory's test cases, each row or the whole theory run on the window's thread.</summary>
public sealed class WindowTheoryDiscoverer(IMessageSink diagnosticMessageSink) : TheoryDiscoverer(diagnosticMessageSink)
{
    /// <summary>
    /// Paired with the fact discoverer's AssemblyName, since both live in the same assembly.
    /// </summary>
    public const string TypeName = "Nightlatch.Desktop.Tests.WindowTheoryDiscoverer";

    /// <summary>
    /// Used when xunit can list the rows at discovery: each row becomes a case of its own, with the
    /// row as its arguments.
    /// </summary>
    protected override IEnumerable<IXunitTestCase> CreateTestCasesForDataRow(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo theoryAttribute, object[] dataRow) =>
        [new WindowTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(), discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod, dataRow)];

    /// <summary>
    /// Used when the rows can't be listed beforehand: one case stands for the whole theory and
    /// reads its rows only when it runs.
    /// </summary>
    protected override IEnumerable<IXunitTestCase> CreateTestCasesForTheory(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo theoryAttribute) =>
        [new WindowTheoryTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(), discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod)];
}

/// <summary>
/// Serves plain facts, whose arguments are null, and single theory rows alike.
/// </summary>
public sealed class WindowTestCase : XunitTestCase
{
    /// <summary>
    /// The error flag stops code from calling this constructor, while the runner still reaches it
    /// by reflection when it rebuilds a serialized case.
    /// </summary>
    [Obsolete("For the runner's de-serializer only.", error: true)]
    public WindowTestCase()
    {
    }

    public WindowTestCase(IMessageSink diagnosticMessageSink, TestMethodDisplay display, TestMethodDisplayOptions options, ITestMethod testMethod, object[]? arguments = null)
        : base(diagnosticMessageSink, display, options, testMethod, arguments)
    {
    }

    /// <summary>
    /// The whole run is handed over, not just the test method, so the test class is also
    /// constructed and disposed on the window's thread. The fixture's Window getter throws on any
    /// other.
    /// </summary>
    public override Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
        WindowThread.Run(() => base.RunAsync(diagnosticMessageSink, messageBus, constructorArguments, aggregator, cancellationTokenSource));
}

public sealed class WindowTheoryTestCase : XunitTheoryTestCase
{
    [Obsolete("For the runner's de-serializer only.", error: true)]
    public WindowTheoryTestCase()
    {
    }

    public WindowTheoryTestCase(IMessageSink diagnosticMessageSink, TestMethodDisplay display, TestMethodDisplayOptions options, ITestMethod testMethod)
        : base(diagnosticMessageSink, display, options, testMethod)
    {
    }

    /// <summary>
    /// The base run enumerates the theory's data and then runs each row, so both happen on the
    /// window's thread.
    /// </summary>
    public override Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
        WindowThread.Run(() => base.RunAsync(diagnosticMessageSink, messageBus, constructorArguments, aggregator, cancellationTokenSource));
}
