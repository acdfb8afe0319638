using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// Tameable animals and lost young ones: the same models and bodies as the wild kinds, with the
/// herd's animation graphs and behaviour instead of a wild animal's.
/// </summary>
public static class AllyTemplates
{
    public const string AllyTag = "ally";

    /// <summary>A template of a tameable <paramref name="key"/>, detached and inactive; its babies are made from it.</summary>
    public static GameObject Ally(string key)
    {
        var root = Body(key, key + " ally", HerdAnimators.Ally(key), out var model);
        root.Tag = AllyTag;
        var relay = model.AddComponent<AnimationEventRef>();
        var record = HerdBook.Loaded.Ally(key);
        root.AddComponent<Ally>(a =>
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
        });
        root.AddComponent<allyScript>(s => s.isAlly = true);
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

    private static GameObject Body(string key, string name, AnimatorController controller, out GameObject model)
    {
        var root = GameObject.CreateDetached(name);
        root.SetActive(false);
        AnimalBody.Add(root, AnimalModels.Size(key));
        model = AnimalModels.Build(key, root.Transform);
        model.GetComponent<Animator>()!.Controller = controller;
        return root;
    }
}
