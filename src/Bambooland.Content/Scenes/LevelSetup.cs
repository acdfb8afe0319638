/*
 * Builds a level's play objects in one pass and returns the controller that holds references to
 * them. Each step feeds later ones: the canvas yields the HUD, the HUD and camera go into the
 * player, and the player goes into the mission, quests and key controls. The controller comes near
 * the end because it collects their results, and the death screen's buttons are then bound to it.
 */
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// What every level of the game scene has besides its land: the HUD, the player's animal, the
/// follow camera, the keyboard controls, the mission and the level's controller, wired together.
/// </summary>
internal static class LevelSetup
{
    public static MainConroller Build(World world, Camera camera, Vector3 start, BotController spawner, AllyController herd)
    {
        var upgrades = UpgradePanel.Build(null);
        var hudCanvas = GameOverlay.Build(upgrades.GameObject);
        var hud = GameHud.Build(hudCanvas);
        // The panel is built before the canvas that takes its object, so the gold label, which
        // exists only once the HUD does, is filled in afterwards.
        upgrades.mainGold = hud.GoldText;
        var (win, questWin) = ResultScreens.Build(hud.GoldText);
        var player = PlayerBuilder.Build(hud, camera, start);
        RideBadge.Build(hudCanvas, player);
        camera.GameObject.AddComponent<PlayerCamera>(c =>
        {
            c.target = player.Transform;
            // Each layer number becomes one bit, and the shift binds tighter than the |: layers 3
            // and 4 would give 8 | 16 = 24.
            c.obstacleMask = 1 << WorldLayers.Dressing | 1 << WorldLayers.Ground;
            c.sight_blockers = world.Geometry.SightBlockers;
            c.waterLevel = world.WaterLevel;
        });
        new GameObject("PlayerKeys").AddComponent<PlayerKeys>(k => k.player = player);
        var pool = ObjectPoolLayout.Build();
        var mission = MissionSetup.Build(world, player, hud.MissionBox);
        MissionSetup.SetTimes(hud.Countdown);
        var (quests, questWindow) = QuestSetup.Build(world, player, hudCanvas);
        var achievements = AchievementSetup.Build(world, hudCanvas);

        var main = new GameObject("MainConroller").AddComponent<MainConroller>(m =>
        {
            m.player = player;
            m.pull = pool;
            m.spawn_controller = spawner;
            m.ally_controller = herd;
            m.task_controller = mission;
            m.quest_controller = quests;
            m.quest_window = questWindow;
            m.achievement_Controller = achievements;
            m.radar = hud.Radar;
            m.popup = hud.Message;
            m.gold = hud.GoldText;
            m.dead_screen = hud.DeathScreen;
            m.win_screen = win;
            // Stays null when the win screen has no next level object.
            m.next = win.NextLevel?.GetComponent<Button>();
            m.win_screen_quest = questWin;
            m.joystick = hud.Joystick;
        });
        TutorialOverlay.Build(hudCanvas);
        UiFactory.OnClick(hud.DeathRestart, main.Restart);
        UiFactory.OnClick(hud.DeathMenu, main.Menu);
        return main;
    }
}
