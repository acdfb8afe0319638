using System;
using System.Collections.Generic;
using Bambooland.Engine;

/// <summary>
/// A sound's variants: the clip of its own name, then "_2", "_3"... after it ("growl_attack",
/// "growl_attack_2"). Found once per name and kept, so choosing one each play costs nothing.
/// </summary>
public sealed class SoundVariants
{
    public const int MostVariants = 3;

    private readonly Dictionary<string, AudioClip[]> _found = new(StringComparer.Ordinal);
    private IReadOnlyDictionary<string, AudioClip>? _table;

    /// <summary>One of the name's variants, drawn from <paramref name="random"/> when there are more; null when the name has no clip.</summary>
    public AudioClip? Choose(IReadOnlyDictionary<string, AudioClip> table, string name, RandomSource random)
    {
        var variants = Of(table, name);
        return variants.Length switch
        {
            0 => null,
            1 => variants[0],
            _ => variants[random.Range(0, variants.Length)],
        };
    }

    public AudioClip[] Of(IReadOnlyDictionary<string, AudioClip> table, string name)
    {
        if (!ReferenceEquals(table, _table))
        {
            _found.Clear();
            _table = table;
        }
        if (_found.TryGetValue(name, out var variants))
            return variants;
        var list = new List<AudioClip>();
        if (table.TryGetValue(name, out var first))
        {
            list.Add(first);
            for (int n = 2; n <= MostVariants && table.TryGetValue(name + "_" + n, out var next); n++)
                list.Add(next);
        }
        variants = list.ToArray();
        _found.Add(name, variants);
        return variants;
    }
}
