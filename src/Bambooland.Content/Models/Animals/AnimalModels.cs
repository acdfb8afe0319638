using System;
using System.Collections.Generic;
using System.Linq;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The models of the animal kinds, by pool key: each a tree of parts standing on y = 0 at its
/// root and facing +Z, with a "Head" part and an animator played by <see cref="AnimalAnimator"/>'s
/// graph. Meshes and controllers are made once per kind and shared by every model of it.
/// </summary>
public static class AnimalModels
{
    private static readonly Dictionary<string, Kind> Kinds = AnimalLooks.All.ToDictionary(look => look.Key, look => new Kind(look), StringComparer.Ordinal);

    public static IReadOnlyList<string> Keys { get; } = AnimalLooks.All.Select(look => look.Key).ToArray();

    /// <summary>Builds a model of the kind under <paramref name="parent"/> (or at the scene root) and returns its root, which carries the animator.</summary>
    public static GameObject Build(string key, Transform? parent)
    {
        var kind = Find(key);
        var root = AnimalRigging.Build(kind.Look, kind.Layout, kind.Meshes.Value, parent);
        var controller = kind.Controller.Value;
        root.AddComponent<Animator>(a => a.Controller = controller);
        return root;
    }

    /// <summary>
    /// A model as <see cref="Build"/> makes it, its parts drawn in one call (see <see cref="PartMerge"/>),
    /// with a copy cut more coarsely for where it shows small.
    /// </summary>
    public static GameObject BuildDrawnWhole(string key, Transform? parent)
    {
        var kind = Find(key);
        var root = Build(key, parent);
        lock (kind)
            PartMerge.Merge(root, ref kind.Merged, ref kind.MergedFar, mesh => kind.Meshes.Value.Counterpart(mesh, kind.FarMeshes.Value));
        return root;
    }

    public static AnimalSize Size(string key) => Find(key).Size;

    private static Kind Find(string key) =>
        Kinds.TryGetValue(key, out var kind) ? kind : throw new ArgumentException($"No animal model \"{key}\".", nameof(key));

    private sealed class Kind
    {
        public Kind(AnimalLook look)
        {
            Look = look;
            Layout = AnimalLayout.Of(look);
            Meshes = new Lazy<AnimalMeshes>(() => new AnimalMeshes(look, Layout));
            FarMeshes = new Lazy<AnimalMeshes>(() => new AnimalMeshes(look, Layout, ModelParts.FarDetail));
            Controller = new Lazy<AnimatorController>(() => AnimalAnimator.Build(look, Layout));
            Size = Measure(look, Layout);
        }

        public AnimalLook Look { get; }
        public AnimalLayout Layout { get; }
        public Lazy<AnimalMeshes> Meshes { get; }
        public Lazy<AnimalMeshes> FarMeshes { get; }
        public Lazy<AnimatorController> Controller { get; }
        public AnimalSize Size { get; }

        /// <summary>The parts' meshes as one, made with the first model drawn whole.</summary>
        public Mesh? Merged;

        /// <summary>The far copy's, likewise.</summary>
        public Mesh? MergedFar;

        // The capsule stands upright, so a long animal gets the radius of its middle, no more than half its height.
        private static AnimalSize Measure(AnimalLook look, AnimalLayout layout)
        {
            float headHeight = layout.HeadHeight(look);
            float height = look.Gait switch
            {
                AnimalGait.Serpent => look.Body.Y * 2f,
                AnimalGait.Biped => headHeight + look.Skull.Y * 1.8f,
                _ => MathF.Max(look.Hips + look.Body.Y, headHeight + look.Skull.Y * 1.3f),
            };
            float radius = MathF.Min(MathF.Max(look.Body.X, look.Body.Z * 0.5f), height / 2f);
            float back = look.Gait == AnimalGait.Serpent ? height : look.Hips + look.Body.Y;
            return new AnimalSize(radius, height, headHeight, back);
        }
    }
}
