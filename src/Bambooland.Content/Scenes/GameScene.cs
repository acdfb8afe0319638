using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The game scene "game": the world, and the level played in it.</summary>
public static class GameScene
{
    public const string Name = "game";

    // The land and the water show to the rim; trees and rocks fade into the fog well before it.
    private const float FarPlane = 700f;
    private const float SceneryDrawDistance = 430f;

    public static void Build(Scene scene)
    {
        // Land, water, dressing, sun, sky and fog, landmarks, food spots, spawn areas and the levels' start points.
        var world = WorldBuilder.Build();
        var camera = new GameObject("Main Camera") { Tag = RenderWorld.MainCameraTag };
        var view = camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.FarClipPlane = FarPlane;
        });
        camera.AddComponent<CullDistances>(c => c.distances = DrawDistances());
        var (start, _) = world.StartPose(StaticData.MissionLevel);
        var herd = HerdSetup.Build(world, StaticData.MissionLevel);
        var main = LevelSetup.Build(world, view, start + new Vector3(0, 0.05f, 0), SpawnerSetup.Build(world), herd);
        WildlifeSetup.Build(world);
        var dayTime = DayNightSetup.Build(world);
        AmbienceSetup.Build(world, main.player!.Transform, dayTime);
        if (main.player.GetComponentInChildren<PandaSteps>() is { } steps)
            steps.groundAt = at => world.Plan.Regions[world.Geometry.Shape.DominantRegion(at.X, at.Z)].Ground == GroundKind.Rock ? StepGround.Rock : StepGround.Grass;
        if (Application.IsDevelopmentBuild)
            DebugPanelSetup.Build();
    }

    /// <summary>By layer number; 0 is the far plane.</summary>
    public static float[] DrawDistances()
    {
        var distances = new float[Camera.LayerCount];
        distances[WorldLayers.Scenery] = SceneryDrawDistance;
        distances[WorldLayers.Lights] = DayNightSetup.DrawDistance;
        return distances;
    }
}
