using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Soak;

/// <summary>
/// Looks at the object pool after every frame: how many objects of each key are out, the most
/// that ever were out at once, and how many objects the pool made beyond those laid out in the
/// scene, both over the whole run and since the measured part began.
/// </summary>
public sealed class PoolWatch : Behaviour
{
    private string[] _keys = [];
    private List<PullNode>[] _lists = [];
    private int[] _premade = [];
    private int[] _peak = [];
    private int[] _peakAtMark = [];
    private int[] _madeAtMark = [];
    private int[] _peakFirstHalf = [];
    private int[] _peakSecondHalf = [];
    private int _frames;
    private int _halfway = int.MaxValue;

    /// <summary>Learns the keys and the laid-out instances; call before the first frame runs.</summary>
    public void Learn(MonoPull pool)
    {
        var keys = new List<string>(pool.hash.Keys);
        _keys = keys.ToArray();
        _lists = new List<PullNode>[_keys.Length];
        _premade = new int[_keys.Length];
        for (int i = 0; i < _keys.Length; i++)
        {
            _lists[i] = pool.hash[_keys[i]];
            _premade[i] = _lists[i].Count;
        }
        _peak = new int[_keys.Length];
        _peakAtMark = new int[_keys.Length];
        _madeAtMark = new int[_keys.Length];
        _peakFirstHalf = new int[_keys.Length];
        _peakSecondHalf = new int[_keys.Length];
    }

    /// <summary>Starts the measured part of <paramref name="frames"/> frames.</summary>
    public void Mark(int frames)
    {
        _frames = 0;
        _halfway = frames / 2;
        for (int i = 0; i < _keys.Length; i++)
        {
            _peakAtMark[i] = _peak[i];
            _madeAtMark[i] = Made(i);
            _peakFirstHalf[i] = _peakSecondHalf[i] = 0;
        }
    }

    public int MadeSinceMark()
    {
        int made = 0;
        for (int i = 0; i < _keys.Length; i++)
            made += Made(i) - _madeAtMark[i];
        return made;
    }

    public int PeakGrowthSinceMark()
    {
        int growth = 0;
        for (int i = 0; i < _keys.Length; i++)
            growth += System.Math.Max(0, _peak[i] - System.Math.Max(_peakAtMark[i], _premade[i]));
        return growth;
    }

    /// <summary>One line per key: laid out, made in all, peak out, made and peak in the measured part, peak in each half of it, out now.</summary>
    public string Report()
    {
        var text = new StringBuilder();
        for (int i = 0; i < _keys.Length; i++)
        {
            text.Append(CultureInfo.InvariantCulture,
                $"\n  pool {_keys[i],-10} premade={_premade[i]} made={Made(i)} peak_out={_peak[i]} " +
                $"made_after_warmup={Made(i) - _madeAtMark[i]} peak_before_measure={_peakAtMark[i]} " +
                $"peak_first_half={_peakFirstHalf[i]} peak_second_half={_peakSecondHalf[i]} out_now={Out(i)}");
        }
        return text.ToString();
    }

    protected override void LateUpdate()
    {
        bool secondHalf = _frames++ >= _halfway;
        for (int i = 0; i < _keys.Length; i++)
        {
            int outNow = Out(i);
            if (outNow > _peak[i])
                _peak[i] = outNow;
            ref int half = ref secondHalf ? ref _peakSecondHalf[i] : ref _peakFirstHalf[i];
            if (outNow > half)
                half = outNow;
        }
    }

    private int Made(int i) => _lists[i].Count - _premade[i];

    private int Out(int i)
    {
        int count = 0;
        foreach (var node in _lists[i])
        {
            if (node.active)
                count++;
        }
        return count;
    }
}
