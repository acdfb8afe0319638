namespace Bambooland.Engine;

/// <summary>
/// What the store's writer thread has to say. The writer only queues these; the main thread
/// writes the lines and decides what the player is told, so the log is never written from two threads.
/// </summary>
internal readonly record struct StoreReport(StoreReportKind Kind, string Text, LogLevel Level = LogLevel.Error, string? Notice = null);
