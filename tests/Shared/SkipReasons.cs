using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tavvo.Tests.Shared;

/// <summary>
/// xUnit's own runner, which also says why each test was skipped in one line that a plain
/// `dotnet test` shows (the test runner's default output names a skipped test but not its reason).
/// The line goes out as a diagnostic message, which the assembly's xunit.runner.json turns on;
/// xUnit's own diagnostic messages stay off, as they were.
/// </summary>
public sealed class SkipReasons(IMessageSink diagnostics) : XunitTestFramework(new OnlySkips(diagnostics))
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName name, ISourceInformationProvider sources, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(name, sources, diagnostics)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new XunitTestAssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink,
                new Telling(executionMessageSink, DiagnosticMessageSink), executionOptions);
            await runner.RunAsync();
        }
    }

    /// <summary>Passes every message on, and tells of each skip with its reason.</summary>
    private sealed class Telling(IMessageSink inner, IMessageSink diagnostics) : LongLivedMarshalByRefObject, IMessageSink
    {
        public bool OnMessage(IMessageSinkMessage message)
        {
            if (message is ITestSkipped skipped)
                diagnostics.OnMessage(new SkipMessage($"skipped {skipped.Test.DisplayName}: {skipped.Reason}"));
            return inner.OnMessage(message);
        }
    }

    private sealed class SkipMessage(string text) : DiagnosticMessage(text);

    private sealed class OnlySkips(IMessageSink inner) : LongLivedMarshalByRefObject, IMessageSink
    {
        public bool OnMessage(IMessageSinkMessage message) => message is not IDiagnosticMessage || message is SkipMessage ? inner.OnMessage(message) : true;
    }
}
