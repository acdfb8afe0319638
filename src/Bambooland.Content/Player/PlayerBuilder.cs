using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The player's animal: the object "Player" with its body and colliders, the ground checker at
/// its feet, its sounds and its model, wired to the HUD.
/// </summary>
internal static class PlayerBuilder
{
    /// <summary>
    /// Both the capsule collider and the controller's body_radius take this value, so the physical
    /// body and the controller's own idea of its width stay equal.
    /// </summary>
    public const float BodyRadius = 0.55f;
    public const float BodyHeight = 1.5f;
    public const float SearchRadius = 2.5f;

    // The rustle of walking sits under the footsteps, which carry the walk.
    private const float WalkRustle = 0.35f;

    /// <summary>Builds the player standing at <paramref name="start"/>: the panda, wired to the HUD.</summary>
    public static PlayerController Build(GameHudParts hud, Camera camera, Vector3 start)
    {
        var obj = new GameObject("Player") { Tag = "Player" };
        obj.Transform.Position = start;
        obj.AddComponent<Rigidbody>(b =>
        {
            // All motion comes from the controller moving the transform; the body only keeps it out of the ground.
            b.UseGravity = false;
            b.FreezeRotation = true;
        });
        obj.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = BodyRadius;
            c.Height = BodyHeight;
            c.Center = new Vector3(0, BodyHeight / 2, 0);
        });
        var model = PandaModel.BuildDrawnWhole(obj.Transform);
        var animator = model.GetComponent<Animator>();
        var head = model.Transform.Find(PandaModel.Head) ?? model.Transform;
        var sounds = Sounds(obj.Transform);

        var player = obj.AddComponent<PlayerController>(p =>
        {
            p.head = head;
            p.camera = camera;
            p.anim = animator;
            p.playerHeight = hud.Height;
            p.damage_popup = hud.DamageFlash;
            p.btn_eat_image = hud.Eat;
            p.btn_ally_image = hud.Ally;
            p.eat_spr = HudArt.Shared.Eat;
            p.drink_spr = HudArt.Shared.Drink;
            p.ally_spr = HudArt.Shared.Tame;
            p.baby_spr = HudArt.Shared.Breed;
            p.hp_indicator = hud.HealthBar;
            p.hunger_indicator = hud.HungerBar;
            p.water_indicator = hud.WaterBar;
            p.UiLevelText = hud.LevelText;
            p.attack = hud.Attack;
            p.SuperFly = hud.Boost;
            p.LandingSpineAnimal = hud.Climb;
            p.grab = hud.Grab;
            p.attack_button = hud.AttackCooldown;
            p.fly_button = hud.BoostCooldown;
            p.playerMotionAudioSource = sounds.Walk;
            p.playerAirMotionAudioSource = sounds.Fly;
            p.step_snd = sounds.Steps;
            p.obstacle_mask = 1 << WorldLayers.Dressing;
            p.body_radius = BodyRadius;
        });
        model.AddComponent<PandaSteps>(s => s.player = player);
        GroundChecker(obj.Transform, player);
        player.inter_serch = Searcher(obj.Transform);
        Clouds(obj.Transform);
        WireButtons(hud, player);
        return player;
    }

    private static void GroundChecker(Transform player, PlayerController controller)
    {
        var feet = new GameObject("GroundChecker", player);
        // With radius 0.3 around height 0.1 the trigger reaches from -0.2 to 0.4, so it dips below
        // the feet and still overlaps the ground when the animal stands on it.
        feet.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        feet.AddComponent<SphereCollider>(s =>
        {
            s.Radius = 0.3f;
            s.IsTrigger = true;
        });
        feet.AddComponent<PlayerGroundChecker>(g => g.character = controller);
    }

    /// <summary>The reach of the animal: what comes within it can be eaten, attacked or befriended.</summary>
    private static InterractableSercher Searcher(Transform player)
    {
        var reach = new GameObject("Searcher", player);
        // The sphere is pushed 0.6 along local z, so with radius 2.5 it reaches 3.1 on that side
        // of the animal but only 1.9 on the other.
        reach.Transform.LocalPosition = new Vector3(0, 0.8f, 0.6f);
        reach.AddComponent<SphereCollider>(s =>
        {
            s.Radius = SearchRadius;
            s.IsTrigger = true;
        });
        return reach.AddComponent<InterractableSercher>();
    }

    /// <summary>Soft white puffs all round the animal, shown only high in the sky.</summary>
    private static void Clouds(Transform player)
    {
        var holder = new GameObject("Clouds", player);
        var clouds = holder.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnEnable = false;
            p.Looping = true;
            // At 14 puffs a second living at most 5 seconds, about 70 exist at once, well under
            // the cap of 160. Raising rate or lifetime past that cap would thin the cloud.
            p.EmissionRate = 14f;
            p.MaxParticles = 160;
            p.StartLifetime = new FloatRange(3f, 5f);
            p.StartSpeed = new FloatRange(0.3f, 1.2f);
            p.StartSize = new FloatRange(3f, 6f);
            p.StartColor = new Color(1f, 1f, 1f, 0.55f);
            p.SizeAtEnd = 1.6f;
            p.FadeIn = 0.3f;
            p.FadeOut = 0.4f;
            p.Shape = ParticleEmitterShape.Sphere;
            p.Radius = 18f;
            // Puffs already emitted stay where they are in the world, so the animal flies through
            // them instead of dragging them along.
            p.SimulationSpace = ParticleSimulationSpace.World;
        });
        holder.AddComponent<PlayerClouds>(c => c.clouds = clouds);
    }

    /// <summary>
    /// Attack and boost call the player first and then start their cooldown on every click,
    /// whatever the player made of the call; the other buttons start none here. Eat and Ally come
    /// as images, so each must carry a Button on the same object.
    /// </summary>
    private static void WireButtons(GameHudParts hud, PlayerController player)
    {
        UiFactory.OnClick(hud.Attack, () =>
        {
            player.Attack();
            hud.AttackCooldown.StartCD();
        });
        UiFactory.OnClick(hud.Boost, () =>
        {
            player.FlySpeed();
            hud.BoostCooldown.StartCD();
        });
        UiFactory.OnClick(hud.Climb, player.LandingSpine);
        UiFactory.OnClick(hud.Eat.GetComponent<Button>()!, player.Eat);
        UiFactory.OnClick(hud.Ally.GetComponent<Button>()!, player.AddAlly);
        UiFactory.OnClick(hud.Grab, player.Grab);
    }

    private static (AudioSource Walk, AudioSource Fly, AudioSource Steps) Sounds(Transform player)
    {
        var holder = new GameObject("Sounds", player);
        var steps = holder.AddComponent<AudioSource>(s => s.Clip = StaticData.Audio.GetValueOrDefault("footstep"));
        return (Loop(holder, "walk_loop", WalkRustle), Loop(holder, "fly_loop", 1f), steps);
    }

    /// <summary>A looping source that plays from the start, muted until the controller lets it be heard.</summary>
    private static AudioSource Loop(GameObject holder, string clip, float volume) => holder.AddComponent<AudioSource>(s =>
    {
        s.Clip = StaticData.Audio.GetValueOrDefault(clip);
        s.Volume = volume;
        s.Loop = true;
        s.Mute = true;
        s.PlayOnAwake = true;
    });
}
