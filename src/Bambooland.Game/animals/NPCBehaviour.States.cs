public sealed partial class NPCBehaviour
{
    /// <summary>What an animal is doing.</summary>
    public enum States
    {
        Idle = 0,
        Walk = 1,
        Agressive = 2,
        Panic = 3,
    }
}
