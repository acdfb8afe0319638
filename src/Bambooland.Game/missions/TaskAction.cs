/// <summary>The kind of a mission or a quest, and what counts towards it.</summary>
public enum TaskAction
{
    Eat = 0,
    Kill = 1,
    Reach = 2,
    Bring = 3,
    Save = 4,
    Take = 5,
    KillThemAll = 6,
    DriveAnimal = 7,
}
