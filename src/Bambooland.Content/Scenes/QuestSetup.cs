/*
 * Builds the quest controller, its list and window, and the quest givers, from the loaded quest
 * book. Build turns each record into a Quest through QuestOf, which asks PointAt for the
 * landmark's Transform. One dictionary, living for a single Build call, is passed along so that no
 * landmark's point is made twice. Giver then assembles each standing figure, but only when the
 * mission level is 0.
 */
using System.Collections.Generic;
using System.Numerics;
using Assets.My.Scripts.TaskGiver;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// Free play's side quests in the game scene: the quest controller with its zone and arrow, the
/// quest list and window, and in free play the quest givers standing in the world.
/// </summary>
internal static class QuestSetup
{
    public const string ControllerName = "Quests";
    public const string ArrowName = "QuestArrow";
    public const string GiverPrefix = "QuestGiver ";

    // A giver is met when the panda comes this close.
    private const float MeetRadius = 2.6f;
    private const float GiverScale = 1.25f;
    private static readonly Vector3 MarkAbove = new(0, 2.3f, 0);
    private static readonly Vector3 NameAbove = new(0, 3.5f, 0);

    public static (TaskGiverController Controller, TaskGiverWindows Window) Build(World world, PlayerController player, Transform hud)
    {
        var book = QuestBook.Loaded;
        var holder = new GameObject(ControllerName);
        holder.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        var points = new Dictionary<string, Transform>();
        var controller = holder.AddComponent<TaskGiverController>(c =>
        {
            foreach (var record in book.Quests)
                c.QuestsList.Add(QuestOf(record, world, points));
            c.QuestsGui = QuestHud.List(hud);
            c.PrfQuestGui = QuestHud.EntryTemplate();
            c.Arrow = MissionSetup.Arrow(player, ArrowName);
        });
        // Made after the controller, because the window is built from it.
        var window = QuestHud.Window(controller);
        // On other levels the controller, list and window are still built and returned, but no
        // givers stand in the world.
        if (StaticData.MissionLevel == 0)
        {
            foreach (var giver in book.Givers)
                Giver(world, giver);
        }
        return (controller, window);
    }

    private static Quest QuestOf(QuestRecord record, World world, Dictionary<string, Transform> points)
    {
        Transform? point = record.Point is null ? null : PointAt(world, record.Point, points);
        // The record's own radius wins, even a 0; next comes the landmark's, and 0 is left when
        // there is no point or LandmarkOf finds nothing.
        float radius = record.Radius ?? (record.Point is null ? 0f : world.LandmarkOf(record.Point)?.Radius ?? 0f);
        return new Quest(record.Description, QuestBook.ActionOf(record), new QuestKeyValuePair(record.Key, record.Count), point, radius, record.Reward);
    }

    private static Transform PointAt(World world, string landmark, Dictionary<string, Transform> points)
    {
        // Quests naming the same landmark share one Transform, so moving it moves the target of
        // them all.
        if (points.TryGetValue(landmark, out var point))
            return point;
        point = new GameObject("QuestPoint " + landmark).Transform;
        point.Position = world.LandmarkPoint(landmark);
        return points[landmark] = point;
    }

    /// <summary>An old panda in a hat with a golden mark over its head and its name above.</summary>
    private static void Giver(World world, QuestGiverRecord record)
    {
        var root = new GameObject(GiverPrefix + record.Name);
        root.Transform.Position = world.SurfacePoint(record.X, record.Z);
        // Facing the valley's middle, where most players come from.
        root.Transform.LookAt(new Vector3(0, root.Transform.Position.Y, 0));
        var figure = PandaModel.BuildDrawnWhole(root.Transform);
        // Only the figure is scaled. The hat, mark, label and trigger belong to the unscaled root,
        // so their offsets and MeetRadius don't follow GiverScale and need adjusting by hand when
        // it changes.
        figure.Transform.LocalScale = new Vector3(GiverScale);
        var hat = new GameObject("Hat", root.Transform);
        hat.Transform.LocalPosition = new Vector3(0, 1.45f, 0.55f);
        hat.AddComponent<MeshRenderer>(r => r.Mesh = QuestModels.Hat(Color.FromHex(record.Hat)));
        var mark = new GameObject("QuestMark", root.Transform);
        mark.Transform.LocalPosition = MarkAbove;
        mark.AddComponent<MeshRenderer>(r => r.Mesh = QuestModels.QuestMark);
        var label = new GameObject("Name", root.Transform);
        label.Transform.LocalPosition = NameAbove;
        label.AddComponent<TextMesh>(t =>
        {
            t.Text = record.Name;
            t.CharacterSize = 0.5f;
            t.Bold = true;
            t.FacesCamera = true;
            t.Color = Palette.Sun;
        });
        root.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = MeetRadius;
        });
        // The giver holds the mark's own object, so it can act on the mark apart from the figure
        // and the name.
        root.AddComponent<TaskGiver>(g => g.marker = mark);
    }
}
