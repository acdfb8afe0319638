using System.Numerics;
using Bambooland.Engine;

/// <summary>How the animals turn: about the vertical axis only, a share of the way towards what they face each time.</summary>
public static class YawTurn
{
    /// <summary>
    /// Turns <paramref name="self"/> by <paramref name="share"/> of the way to face <paramref name="target"/>
    /// and returns the wanted rotation; straight above or below, it keeps its rotation.
    /// </summary>
    public static Quaternion Towards(Transform self, Vector3 target, float share, Quaternion wanted)
    {
        var toTarget = target - self.Position;
        if (toTarget.X == 0 && toTarget.Z == 0)
            return wanted;
        wanted = MathX.YawOnly(MathX.LookRotation(toTarget));
        self.Rotation = MathX.YawOnly(MathX.Slerp(self.Rotation, wanted, share));
        return wanted;
    }
}
