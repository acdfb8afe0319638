using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The game scene "game": rolling grassland under a morning sun, seen from behind where the player will stand.</summary>
public static class GameScene
{
    public const string Name = "game";

    // The land is the same in every run: levels are places, not random draws.
    private const int GroundSeed = 20261222;
    private const float GroundSize = 480f;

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
        ground.AddComponent<MeshRenderer>(r => r.Mesh = GroundMesh.Build(shape, GroundSize, 100, GroundSeed));

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathX.Euler(40f, 60f, 0f);
        sun.AddComponent<Light>(l =>
        {
            l.Color = Color.FromBytes(255, 240, 214);
            l.Intensity = 1.03f;
        });

        // The collision grid starts at its corner, the drawn ground at its centre.
        var solid = new GameObject("GroundCollision", ground.Transform) { Layer = PlayerGroundChecker.GroundLayer };
        solid.Transform.LocalPosition = new Vector3(-GroundSize / 2, 0, -GroundSize / 2);
        solid.AddComponent<MeshCollider>(c => c.Mesh = GroundCollision(shape));

        var camera = new GameObject("Main Camera") { Tag = RenderWorld.MainCameraTag };
        var view = camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.FarClipPlane = 600f;
        });
        var start = new Vector3(0, shape.HeightAt(0, 0) + 0.05f, 0);
        LevelSetup.Build(view, start);
    }

    private static CollisionMesh GroundCollision(GroundShape shape)
    {
        const int cells = 120;
        float cell = GroundSize / cells;
        return CollisionMesh.HeightField("ground", cells, cells, cell, (x, z) => shape.HeightAt(x * cell - GroundSize / 2, z * cell - GroundSize / 2));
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
