using System.Diagnostics.CodeAnalysis;

// The desktop program's allowed uses of the APIs the game may not use (src/BannedSymbols.txt), each with its reason.
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Bambooland.Desktop.WindowSettings.Pace", Justification = "The frame cap gives the time left of a frame back to the machine.")]
