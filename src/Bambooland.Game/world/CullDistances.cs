using Bambooland.Engine;

/// <summary>How far the camera on this object draws each layer: far for the land, nearer for small things that fog would hide anyway.</summary>
public sealed class CullDistances : Behaviour
{
    /// <summary>One draw distance per layer, by layer number; 0 draws to the camera's far plane.</summary>
    public float[] distances = [];

    protected override void Start()
    {
        if (GetComponent<Camera>() is null)
            Log.Warning($"{Name} has cull distances but no camera to give them to.");
        else
            Apply(SettingsStore.Load().DrawDistance / 100f);
    }

    /// <summary>Gives the camera the distances stretched by the player's draw distance; the far plane stays the far plane.</summary>
    public void Apply(float scale)
    {
        if (GetComponent<Camera>() is not { } camera)
            return;
        var scaled = new float[distances.Length];
        for (int layer = 0; layer < distances.Length; layer++)
            scaled[layer] = distances[layer] * scale;
        camera.LayerCullDistances = scaled;
    }
}
