using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The game scene "game": rolling grassland under a morning sun, seen from behind where the player will stand.</summary>
public static class GameScene
{
    public const string Name = "game";

    // The land is the same in every run: levels are places, not random draws.
    private const int GroundSeed = 20261222;

    private static readonly SkyMaterial DaySky = new(
        "DaySky",
        Color.FromBytes(72, 136, 214),
        Color.FromBytes(206, 226, 236),
        Color.FromBytes(196, 218, 214));

    public static void Build(Scene scene)
    {
        SetUpLight();
        var shape = new GroundShape(GroundSeed);
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshRenderer>(r => r.Mesh = GroundMesh.Build(shape, 480f, 100, GroundSeed));

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathX.Euler(40f, 60f, 0f);
        sun.AddComponent<Light>(l =>
        {
            l.Color = Color.FromBytes(255, 240, 214);
            l.Intensity = 1.03f;
        });

        var camera = new GameObject("Main Camera") { Tag = RenderWorld.MainCameraTag };
        var eye = new Vector3(6f, 0, -16f);
        camera.Transform.Position = eye with { Y = shape.HeightAt(eye.X, eye.Z) + 7f };
        camera.Transform.LookAt(new Vector3(2f, shape.HeightAt(2f, 14f) + 1.5f, 14f));
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.FarClipPlane = 600f;
        });
        GameOverlay.Build();
    }

    private static void SetUpLight()
    {
        var settings = GameHost.RequireCurrent().Rendering.Settings;
        settings.Skybox = DaySky;
        settings.AmbientColor = Color.FromBytes(196, 212, 232);
        settings.AmbientIntensity = 0.85f;
        settings.Fog = true;
        settings.FogColor = DaySky.HorizonColor;
        settings.FogMode = FogMode.Exponential;
        settings.FogDensity = 0.011f;
    }
}
