/// <summary>How many allies and babies the player has, and how many the player level allows.</summary>
public sealed class AllyInfo
{
    /// <summary>Answered by <see cref="NextAllyLevel"/> and <see cref="NextChildLevel"/> once every unlock level is reached.</summary>
    public const int NoNextLevel = -1;

    public int ally_count;
    public int child_count;
    /// <summary>
    /// Keep both level lists in ascending order, since NextLevel uses the number of reached entries
    /// as an index; each entry reached adds one place.
    /// </summary>
    public int[] levels_to_ally = { 5, 15, 25, 35 };
    public int[] levels_to_child = { 10, 20, 30 };

    public int AllyCount
    {
        get => ally_count;
        set
        {
            // Assigning through the property saves on every change, increments included; writing
            // the field directly does not.
            ally_count = value;
            StaticData.Save();
        }
    }

    public int ChildCount
    {
        get => child_count;
        set
        {
            child_count = value;
            StaticData.Save();
        }
    }

    public int AllyCapacity => CountReached(levels_to_ally);

    public int ChildCapacity => CountReached(levels_to_child);

    public bool AllyAllowed => ally_count < AllyCapacity;

    /// <summary>
    /// Strictly below capacity, so under player level 10 the capacity is 0 and no child is allowed.
    /// </summary>
    public bool ChildAllowed => child_count < ChildCapacity;

    public int NextAllyLevel => NextLevel(levels_to_ally);

    public int NextChildLevel => NextLevel(levels_to_child);

    public void Init(int ally_count, int child_count)
    {
        // Writes the fields rather than the properties, so setting both counts triggers no save.
        this.ally_count = ally_count;
        this.child_count = child_count;
    }

    private static int CountReached(int[] levels)
    {
        int count = 0;
        foreach (int level in levels)
        {
            if (level <= StaticData.PlayerLevel)
                count++;
        }
        return count;
    }

    private static int NextLevel(int[] levels)
    {
        int reached = CountReached(levels);
        // At player level 15 two ally levels are reached, so levels[2] gives 25; from 35 on all
        // four are reached and the index would run past the end.
        return reached < levels.Length ? levels[reached] : NoNextLevel;
    }
}
