/*
 * Builds the objects that the physics tests put in their scenes: a GameObject is placed, given its
 * collider and, for balls and animals, a Rigidbody, then returned so that the test can add
 * behaviours or change settings. Terrain, boxes and triggers get no Rigidbody, so the tests use
 * them as still scenery unless they move them by their transform.
 */
using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Motion.Tests;

/// <summary>Builders of the small physics scenes the tests share.</summary>
public static class Scenery
{
    /// <summary>A flat or gently rolling terrain mesh of 2 m cells, 32 m square, its corner at (-16, 0, -16).</summary>
    public static GameObject Terrain(Func<int, int, float>? height = null, int layer = 0)
    {
        var terrain = new GameObject("Terrain") { Layer = layer };
        terrain.Transform.Position = new Vector3(-16, 0, -16);
        // The height function receives grid indices, not metres: x = 8 is the vertex at world x =
        // -16 + 8 * 2 = 0. Without a function the ground is flat at y = 0.
        var mesh = CollisionMesh.HeightField("ground", 16, 16, 2f, height ?? ((_, _) => 0f));
        terrain.AddComponent<MeshCollider>(c => c.Mesh = mesh);
        return terrain;
    }

    public static GameObject Ball(string name, Vector3 position, float radius = 0.5f)
    {
        var ball = new GameObject(name);
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>(c => c.Radius = radius);
        // A test that needs the ball to stay in place has to switch gravity off or make the body
        // kinematic itself.
        ball.AddComponent<Rigidbody>();
        return ball;
    }

    /// <summary>An upright animal: a capsule 2 m tall whose body never tips over.</summary>
    public static GameObject Animal(string name, Vector3 position, bool kinematic = false)
    {
        var animal = new GameObject(name);
        animal.Transform.Position = position;
        animal.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 2f; });
        animal.AddComponent<Rigidbody>(r => { r.FreezeRotation = true; r.IsKinematic = kinematic; });
        return animal;
    }

    public static GameObject SphereTrigger(string name, Vector3 position, float radius)
    {
        var zone = new GameObject(name);
        zone.Transform.Position = position;
        zone.AddComponent<SphereCollider>(c => { c.Radius = radius; c.IsTrigger = true; });
        return zone;
    }

    public static GameObject Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var box = new GameObject(name) { Layer = layer };
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>(c => c.Size = size);
        return box;
    }
}
