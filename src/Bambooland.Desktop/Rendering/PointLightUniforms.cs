using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>Hands the frame's chosen point lights to the lit shader.</summary>
internal sealed class PointLightUniforms
{
    private readonly PointLightSet _chosen = new();
    private readonly int _count;
    private readonly int _positions;
    private readonly int _colors;
    private readonly int _ranges;

    public PointLightUniforms(ShaderProgram shader)
    {
        _count = shader.Location("pointCount");
        _positions = shader.Location("pointPosition");
        _colors = shader.Location("pointColor");
        _ranges = shader.Location("pointRange");
    }

    /// <summary>For the shader that is enabled now.</summary>
    public void Set(RenderWorld world, Camera camera)
    {
        _chosen.Choose(world.PointLights, camera.Transform.Position, camera.FarClipPlane);
        ShaderProgram.Set(_count, _chosen.Count);
        if (_chosen.Count == 0)
            return;
        ShaderProgram.Set(_positions, _chosen.Positions);
        ShaderProgram.Set(_colors, _chosen.Colors);
        ShaderProgram.Set(_ranges, _chosen.Ranges);
    }
}
