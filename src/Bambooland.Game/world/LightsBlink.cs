using System.Collections;
using Bambooland.Engine;

/// <summary>Makes a group of lights flicker like flames: each gets its own random brightness at random short intervals.</summary>
public sealed class LightsBlink : Behaviour
{
    public Light[] lights = [];
    public float maxIntensity = 3f;
    public float minIntensity = 1f;
    public float maxBlinkDelay = 0.3f;
    public float minBlinkDelay = 0.1f;

    private readonly WaitForSeconds _wait = new(0);

    protected override void Start() => StartRoutine(nameof(cr_Blink), cr_Blink());

    private IEnumerator cr_Blink()
    {
        while (Enabled)
        {
            _wait.Seconds = Rng.Range(minBlinkDelay, maxBlinkDelay);
            yield return _wait;
            foreach (var light in lights)
            {
                if (light is not null)
                    light.Intensity = Rng.Range(minIntensity, maxIntensity);
            }
        }
    }
}
