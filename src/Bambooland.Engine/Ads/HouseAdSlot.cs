namespace Bambooland.Engine;

/// <summary>One kind of house advert: the ad unit it was last loaded for, and how far that load is.</summary>
internal sealed class HouseAdSlot
{
    private const float NotLoading = -1;

    public HouseAdSlot(AdKind kind)
    {
        Kind = kind;
    }

    public AdKind Kind { get; }

    public string UnitId { get; private set; } = "";

    public bool Loaded { get; private set; }

    public float LoadLeft { get; private set; } = NotLoading;

    public bool IsLoading => LoadLeft >= 0;

    public bool IsReadyFor(string unitId) => Loaded && UnitId == unitId;

    public void BeginLoad(string unitId, float seconds)
    {
        UnitId = unitId;
        Loaded = false;
        LoadLeft = seconds;
    }

    /// <summary>Runs the load's clock; answers true on the frame the load ends.</summary>
    public bool Advance(float seconds)
    {
        if (!IsLoading)
            return false;
        LoadLeft -= seconds;
        if (LoadLeft > 0)
            return false;
        LoadLeft = NotLoading;
        return true;
    }

    public void MarkLoaded() => Loaded = true;

    /// <summary>A shown advert is used up; the next show needs a new load.</summary>
    public void UseUp() => Loaded = false;
}
