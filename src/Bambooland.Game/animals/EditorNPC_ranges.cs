using System;
using System.Numerics;
using Bambooland.Engine;

/// <summary>An aid for building levels: shows an animal's ranges as diamonds one unit above it. Nothing calls it in play.</summary>
public sealed class EditorNPC_ranges : Behaviour
{
    public NPCBehaviour? npc_behaviour;
    public NPCAutoBattleRange? battle_range;

    public void DrawAttack()
    {
        if (npc_behaviour is not null)
            DrawDiamond(npc_behaviour.attack_range, Color.red);
    }

    public void DrawCalmDown()
    {
        if (npc_behaviour is not null)
            DrawDiamond(npc_behaviour.calm_down_distance, Color.green);
    }

    public void DrawBattleSerch()
    {
        if (battle_range is not null)
            DrawDiamond(MathF.Sqrt(battle_range.agrro_range_sqr), Color.yellow);
    }

    /// <summary>Joins the points at <paramref name="radius"/> to the world's left, forward, right and back.</summary>
    private void DrawDiamond(float radius, Color color)
    {
        var centre = Transform.Position + Vector3.UnitY;
        Span<Vector3> points = [centre - Vector3.UnitX * radius, centre + Vector3.UnitZ * radius, centre + Vector3.UnitX * radius, centre - Vector3.UnitZ * radius];
        for (int i = 0; i < points.Length; i++)
            Debug.DrawLine(points[i], points[(i + 1) % points.Length], color);
    }
}
