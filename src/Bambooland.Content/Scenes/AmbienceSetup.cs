/*
 * Gathers the scene's ambient audio on one object: Build creates the sources and hands them to a
 * single AmbienceSound, together with the listener, the day time and one zone per region of the
 * world's plan. Mixing is left to that component; nothing here starts a sound or picks a volume
 * above zero.
 */
using System.Collections.Generic;
using System.Linq;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The game scene's background sound: a loop each of wind, birds, crickets and water, turned by the regions the panda is in.</summary>
internal static class AmbienceSetup
{
    public const string Name = "Ambience";

    public static AmbienceSound Build(World world, Transform listener, SetDayTime dayTime)
    {
        var holder = new GameObject(Name);
        return holder.AddComponent<AmbienceSound>(a =>
        {
            a.wind = Loop(holder, AmbienceSounds.Wind);
            a.birds = Loop(holder, AmbienceSounds.Birds);
            a.crickets = Loop(holder, AmbienceSounds.Crickets);
            a.water = Loop(holder, AmbienceSounds.Water);
            // Unlike the four loops, this source gets no clip, looping or volume here.
            a.layer = holder.AddComponent<AudioSource>();
            a.listener = listener;
            a.dayTime = dayTime;
            a.zones = world.Plan.Regions.Select(r => new AmbienceZone
            {
                centre = new System.Numerics.Vector3(r.X, 0f, r.Z),
                radius = r.Radius,
                wind = r.Ambience.Wind,
                life = r.Ambience.Life,
                water = r.Ambience.Water,
            }).ToList();
        });
    }

    private static AudioSource Loop(GameObject holder, string clip) => holder.AddComponent<AudioSource>(s =>
    {
        // A clip name missing from the audio table gives a null clip instead of an exception.
        s.Clip = StaticData.Audio.GetValueOrDefault(clip);
        s.Loop = true;
        s.Volume = 0f;
    });
}
