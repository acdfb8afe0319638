using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The game scene "game": the world, and the level played in it.</summary>
public static class GameScene
{
    public const string Name = "game";

    public static void Build(Scene scene)
    {
        // Land, water, dressing, sun, sky and fog, landmarks, food spots, spawn areas and the levels' start points.
        var world = WorldBuilder.Build();
        var camera = new GameObject("Main Camera") { Tag = RenderWorld.MainCameraTag };
        var view = camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.FarClipPlane = 700f;
        });
        var (start, _) = world.StartPose(StaticData.MissionLevel);
        var herd = HerdSetup.Build(world, StaticData.MissionLevel);
        LevelSetup.Build(world, view, start + new Vector3(0, 0.05f, 0), SpawnerSetup.Build(world), herd);
        WildlifeSetup.Build(world);
        if (Application.IsDevelopmentBuild)
            DebugPanelSetup.Build();
    }
}
