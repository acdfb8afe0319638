/// <summary>How a mission's own thing shows on the radar: each kind in a shape of its own, and the mission's goal.</summary>
public enum RadarShape
{
    Fruit = 0,
    Egg = 1,
    Piglet = 2,
    Goal = 3,
}
