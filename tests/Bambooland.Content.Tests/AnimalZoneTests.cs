/*
 * Takes each zone of the wildlife plan through one whole visit, in an order the checks depend on.
 * The zone starts empty, fills when the player comes within its reach, pays for one kill, loses
 * that animal when it is eaten, and empties when the player returns to the start.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Content;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Content.Tests;

public sealed class AnimalZoneTests
{
    public static TheoryData<string> Zones() => new(WildlifeScene.Plan.Zones.Select(z => z.Landmark));

    [Theory]
    [MemberData(nameof(Zones))]
    public void AnimalsComeOutAliveOnTheGroundAroundTheZoneArePaidForAndGoBackWhenThePlayerLeaves(string landmark)
    {
        var plan = WildlifeScene.Plan.Zones.Single(z => z.Landmark == landmark);
        using var scene = new WildlifeScene();
        var zoneObject = scene.Group("Zones").Find(landmark)!;
        var zone = zoneObject.GetComponent<SpawnZone>()!;
        var start = scene.Player.Transform.Position;
        Assert.Empty(zone.objects_spawned);

        // The distance is 10 short of the reach, so a reach of 60 would give 50. The start
        // position was saved first, for the walk back.
        scene.PutPlayerNear(zoneObject.Position, plan.Reach - 10f, start);
        scene.Test.Frames(2);

        Assert.Equal(plan.Count, zone.objects_spawned.Count);
        // The shift turns the ground's layer number into a one-bit mask; a water zone is measured
        // against its own mask instead.
        int mask = plan.OnWater ? zone.layer_mask : 1 << WorldLayers.Ground;
        var animals = zone.objects_spawned.Select(o => o.GetComponent<NPCBehaviour>()!).ToList();
        foreach (var npc in animals)
        {
            var at = npc.position;
            Assert.Contains(npc.GameObject.Transform.Parent!.Name, plan.Keys);
            Assert.InRange(Vector2.Distance(new(at.X, at.Z), new(zoneObject.Position.X, zoneObject.Position.Z)), 0f, plan.SpawnRadius + 0.5f);
            Assert.InRange(at.Y - WildlifeScene.SurfaceUnder(at, mask), -0.1f, 0.6f);
            Assert.Equal(npc.max_hp, npc.hp);
            Assert.Equal(InterractableType.Enemy, npc.interractale_type);
        }

        // After a second of simulation only sinking matters, so the lower limit loosens from 0.1
        // to 0.5 and there is no upper one.
        scene.Test.Seconds(1);
        Assert.All(animals, npc => Assert.True(npc.position.Y > WildlifeScene.SurfaceUnder(npc.position, mask) - 0.5f, $"{npc.GameObject} sank to {npc.position}"));
        var prey = animals[0];
        int gold = StaticData.GoldCurrent;
        // Damage equal to the remaining hp kills, and the gold is checked before the animal is
        // eaten, so the kill alone must pay it.
        prey.TakeDamage(prey.hp);
        Assert.Equal(gold + prey.reward, StaticData.GoldCurrent);
        var meals = new List<NPCBehaviour>();
        BotController.Instance!.OnEated += meals.Add;
        prey.Eated();
        Assert.False(prey.GameObject.ActiveSelf);
        Assert.Equal([prey], meals);
        Assert.Equal(plan.Count - 1, zone.objects_spawned.Count);

        // The animals list is a snapshot taken earlier, so it still reaches them after the zone
        // has emptied its own list.
        scene.Player.Transform.Position = start;
        scene.Test.Frames(2);
        Assert.Empty(zone.objects_spawned);
        Assert.All(animals, npc => Assert.False(npc.GameObject.ActiveSelf));
    }
}
