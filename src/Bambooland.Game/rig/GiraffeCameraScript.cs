using System;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// The rig's follow camera: a pivot that trails its target, turned by the mouse while the right
/// button is held, with its camera child set back and up by the zoom.
/// </summary>
public sealed class GiraffeCameraScript : Behaviour
{
    /// <summary>The zoom's bounds: never inside the animal, never lost in the distance.</summary>
    public const float MinDistance = 1f;
    public const float MaxDistance = 12f;

    private const float MouseDegreesPerPixel = 0.25f;

    public GameObject? target;
    public GameObject? giraffeCamera;
    public float cameraAngleX = 180f;
    public float cameraAngleY;
    public float cameraDistance = 3f;

    public void SetTarget(GameObject aTarget) => target = aTarget;

    public void CameraRotationX() => ApplyRotation();

    public void CameraRotationY() => ApplyRotation();

    protected override void Start() => ApplyRotation();

    protected override void Update()
    {
        if (Input.GetMouseButton(1))
        {
            var moved = Input.MouseDelta * MouseDegreesPerPixel;
            cameraAngleY += moved.X;
            cameraAngleX += moved.Y;
        }
        ApplyRotation();
        cameraDistance = Math.Clamp(cameraDistance + Time.DeltaTime * 10f * Input.MouseScroll, MinDistance, MaxDistance);
        if (giraffeCamera is not null)
            giraffeCamera.Transform.LocalPosition = new Vector3(0f, cameraDistance, -2f * cameraDistance);
    }

    protected override void FixedUpdate()
    {
        if (target is null)
            return;
        var from = Transform.Position;
        Transform.Position = from + (target.Transform.Position - from) * Math.Min(5f * Time.FixedDeltaTime, 1f);
    }

    private void ApplyRotation() => Transform.LocalRotation = MathX.Euler(cameraAngleX + 180f, 360f - cameraAngleY, 0f);
}
