/*
 * Places a second trigger zone from the radius and position tables and keeps in correct_zone
 * whether the player is inside it. SetMission stores the ID by which Update decides whether to aim
 * the arrow, then places the zone or switches it off. After that the player's trigger entries and
 * exits flip correct_zone, and an entry also raises OnZoneReached.
 */
using System;
using System.Globalization;
using Bambooland.Engine;

/// <summary>
/// A second zone for levels that need one, placed from tables indexed by mission number; it
/// tells when the player reaches it. A radius of 0 means the mission has no such zone.
/// </summary>
public sealed class TaskAuxScript : Behaviour
{
    private const float ArrowPitch = 60f;

    public Transform? arrow;
    public bool correct_zone;
    public Transform?[] positions = [];
    public float[] radiuses = [];
    public string[] special_names = [];
    public int ID;

    private System.Numerics.Vector3 _arrowAngles;
    private SphereCollider? _zone;

    public event Action? OnZoneReached;

    private SphereCollider? Zone => _zone ??= GetComponent<SphereCollider>();

    public void SetMission(int id)
    {
        ID = id;
        if (RadiusOf(id) == 0)
        {
            if (Zone is not null)
                Zone.Enabled = false;
            // With no zone to stand in, the condition reads as met, so code that checks
            // correct_zone is not held up.
            correct_zone = true;
            arrow?.GameObject.SetActive(false);
            return;
        }
        Place(id);
    }

    public void DebugActivateTask(int id)
    {
        float radius = RadiusOf(id);
        string position = radius == 0 || PositionOf(id) is not { } point ? "-" : point.Position.ToString();
        string shownRadius = radius == 0 ? "-" : radius.ToString(CultureInfo.InvariantCulture);
        string special = id >= 0 && id < special_names.Length ? special_names[id] : "";
        Log.Info(string.Format(CultureInfo.InvariantCulture, "ID: {0}, Position: {1}, Radius: {2}, Special: {3}", id, position, shownRadius, special));
        Place(id);
    }

    protected override void Update()
    {
        if (RadiusOf(ID) == 0 || arrow is null)
            return;
        arrow.LookAt(Transform.Position);
        _arrowAngles = arrow.EulerAngles;
        // LookAt supplies the heading; the tilt is then fixed at 60 degrees, so a zone higher or
        // lower than the arrow does not change it.
        _arrowAngles.X = ArrowPitch;
        arrow.EulerAngles = _arrowAngles;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        // Set before the event, so handlers already see the player inside; each new entry raises
        // the event again.
        correct_zone = true;
        OnZoneReached?.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player"))
            correct_zone = false;
    }

    private void Place(int id)
    {
        if (Zone is not null)
        {
            Zone.Enabled = true;
            Zone.Radius = RadiusOf(id);
        }
        if (PositionOf(id) is { } point)
            Transform.Position = point.Position;
        // Being inside the zone at its former place says nothing about the new one, so the player
        // has to enter again.
        correct_zone = false;
    }

    // Tables shorter than the mission list read as "no zone" for the missing missions.
    private float RadiusOf(int id) => id >= 0 && id < radiuses.Length ? radiuses[id] : 0f;

    private Transform? PositionOf(int id) => id >= 0 && id < positions.Length ? positions[id] : null;
}
