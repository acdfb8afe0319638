using System;
using System.Runtime.CompilerServices;

namespace Bambooland.Desktop.Tests;

/// <summary>Every game these tests start inherits this: its downloads reach only servers on this machine, never the network.</summary>
internal static class LocalWebOnly
{
    [ModuleInitializer]
    internal static void KeepTheGamesOffTheNetwork() => Environment.SetEnvironmentVariable("BAMBOOLAND_LOCAL_WEB_ONLY", "1");
}
