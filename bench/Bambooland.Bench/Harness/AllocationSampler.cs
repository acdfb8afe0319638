using System;
using System.Collections.Generic;
using System.Diagnostics.Tracing;
using System.Linq;

namespace Bambooland.Bench.Harness;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 KB allocated, with the type
/// that crossed the mark), so garbage in a steady frame can be traced to the kind of object.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const int AllocationTick = 10;
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly Dictionary<string, int> _samples = new();
    private bool _recording;

    public void Start()
    {
        lock (_samples)
        {
            _samples.Clear();
            _recording = true;
        }
    }

    public void Stop()
    {
        lock (_samples)
            _recording = false;
    }

    /// <summary>The sampled types, most samples first.</summary>
    public string Report()
    {
        lock (_samples)
        {
            if (_samples.Count == 0)
                return "alloc_samples: none";
            return "alloc_samples: " + string.Join(", ", _samples.OrderByDescending(p => p.Value).Select(p => $"{p.Key} x{p.Value}"));
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs data)
    {
        if (data.EventId != AllocationTick || data.PayloadNames is null)
            return;
        int index = data.PayloadNames.IndexOf("TypeName");
        string type = index >= 0 ? data.Payload?[index] as string ?? "?" : "?";
        lock (_samples)
        {
            if (_recording)
                _samples[type] = _samples.GetValueOrDefault(type) + 1;
        }
    }
}
