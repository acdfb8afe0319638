using System;
using System.Runtime.CompilerServices;

namespace Bambooland.Desktop.Tests;

/// <summary>Every game these tests start inherits this: its downloads reach only servers on this machine, and it opens no link in a browser.</summary>
internal static class Sandbox
{
    [ModuleInitializer]
    internal static void KeepTheGamesToThisMachine() => Environment.SetEnvironmentVariable("BAMBOOLAND_SANDBOX", "1");
}
