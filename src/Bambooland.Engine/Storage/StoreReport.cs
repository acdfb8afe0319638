namespace Bambooland.Engine;

/// <summary>
/// What the store's writer thread has to say: a log line and, when the player must know, a notice.
/// The writer only queues these; the main thread writes them, so the log is never written from two threads.
/// </summary>
internal readonly record struct StoreReport(LogLevel Level, string Line, string? Notice);
