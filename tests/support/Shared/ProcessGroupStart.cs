using System.Runtime.CompilerServices;

namespace Hexhounds.TestSupport;

/// <summary>Each test assembly that includes this file puts its run's processes in one group as it loads (see <see cref="TestProcessGroup"/>).</summary>
internal static class ProcessGroupStart
{
    [ModuleInitializer]
    internal static void Start() => TestProcessGroup.Start();
}
