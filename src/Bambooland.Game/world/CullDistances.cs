using Bambooland.Engine;

/// <summary>How far the camera on this object draws each layer: far for the land, nearer for small things that fog would hide anyway.</summary>
public sealed class CullDistances : Behaviour
{
    /// <summary>One draw distance per layer, by layer number; 0 draws to the camera's far plane.</summary>
    public float[] distances = [];

    protected override void Start()
    {
        if (GetComponent<Camera>() is { } camera)
            camera.LayerCullDistances = distances;
        else
            Log.Warning($"{Name} has cull distances but no camera to give them to.");
    }
}
