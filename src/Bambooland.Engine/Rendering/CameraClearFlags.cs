namespace Bambooland.Engine;

/// <summary>What a camera shows where no mesh is drawn.</summary>
public enum CameraClearFlags
{
    Skybox,
    SolidColor,
}
