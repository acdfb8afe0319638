using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// Four invisible walls a little way past the playable square, up the rim hills, so that nothing
/// walks or flies off the land: the land ends not far beyond the crest, and the air holds up a
/// flying animal, so it would otherwise go on over nothing. They stand on the layer of trunks
/// and rocks, which the player's step and camera already keep out of.
/// </summary>
public static class WorldEdge
{
    /// <summary>How far past the playable square the walls stand: far enough up the rim that the crest hides the end of the land.</summary>
    public const float BeyondPlayable = 25f;

    private const float Height = 1000f;
    private const float Thickness = 10f;

    public static void Add(Transform root, WorldPlan plan)
    {
        var edge = new GameObject("Edge", root) { Layer = WorldLayers.Dressing };
        float inner = plan.Size / 2 + BeyondPlayable;
        float centre = inner + Thickness / 2;
        float length = 2 * (inner + Thickness);
        AddWall(edge, new Vector3(centre, 0, 0), new Vector3(Thickness, Height, length));
        AddWall(edge, new Vector3(-centre, 0, 0), new Vector3(Thickness, Height, length));
        AddWall(edge, new Vector3(0, 0, centre), new Vector3(length, Height, Thickness));
        AddWall(edge, new Vector3(0, 0, -centre), new Vector3(length, Height, Thickness));
    }

    private static void AddWall(GameObject edge, Vector3 centre, Vector3 size) =>
        edge.AddComponent<BoxCollider>(c =>
        {
            c.Center = centre;
            c.Size = size;
        });
}
