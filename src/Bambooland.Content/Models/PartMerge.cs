using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// Draws a model of rigid parts in one call: the meshes of its parts become one mesh whose
/// vertices name their part, drawn by one renderer on the model's root that follows the parts'
/// transforms, so the parts still swing as the animator turns them.
/// </summary>
public static class PartMerge
{
    /// <summary>
    /// Replaces the plain mesh renderers under <paramref name="root"/> by one on the root. The
    /// merged mesh is made on the first call with <paramref name="merged"/> empty and reused by
    /// later calls on models of the same build, which have the same parts in the same order.
    /// </summary>
    public static void Merge(GameObject root, ref Mesh? merged)
    {
        if (root.GetComponent<MeshRenderer>() is not null)
            return;
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        renderers.RemoveAll(r => r.Mesh is null || r.FacesCamera || r.Tint != Color.white || r.Mesh.VertexParts.Length > 0);
        if (renderers.Count < 2 || renderers.Count > MeshRenderer.MaxParts)
            return;
        merged ??= MergedMesh(root.Name, renderers);
        var mesh = merged;
        var parts = renderers.ConvertAll(r => r.Transform).ToArray();
        foreach (var renderer in renderers)
            GameObject.DestroyImmediate(renderer);
        root.AddComponent<MeshRenderer>(r => (r.Mesh, r.Parts) = (mesh, parts));
    }

    private static Mesh MergedMesh(string name, List<MeshRenderer> renderers)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        var vertexParts = new List<int>();
        for (int part = 0; part < renderers.Count; part++)
        {
            var mesh = renderers[part].Mesh!;
            int first = positions.Count;
            positions.AddRange(mesh.Positions);
            normals.AddRange(mesh.Normals);
            colors.AddRange(mesh.Colors);
            foreach (int index in mesh.Indices)
                indices.Add(first + index);
            for (int i = 0; i < mesh.VertexCount; i++)
                vertexParts.Add(part);
        }
        var merged = new Mesh(name + " in one", positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());
        merged.SetVertexParts(vertexParts.ToArray());
        return merged;
    }
}
