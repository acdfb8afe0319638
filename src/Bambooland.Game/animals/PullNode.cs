using Bambooland.Engine;

/// <summary>One pooled instance and whether it is out of the pool.</summary>
public sealed class PullNode
{
    public GameObject obj;
    public bool active;

    public PullNode(GameObject obj)
    {
        this.obj = obj;
    }
}
