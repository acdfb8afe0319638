/*
 * Builds each animal in AnimalModels through its template, in a host of its own, and checks that
 * its attack, hit and death sounds are three different names, each among the clip names of
 * GameSounds; a name without a clip fails with the animal's key.
 */
using System.Linq;
using Bambooland.Content;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

public sealed class AnimalSoundsTests
{
    [Fact]
    public void EveryAnimalIsHeardAttackingBeingHitAndDyingThroughClipsOfTheSoundFolder()
    {
        using var test = new TestHost();
        var names = GameSounds.Names.ToHashSet();
        foreach (var key in AnimalModels.Keys)
        {
            NPCBehaviour? npc = null;
            test.Open(_ => npc = AnimalTemplates.Build(key).GetComponent<NPCBehaviour>());
            string[] sounds = [npc!.attack_snd, npc.hit_snd, npc.die_snd];
            Assert.All(sounds, name => Assert.True(names.Contains(name), $"{key} sounds \"{name}\", which is no clip"));
            Assert.Equal(3, sounds.Distinct().Count());
        }
    }
}
