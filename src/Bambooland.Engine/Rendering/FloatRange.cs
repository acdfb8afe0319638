namespace Bambooland.Engine;

/// <summary>A setting drawn anew for each particle, uniformly from <see cref="Min"/> to <see cref="Max"/>; a plain number is a range of one value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value)
        : this(value, value)
    {
    }

    public static implicit operator FloatRange(float value) => new(value);

    public float Draw(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
