/// <summary>What the panda's paws come down on, as heard.</summary>
public enum StepGround
{
    Grass,
    Rock,
    Water,
}
