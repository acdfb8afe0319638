using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// Day or night for the level being played, and the night's lights: the camp's fire, lanterns at
/// the tents and the farm, rings of glowing mushrooms in the forest and the swamp, each kind
/// flickering in its own way.
/// </summary>
public static class DayNightSetup
{
    public const string Name = "DayTime";
    public const string LightsName = "NightLights";

    // A lamp shows its own things and the ground round them; past this the fog has them anyway.
    private const float LightsDrawDistance = 160f;

    private static readonly Dictionary<LightKind, Flicker> Flickers = new()
    {
        [LightKind.Campfire] = new Flicker(1.6f, 3f, 0.08f, 0.22f, 18f),
        [LightKind.Lantern] = new Flicker(1.6f, 2f, 0.25f, 0.7f, 12f),
        [LightKind.Mushrooms] = new Flicker(0.9f, 1.3f, 0.8f, 1.8f, 7f),
    };

    public static float DrawDistance => LightsDrawDistance;

    public static SetDayTime Build(World world)
    {
        var lights = BuildLights(world);
        return new GameObject(Name).AddComponent<SetDayTime>(d =>
        {
            d.daySky = WorldLook.Sky;
            d.nightSky = WorldLook.NightSky;
            d.light = world.Root.Transform.Find("Sun")?.GameObject.GetComponent<Light>();
            d.levels = MissionBook.Loaded.Plan.Night.ToArray();
            d.dayFog = new FogLook { color = WorldLook.Sky.HorizonColor, density = WorldLook.DayFogDensity };
            d.nightFog = new FogLook { color = WorldLook.NightSky.HorizonColor, density = WorldLook.NightFogDensity };
            d.dayLightColor = WorldLook.DaySunColor;
            d.nightLightColor = WorldLook.MoonColor;
            d.dayAmbientColor = WorldLook.DayAmbient;
            d.nightAmbientColor = WorldLook.NightAmbient;
            d.nightLights = lights;
        });
    }

    private static GameObject BuildLights(World world)
    {
        var root = new GameObject(LightsName) { Layer = WorldLayers.Lights };
        foreach (var (kind, flicker) in Flickers)
        {
            var group = new GameObject(kind.ToString(), root.Transform) { Layer = WorldLayers.Lights };
            var lights = world.Plan.Lights.Where(s => s.Kind == kind).Select(s => AddLight(world, group.Transform, s, flicker)).ToArray();
            group.AddComponent<LightsBlink>(b =>
            {
                b.lights = lights;
                b.minIntensity = flicker.Min;
                b.maxIntensity = flicker.Max;
                b.minBlinkDelay = flicker.MinDelay;
                b.maxBlinkDelay = flicker.MaxDelay;
            });
        }
        return root;
    }

    /// <summary>The spot's model, its glowing part and its point light; no collider, so play goes on as by day.</summary>
    private static Light AddLight(World world, Transform group, LightSpot spot, Flicker flicker)
    {
        var spotObject = new GameObject(string.Format(CultureInfo.InvariantCulture, "{0} {1:0} {2:0}", spot.Kind, spot.X, spot.Z), group) { Layer = WorldLayers.Lights };
        spotObject.Transform.Position = world.SurfacePoint(spot.X, spot.Z);
        if (LightModels.Body(spot.Kind) is { } body)
            AddMesh(spotObject.Transform, "Body", body, 0f);
        AddMesh(spotObject.Transform, "Glow", LightModels.Glow(spot.Kind), 1f);
        var lamp = new GameObject("Light", spotObject.Transform) { Layer = WorldLayers.Lights };
        lamp.Transform.LocalPosition = LightModels.LightOffset(spot.Kind);
        return lamp.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = LightModels.ColorOf(spot.Kind);
            l.Range = flicker.Range;
            l.Intensity = (flicker.Min + flicker.Max) / 2f;
        });
    }

    private static void AddMesh(Transform parent, string name, Mesh mesh, float emission)
    {
        var part = new GameObject(name, parent) { Layer = WorldLayers.Lights };
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Emission = emission;
        });
    }

    private readonly record struct Flicker(float Min, float Max, float MinDelay, float MaxDelay, float Range);
}
