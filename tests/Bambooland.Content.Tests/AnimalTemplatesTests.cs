/*
 * Checks the animal records against the models and against each other, then brings four animals to
 * life in a running level. The data tests read AnimalBook without any host. The pooled test has to
 * open a level first, because it takes the pool and the player from their static instances.
 */
using System.Linq;
using System.Numerics;
using Bambooland.Content;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

public sealed class AnimalTemplatesTests
{
    [Fact]
    public void EveryModelHasItsDataAndEveryRecordItsModel()
    {
        // Both key lists are sorted because only their contents must agree; a model without a
        // record fails just as a record without a model does.
        Assert.Equal(AnimalModels.Keys.OrderBy(k => k), AnimalBook.Records.Keys.OrderBy(k => k));
        foreach (var record in AnimalBook.Records.Values)
        {
            Assert.True(record.Hp > 0 && record.Reward > 0 && record.Walk > 0 && record.Dash > record.Walk, $"{record.Key} has odd numbers");
            Assert.True(!record.Hostile || record.Sight > 0, $"{record.Key} is hostile but blind");
            Assert.True(record.CalmDown > record.Sight, $"{record.Key} calms down before it stops seeing the player");
            Assert.Contains(record.Key, record.Keys);
        }
    }

    [Fact]
    public void WeakAnimalsAreCheapAndDangerousOnesRewarding()
    {
        var books = AnimalBook.Records;
        Assert.True(books["Rat"].Reward < books["Wolf"].Reward && books["Wolf"].Reward < books["Lion"].Reward);
        Assert.True(books["Rabbit"].Damage < books["Rhinoceros"].Damage);
        Assert.True(books["Deer"].Coward && !books["Deer"].Hostile);
    }

    [Theory]
    [InlineData("Rat")]
    [InlineData("Lion")]
    [InlineData("Elephant")]
    [InlineData("Snake")]
    public void APooledAnimalComesToLifeOnTheGroundInTheGame(string key)
    {
        using var test = new GameTestHost();
        test.OpenLevel(1, settleFrames: 2);

        var animal = MonoPull.Instance!.Pop(key)!;
        var player = PlayerController.Instance!;
        // Placed before Init and a little above the player's height; the two seconds that follow
        // give it time to settle before its height is checked.
        animal.Transform.Position = player.position + new Vector3(4, 1, 12);
        var npc = animal.GetComponent<NPCBehaviour>()!;
        npc.Init();
        test.Seconds(2);

        Assert.Equal(AnimalBook.Records[key].Hp, npc.hp);
        Assert.Equal(InterractableType.Enemy, npc.interractale_type);
        Assert.InRange(npc.position.Y, player.position.Y - 2f, player.position.Y + 2f);
        // Damage equal to the remaining health is enough to kill, and the same component then
        // changes from Enemy to Food.
        npc.TakeDamage(npc.hp);
        Assert.Equal(InterractableType.Food, npc.interractale_type);
    }
}
