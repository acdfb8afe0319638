using System.Numerics;
using Assets.My.Scripts.Achievements;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The achievements in the game scene: the counting controller, announcing on the message line, and the hidden places' find objects.</summary>
internal static class AchievementSetup
{
    public const string ControllerName = "Achievements";
    public const string FindPrefix = "Find ";

    public static AchievementController Build(World world, Transform hud)
    {
        var holder = new GameObject(ControllerName);
        var controller = holder.AddComponent<AchievementController>(c => c.newAchievementsPanel = Banner(hud));
        controller.achievement = AchievementTasks.From(AchievementBook.Loaded, entry => entry.Place is null ? null : FindObject(world, entry, controller));
        return controller;
    }

    /// <summary>The announcement at the bottom, between the stick and the action buttons and clear of the message line: a caption and the achievement's name, over in a few seconds of real time.</summary>
    private static PopupInfo Banner(Transform hud)
    {
        var art = HudArt.Shared;
        var back = UiFactory.Image(hud, "AchievementBanner", art.Bar, new Color(0, 0, 0, 0.55f), ImageType.Sliced);
        back.raycastTarget = false;
        back.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(-40, 60), new Vector2(520, 120));
        var caption = UiFactory.Text(back.Transform, "Caption", "Achievement unlocked", 28, Palette.Paper);
        caption.RectTransform.Stretch(top: 10, bottom: 70);
        var name = UiFactory.Text(back.Transform, "Label", "", 46, Palette.Sun);
        name.bold = true;
        name.RectTransform.Stretch(top: 44, bottom: 8);
        var popup = back.GameObject.AddComponent<PopupInfo>(p =>
        {
            p.label = name;
            p.show_time = 3f;
            p.flash_time = 1f;
        });
        back.GameObject.SetActive(false);
        return popup;
    }

    private static Transform FindObject(World world, AchievementEntry entry, AchievementController controller)
    {
        var find = new GameObject(FindPrefix + entry.Name);
        find.Transform.Position = world.LandmarkPoint(entry.Place!);
        find.AddComponent<MeshRenderer>(r => r.Mesh = QuestModels.FindStone);
        find.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            // The whole place, as a mission zone there has it: standing where a mission is won there also finds it.
            c.Radius = world.LandmarkOf(entry.Place!)!.Radius;
        });
        find.AddComponent<AchievementQuestFind>(f => f.achievementController = controller);
        return find.Transform;
    }
}
