using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The upright body every animal stands on: a rigid body that never tips over and a capsule around the model.</summary>
internal static class AnimalBody
{
    private const float MinimumRadius = 0.2f;

    public static void Add(GameObject root, AnimalSize size)
    {
        root.AddComponent<Rigidbody>(b => b.FreezeRotation = true);
        root.AddComponent<CapsuleCollider>(c =>
        {
            // Small animals get a body larger than they look: a thinner one falls through the ground between steps.
            c.Radius = MathF.Max(size.Radius, MinimumRadius);
            c.Height = MathF.Max(size.Height, c.Radius * 2);
            c.Center = new Vector3(0, c.Height / 2, 0);
        });
    }
}
