using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// Tameable animals and lost young ones: the same models and bodies as the wild kinds, with the
/// herd's animation graphs and behaviour instead of a wild animal's.
/// </summary>
public static class AllyTemplates
{
    public const string AllyTag = "ally";

    private const float MarkerHeightAbove = 0.8f;

    /// <summary>A template of a tameable <paramref name="key"/>, detached and inactive; its babies are made from it.</summary>
    public static GameObject Ally(string key)
    {
        var root = Body(key, key + " ally", HerdAnimators.Ally(key), out var model);
        root.Tag = AllyTag;
        var relay = model.AddComponent<AnimationEventRef>();
        var record = HerdBook.Loaded.Ally(key);
        var ally = root.AddComponent<Ally>(a =>
        {
            a.move_speed = record.Speed;
            a.rotation_speed = record.Turn;
            a.damage = record.Damage;
            a.attack_range_sqr = record.AttackRange * record.AttackRange;
            a.follow_range_sqr = record.FollowRange * record.FollowRange;
            a.agrro_time = record.AggroTime;
            a.attack_cd = record.AttackCooldown;
            a.anim = model.GetComponent<Animator>();
            a.anim_event = relay;
            a.kind = key;
        });
        root.AddComponent<allyScript>(s => s.isAlly = true);
        AddTameMarker(root, ally, key);
        return root;
    }

    /// <summary>A lost young <paramref name="key"/> that follows the player to its mother.</summary>
    public static GameObject Follower(string key)
    {
        var root = Body(key, key + " young", HerdAnimators.Follower(key), out var model);
        root.Transform.LocalScale *= 0.55f;
        root.AddComponent<FollwingAnimals>(f => f.anim = model.GetComponent<Animator>());
        return root;
    }

    /// <summary>A small pink heart floating over the wild animal, so a player sees it may join the herd.</summary>
    private static void AddTameMarker(GameObject root, Ally ally, string key)
    {
        var size = AnimalModels.Size(key);
        var marker = new GameObject("TameMarker", root.Transform);
        marker.Transform.LocalPosition = new Vector3(0, MathF.Max(size.Height, size.HeadHeight) + MarkerHeightAbove, 0);
        marker.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = HudArt.Shared.Heart;
            r.Color = Palette.Herd;
            r.Size = new Vector2(0.78f, 0.78f);
            r.FacesCamera = true;
        });
        root.AddComponent<TameMarker>(m =>
        {
            m.ally = ally;
            m.marker = marker;
        });
    }

    private static GameObject Body(string key, string name, AnimatorController controller, out GameObject model)
    {
        var root = GameObject.CreateDetached(name);
        root.SetActive(false);
        AnimalBody.Add(root, AnimalModels.Size(key));
        model = AnimalModels.BuildDrawnWhole(key, root.Transform);
        model.GetComponent<Animator>()!.Controller = controller;
        return root;
    }
}
