using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The shine of a mission's own thing: a soft golden halo round it and a faint pillar of light
/// over it that shows from afar, both facing the camera, breathing with its body's glow.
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
        var halo = Billboard(thing.Transform, "Halo", Halo.Value, new Vector3(0, size * 0.45f, 0), new Vector2(size * 2.2f));
        Billboard(thing.Transform, "Pillar", Pillar.Value, new Vector3(0, 4f, 0), new Vector2(0.5f, 8f)).Color = Gold with { A = 0.35f };
        return thing.AddComponent<MissionShine>(s =>
        {
            s.shape = shape;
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
