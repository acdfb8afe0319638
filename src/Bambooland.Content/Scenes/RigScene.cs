using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The scene "rig": one giraffe on an open meadow with a few trees and rocks to judge its pace by,
/// driven from the keyboard and mouse, and its orbiting follow camera. Nothing of play is in it.
/// </summary>
public static class RigScene
{
    public const string Name = "rig";
    public const string AnimalName = "Giraffe";
    public const string CameraRigName = "CameraRig";

    private const float GroundSize = 160f;
    private const float CapsuleRadius = 0.4f;
    private const float CapsuleHeight = 2.2f;

    // The impulse's scale: a leap of about a metre and a quarter for a body of the engine's unit mass.
    private const float JumpSpeed = 5f;

    // Looking a little down from the camera's place up and behind, so the head stays in view.
    private static readonly Quaternion CameraTilt = MathX.Euler(14f, 0f, 0f);

    // Set back far enough for the whole tall animal, and a little to its side so the neck shows.
    private const float CameraDistance = 4f;
    private const float CameraYaw = 35f;

    public static void Build(Scene scene)
    {
        WorldLook.Apply(GameHost.RequireCurrent().Rendering.Settings);
        var root = new GameObject("Meadow");
        WorldLook.CreateSun(root.Transform);
        AddGround(root.Transform);
        var giraffe = AddGiraffe();
        AddCamera(giraffe);
    }

    private static void AddGround(Transform root)
    {
        var ground = new GameObject("Ground", root) { Layer = WorldLayers.Ground };
        ground.AddComponent<MeshRenderer>(r => r.Mesh = RigMeadow.Ground(GroundSize));
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(GroundSize, 1f, GroundSize);
            c.Center = new Vector3(0f, -0.5f, 0f);
        });
        var dressing = new GameObject("Dressing", root) { Layer = WorldLayers.Scenery };
        dressing.AddComponent<MeshRenderer>(r => r.Mesh = RigMeadow.Dressing());
    }

    private static GiraffeCharacter AddGiraffe()
    {
        var obj = new GameObject(AnimalName) { Layer = Physics.IgnoreRaycastLayer };
        obj.AddComponent<Rigidbody>(b => b.FreezeRotation = true);
        obj.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = CapsuleRadius;
            c.Height = CapsuleHeight;
            c.Center = new Vector3(0f, CapsuleHeight / 2f, 0f);
        });
        var model = GiraffeModel.Build(obj.Transform);
        var animator = model.GetComponent<Animator>();
        var character = obj.AddComponent<GiraffeCharacter>(g =>
        {
            g.giraffeAnimator = animator;
            g.giraffeRigid = obj.GetComponent<Rigidbody>();
            g.jumpSpeed = JumpSpeed;
        });
        obj.AddComponent<GiraffeUserController>(u => u.giraffeCharacter = character);
        return character;
    }

    private static void AddCamera(GiraffeCharacter giraffe)
    {
        var rig = new GameObject(CameraRigName);
        var camera = new GameObject("Main Camera", rig.Transform) { Tag = RenderWorld.MainCameraTag };
        camera.Transform.LocalRotation = CameraTilt;
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.FarClipPlane = 400f;
        });
        rig.AddComponent<GiraffeCameraScript>(s =>
        {
            s.target = giraffe.GameObject;
            s.giraffeCamera = camera;
            s.cameraDistance = CameraDistance;
            s.cameraAngleY = CameraYaw;
        });
    }
}
