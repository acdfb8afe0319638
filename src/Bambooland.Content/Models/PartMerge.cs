using System;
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
    public static void Merge(GameObject root, ref Mesh? merged) => MergeParts(root, ref merged);

    /// <summary>
    /// <see cref="Merge(GameObject, ref Mesh?)"/>, and a far copy for the renderer (see
    /// <see cref="MeshRenderer.FarMesh"/>) merged the same way from each part's cheaper mesh,
    /// <paramref name="farMeshOf"/> its own; made once into <paramref name="mergedFar"/> like the first.
    /// </summary>
    public static void Merge(GameObject root, ref Mesh? merged, ref Mesh? mergedFar, Func<Mesh, Mesh> farMeshOf)
    {
        var partMeshes = MergeParts(root, ref merged);
        if (partMeshes is null)
            return;
        mergedFar ??= MergedMesh(root.Name + " far", partMeshes.ConvertAll(mesh => farMeshOf(mesh)));
        root.GetComponent<MeshRenderer>()!.FarMesh = mergedFar;
    }

    /// <summary>The merge; answers the parts' meshes in the merged mesh's numbering, or null when the model was left as it was.</summary>
    private static List<Mesh>? MergeParts(GameObject root, ref Mesh? merged)
    {
        if (root.GetComponent<MeshRenderer>() is not null)
            return null;
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        renderers.RemoveAll(r => r.Mesh is null || r.FacesCamera || r.Tint != Color.white || r.Mesh.VertexParts.Length > 0);
        if (renderers.Count < 2 || renderers.Count > MeshRenderer.MaxParts)
            return null;
        var partMeshes = renderers.ConvertAll(r => r.Mesh!);
        merged ??= MergedMesh(root.Name, partMeshes);
        var mesh = merged;
        var parts = renderers.ConvertAll(r => r.Transform).ToArray();
        foreach (var renderer in renderers)
            GameObject.DestroyImmediate(renderer);
        root.AddComponent<MeshRenderer>(r => (r.Mesh, r.Parts) = (mesh, parts));
        return partMeshes;
    }

    private static Mesh MergedMesh(string name, List<Mesh> partMeshes)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        var vertexParts = new List<int>();
        for (int part = 0; part < partMeshes.Count; part++)
        {
            var mesh = partMeshes[part];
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
