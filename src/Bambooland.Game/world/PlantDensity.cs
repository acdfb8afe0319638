using System;
using Bambooland.Engine;

/// <summary>
/// Draws the world's small plants at the player's plant density. Each chunk holds one plants mesh
/// a step, each step's plants a subset of the next one's, so a change of density only swaps
/// meshes and the same plants stay at every density. Nothing the animals touch is among them.
/// </summary>
public sealed class PlantDensity : Behaviour
{
    /// <summary>The densities, in percent, a mesh is built for.</summary>
    public static readonly int[] Steps = [25, 50, 75, 100];

    /// <summary>One renderer a chunk.</summary>
    public MeshRenderer[] renderers = [];

    /// <summary>For each renderer, its plants at each of <see cref="Steps"/>; null where none are left.</summary>
    public Mesh?[][] meshes = [];

    protected override void Start() => Apply(SettingsStore.Load().PlantDensity);

    public void Apply(int percent)
    {
        int step = StepOf(percent);
        for (int i = 0; i < renderers.Length; i++)
        {
            var mesh = meshes[i][step];
            renderers[i].Mesh = mesh;
            renderers[i].Enabled = mesh is not null;
        }
    }

    /// <summary>The largest step not above the percent; the smallest step for anything less.</summary>
    public static int StepOf(int percent)
    {
        int step = 0;
        for (int i = 0; i < Steps.Length; i++)
        {
            if (Steps[i] <= percent)
                step = i;
        }
        return step;
    }

    /// <summary>Whether a plant of this share (0..99, fixed by its place) is drawn at the step.</summary>
    public static bool Keeps(int share, int step) => share < Steps[Math.Clamp(step, 0, Steps.Length - 1)];
}
