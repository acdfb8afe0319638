using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// Brings animals out through the level's spawner and sets them on the ground in rows ahead of
/// the player's camera, so a script can see how the game looks and runs with a crowd in view.
/// They live on as spawned animals: the spawner counts them and takes them back as usual.
/// </summary>
public static class AnimalsAhead
{
    private const int PerRow = 5;
    private const float FirstRow = 10f;
    private const float RowGap = 5f;
    private const float Spacing = 3.5f;
    private const float RayHeight = 200f;

    /// <summary>Answers null when done, else why it could not be done.</summary>
    public static string? BringOut(int count)
    {
        var bot = BotController.Instance;
        var player = PlayerController.Instance;
        if (bot is null || player is null)
            return "this scene has no spawner and player";
        var eye = player.camera?.Transform ?? player.Transform;
        var forward = Flat(eye.Forward, MathX.Forward);
        var right = new Vector3(forward.Z, 0, -forward.X);
        var origin = player.Transform.Position;
        for (int i = 0; i < count; i++)
        {
            var npc = bot.Spawn("");
            if (npc is null)
                return "the spawner brought no animal out";
            float distance = FirstRow + RowGap * (i / PerRow);
            float across = (i % PerRow - (PerRow - 1) / 2f) * Spacing * distance / FirstRow;
            npc.position = Ground(origin + forward * distance + right * across);
        }
        return null;
    }

    private static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        var flat = new Vector3(v.X, 0, v.Z);
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : fallback;
    }

    private static Vector3 Ground(Vector3 point)
    {
        var above = point with { Y = point.Y + RayHeight };
        return Physics.Raycast(above, -MathX.Up, out var hit, RayHeight * 2, PlayerGroundChecker.GroundMask) ? hit.Point : point;
    }
}
