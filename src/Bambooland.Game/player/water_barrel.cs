using Bambooland.Engine;

/// <summary>A water barrel: once used it is hidden for <see cref="time"/> seconds, then stands ready again.</summary>
public sealed class water_barrel : Behaviour
{
    public int time = 30;
    public bool enable = true;
    public bool global_water;

    private readonly System.Collections.Generic.List<MeshRenderer> _meshes = new();

    protected override void OnEnable()
    {
        if (GetComponent<Collider>() is { } body)
            KeepOut.AddBarrel(body);
    }

    protected override void OnDisable()
    {
        if (GetComponent<Collider>() is { } body)
            KeepOut.RemoveBarrel(body);
    }

    // A delayed call rather than a routine: a routine's iterator and its wait would be new objects each drink.
    public void Use()
    {
        enable = false;
        SetPresent(false, "Untagged");
        Invoke(nameof(StandReady), time);
    }

    private void StandReady() => SetPresent(true, "water");

    private void SetPresent(bool present, string tag)
    {
        _meshes.Clear();
        GetComponentsInChildren(_meshes, includeInactive: true);
        foreach (var mesh in _meshes)
            mesh.Enabled = present;
        if (GetComponent<Collider>() is { } solid)
            solid.Enabled = present;
        GameObject.Tag = tag;
    }
}
