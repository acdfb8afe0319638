using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// Builds a model as a tree of parts: each part is a child object whose origin is its joint, so
/// an animation that turns it swings it from there, and whose name is a step of the paths that
/// clip tracks address ("Body/Head/EarL").
/// </summary>
public static class ModelParts
{
    /// <summary>
    /// The detail of a model's far copy: half the segments and rings of every round shape, about
    /// a quarter of the triangles, for a model a few dozen pixels across, where the facets it
    /// loses are a pixel or two wide.
    /// </summary>
    public const float FarDetail = 0.5f;

    /// <summary>A part with its joint at <paramref name="joint"/> in its parent's space, drawing <paramref name="mesh"/> if given.</summary>
    public static Transform Add(Transform parent, string name, Vector3 joint, Mesh? mesh = null, Vector3 restEuler = default)
    {
        var part = new GameObject(name, parent).Transform;
        part.LocalPosition = joint;
        part.LocalRotation = MathX.Euler(restEuler);
        if (mesh is not null)
            part.GameObject.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        return part;
    }

    /// <summary>A mesh made by one call of <paramref name="shape"/> on a fresh builder of the given <see cref="MeshBuilder.Detail"/>.</summary>
    public static Mesh Mesh(string name, Action<MeshBuilder> shape, float detail = 1f)
    {
        var builder = new MeshBuilder { Detail = detail };
        shape(builder);
        return builder.Build(name);
    }
}
