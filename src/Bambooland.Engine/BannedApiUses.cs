using System.Diagnostics.CodeAnalysis;

// Where the engine meets the real world, the few members allowed the APIs the simulation may not
// use (src/BannedSymbols*.txt), each named here with its reason so that a new one is a decision.
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Bambooland.Engine.StopwatchClock", Justification = "The real clock a window's frames run on; tests run on FixedClock.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Bambooland.Engine.ConsoleLogSink", Justification = "The log's own way to the console.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Bambooland.Engine.GameHost.AttachLog", Justification = "Says on the console that the log file cannot be had, before any sink exists.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Bambooland.Engine.FileLogSink.GiveUp(System.IO.IOException)", Justification = "The file sink cannot write to the log about the log.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Bambooland.Engine.SceneDirector.LoadScene(System.String)", Justification = "Notes in real time when a load was asked for, so the log can say how long the player waited; play does not read it.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Bambooland.Engine.SceneDirector.LoadSceneNow(System.String)", Justification = "Logs how long a load took in real time; play does not read it.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Bambooland.Engine.PrefsFile.FreeName(System.String)", Justification = "A set-aside store file is named by the date it was set aside.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Bambooland.Engine.StoreLock.Take(System.String,System.Int32)", Justification = "Waits in real time for another copy of the game to let go of the store, before any frame runs.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Bambooland.Engine.StoreWriter", Justification = "The store's own thread writes off the frame and bounds its waits for the disk in real time.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Bambooland.Engine.WebDownloads.WaitForAll(System.TimeSpan)", Justification = "Bounds in real time how long shutting down waits for downloads.")]
