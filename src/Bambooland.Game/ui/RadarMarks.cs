using System;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// The mission on the radar, over its dots and turning with them: the mission's goal, and each of
/// its shining things in the shape of its kind. Beyond the radar's reach they keep to its rim, on
/// the side where they lie.
/// </summary>
public sealed class RadarMarks : Behaviour
{
    /// <summary>How far from the middle a mark may stand, in the radar's units (world metres).</summary>
    public static readonly float Reach = MathF.Sqrt(Radar.RangeSqr);

    public Transform? player;

    /// <summary>The goal's mark first, then one for each shining thing shown at once.</summary>
    public Image[] marks = Array.Empty<Image>();

    /// <summary>A picture for each <see cref="RadarShape"/>, by its number.</summary>
    public Sprite?[] shapes = Array.Empty<Sprite?>();

    // The HUD is built before the player's animal.
    protected override void Start() => player ??= PlayerController.Instance?.Transform;

    protected override void LateUpdate()
    {
        if (marks.Length == 0)
            return;
        if (!EngineObject.Exists(player))
        {
            HideFrom(0);
            return;
        }
        Transform.Rotation = MathX.Euler(0, 0, player!.EulerAngles.Y);
        var centre = player.Position;
        if (MainConroller.Instance?.task_controller is { } mission && mission.TryGetGoal(centre, out var goal))
            Show(marks[0], RadarShape.Goal, goal - centre);
        else
            Hide(marks[0]);
        int next = 1;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var shining = MissionShine.Shining;
        for (int i = 0; i < shining.Count && next < marks.Length; i++)
        {
            if (shining[i].Waiting)
                Show(marks[next++], shining[i].shape, shining[i].Transform.Position - centre);
        }
        HideFrom(next);
    }

    private void Show(Image mark, RadarShape shape, Vector3 offset)
    {
        var flat = new Vector2(offset.X, offset.Z);
        float length = flat.Length();
        if (length > Reach)
            flat *= Reach / length;
        mark.RectTransform.anchoredPosition = flat;
        int index = (int)shape;
        if (index < shapes.Length && !ReferenceEquals(mark.sprite, shapes[index]))
            mark.sprite = shapes[index];
        if (!mark.GameObject.ActiveSelf)
            mark.GameObject.SetActive(true);
    }

    private void HideFrom(int first)
    {
        for (int i = first; i < marks.Length; i++)
            Hide(marks[i]);
    }

    private static void Hide(Image mark)
    {
        if (mark.GameObject.ActiveSelf)
            mark.GameObject.SetActive(false);
    }
}
