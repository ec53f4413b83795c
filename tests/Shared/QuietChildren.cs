using System.Runtime.CompilerServices;

namespace Tavvo.Tests.Shared;

/// <summary>
/// Every program a test starts (the game, a child window, a crash child) runs without the
/// runtime's diagnostics ports: each child would leave a debugging pipe and a diagnostics socket
/// in the temporary folder, and many are killed on purpose, with no chance to remove them.
/// </summary>
internal static class QuietChildren
{
    [ModuleInitializer]
    internal static void TurnOffDiagnosticsForChildren() => Environment.SetEnvironmentVariable("DOTNET_EnableDiagnostics", "0");
}
