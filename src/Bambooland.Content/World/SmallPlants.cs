using System;
using System.Numerics;

namespace Bambooland.Content;

/// <summary>
/// The dressing that is only seen: grass tufts, flowers and reeds have no collider and hide
/// nothing from the camera, so drawing fewer of them changes nothing in play. Mushrooms stay,
/// since they mark where mushrooms can be eaten; bushes stay, since the camera keeps in front of them.
/// </summary>
internal static class SmallPlants
{
    public static bool Is(PropKind kind) => kind is PropKind.GrassTuft or PropKind.Flower or PropKind.Reed;

    /// <summary>A share 0..99 fixed by where the plant stands, so a plant is kept or dropped the same in every run.</summary>
    public static int Share(Vector3 position)
    {
        uint hash = (uint)BitConverter.SingleToInt32Bits(position.X) * 0x9E3779B1u;
        hash ^= (uint)BitConverter.SingleToInt32Bits(position.Z) * 0x85EBCA77u;
        hash ^= hash >> 15;
        hash *= 0xC2B2AE3Du;
        hash ^= hash >> 13;
        return (int)(hash % 100u);
    }
}
