using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The shine of a mission's own thing: a soft golden halo round it, sparkles rising from it and a
/// faint pillar of light over it that shows from afar, breathing with its body's glow.
/// </summary>
internal static class MissionGlow
{
    private const int HaloPixels = 128;
    private static readonly Color Gold = Color.FromHex("#ffd34d");
    private static readonly Lazy<Sprite> Halo = new(() => new PixelCanvas(HaloPixels, HaloPixels)
        .Fill(p => Vector2.Distance(p, new Vector2(HaloPixels / 2f)) / (HaloPixels / 2f) - 0.5f, Color.white)
        .ToSprite("mission halo"));
    private static readonly Lazy<Sprite> Pillar = new(() => new PixelCanvas(16, 128)
        .Fill(p => MathF.Abs(p.X - 8f) / 8f - 0.5f, height => Color.white with { A = height })
        .ToSprite("mission pillar"));

    /// <summary>Makes <paramref name="thing"/> shine; <paramref name="body"/> glows with the halo.</summary>
    public static MissionShine AddTo(GameObject thing, RadarShape shape, MeshRenderer? body, float size)
    {
        var halo = Billboard(thing.Transform, "Halo", Halo.Value, new Vector3(0, size * 0.45f, 0), new Vector2(size * 3f));
        Billboard(thing.Transform, "Pillar", Pillar.Value, new Vector3(0, 4f, 0), new Vector2(0.5f, 8f)).Color = Gold with { A = 0.35f };
        var sparkles = Sparkles(thing.Transform, size);
        return thing.AddComponent<MissionShine>(s =>
        {
            s.shape = shape;
            s.sparkles = sparkles;
            s.glow = halo;
            s.body = body;
        });
    }

    /// <summary>A halo that rides over the mission's hunted animal, without a shine of its own on the radar (the goal's mark is there).</summary>
    public static Transform OverHunted()
    {
        var holder = new GameObject("HuntedGlow");
        var halo = Billboard(holder.Transform, "Halo", Halo.Value, Vector3.Zero, new Vector2(2.6f));
        Billboard(holder.Transform, "Pillar", Pillar.Value, new Vector3(0, 4f, 0), new Vector2(0.5f, 8f)).Color = Gold with { A = 0.35f };
        holder.AddComponent<MissionShine>(s =>
        {
            s.shape = RadarShape.Goal;
            s.glow = halo;
            s.listed = false;
        });
        holder.SetActive(false);
        return holder.Transform;
    }

    /// <summary>Small bright specks that rise round the thing and fade: what reads as a shine over grass, where a gold halo alone is faint.</summary>
    private static ParticleSystem Sparkles(Transform thing, float size)
    {
        var holder = new GameObject("Sparkles", thing);
        holder.Transform.LocalPosition = new Vector3(0, size * 0.45f, 0);
        return holder.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnEnable = true;
            p.Looping = true;
            p.EmissionRate = 7f;
            p.MaxParticles = 16;
            p.StartLifetime = new FloatRange(0.8f, 1.4f);
            p.StartSpeed = new FloatRange(0.2f, 0.6f);
            p.StartSize = new FloatRange(0.12f, 0.26f);
            p.StartColor = new Color(1f, 0.97f, 0.75f, 0.95f);
            p.SizeAtEnd = 0.3f;
            p.FadeIn = 0.15f;
            p.FadeOut = 0.5f;
            p.Shape = ParticleEmitterShape.Sphere;
            p.Radius = size * 0.7f;
            p.SimulationSpace = ParticleSimulationSpace.World;
        });
    }

    private static SpriteRenderer Billboard(Transform parent, string name, Sprite sprite, Vector3 at, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = at;
        return obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.Color = Gold with { A = 0.55f };
            r.Size = size;
            r.FacesCamera = true;
        });
    }
}
