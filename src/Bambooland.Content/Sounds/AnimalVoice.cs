namespace Bambooland.Content;

/// <summary>The moments an animal makes itself heard.</summary>
internal enum AnimalVoice
{
    Attack,
    Hit,
    Die,
}
