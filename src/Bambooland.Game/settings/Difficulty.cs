/// <summary>How hard the levels play; the settings hold it, <see cref="GameDifficulty"/> says what it changes.</summary>
public enum Difficulty
{
    Easy,
    Normal,
    Hard,
}
