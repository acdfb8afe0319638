/*
 * Plays eating and drinking through in a live scene and checks the stats, the things in reach, the
 * eat button and the popups afterwards. xUnit makes a new instance of the class for each test and
 * disposes it, so every test has a freshly opened scene. Most tests build a food with NewFood,
 * hand it to the player with Interractable_Enter and call Eat. The barrel, regrowth and lake tests
 * use what already stands in the scene and let game time run, so there the scene's own triggers
 * and timers must do the work.
 */
using System;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>Eating and drinking in the real game scene.</summary>
public sealed class EatingTests : IDisposable
{
    private readonly GameSceneFixture _level = new();

    public void Dispose() => _level.Dispose();

    private PlayerController Player => _level.Player;

    [Fact]
    public void OfTwoFruitsTheFirstIsEatenAndTheButtonStaysForTheSecond()
    {
        var first = NewFood(FoodType.FoodSingle, (StatType.hunger, 20));
        var second = NewFood(FoodType.FoodSingle, (StatType.hunger, 20));
        // A low start lets both meals count in full: 10 + 20 = 30, then 30 + 20 = 50.
        Player.Stats[StatType.hunger] = 10;
        int eaten = 0;
        // Only the first fruit is listened to, so a count of 1 after one press shows that this
        // fruit was the one taken.
        first.OnEat += _ => eaten++;
        Player.Interractable_Enter(first);
        Player.Interractable_Enter(second);

        Player.Eat();
        Assert.Equal((30, 1), (Player.Stats[StatType.hunger], eaten));
        Assert.DoesNotContain(first, Player.linked_ojects);
        // The second fruit is still linked, so the button has something to offer; it goes only
        // when the last one is eaten.
        Assert.True(Player.btn_eat_image!.GameObject.ActiveSelf);

        Player.Eat();
        Assert.Equal(50, Player.Stats[StatType.hunger]);
        Assert.False(Player.btn_eat_image.GameObject.ActiveSelf);
    }

    [Fact]
    public void EatingShowsTheHealthAndFoodGained()
    {
        var fruit = NewFood(FoodType.FoodSingle, (StatType.health, 10), (StatType.hunger, 20));
        Player.Interractable_Enter(fruit);
        Player.Eat();
        // The pool's entries outlive the popups they show, so only those marked active are on
        // screen now.
        var shown = _level.Main.pull!.hash[InGamePopup.PoolKey].Where(n => n.active).Select(n => n.obj.GetComponent<InGamePopup>()!);
        var popup = Assert.Single(shown);
        Assert.Equal("Health +10 \n Food +20", popup.text!.Text);
        Assert.Equal(1f, popup.special_ttl);
    }

    [Fact]
    public void AFoodShowsWhatItGivesEachTimeEvenAfterItsValuesChanged()
    {
        var source = NewFood(FoodType.FoodEndless, (StatType.health, 10), (StatType.hunger, 20), (StatType.water, 30));
        // An endless source can be used again and again. Eated and Drink are called on the food
        // itself, so neither the player nor the button plays a part.
        source.Eated();
        source.Drink();
        // The value is changed in place between two meals: a text kept from the first meal would
        // still say +10 the second time.
        source.values[0].value = 5;
        source.Eated();

        var shown = _level.Main.pull!.hash[InGamePopup.PoolKey].Where(n => n.active).Select(n => n.obj.GetComponent<InGamePopup>()!.text!.Text);
        // Sorting by ordinal makes the check independent of the pool's order: "+1" comes before
        // "+5", and Health before Water. The drink lists water alone, though the same source also
        // holds health and hunger.
        Assert.Equal(["Health +10 \n Food +20", "Health +5 \n Food +20", "Water +30 \n "], shown.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(FoodType.FoodEndless, false)]
    [InlineData(FoodType.WaterEndless, true)]
    public void AnEndlessSourceStaysButOnlyWaterKeepsTheButton(FoodType type, bool buttonStays)
    {
        var source = NewFood(type, (StatType.water, 30));
        Player.Stats[StatType.water] = 10;
        Player.Interractable_Enter(source);
        // The button's picture follows the food's type and not the stat it gives: both sources
        // give water, yet FoodEndless shows the eating sprite.
        Assert.Same(type == FoodType.WaterEndless ? Player.drink_spr : Player.eat_spr, Player.btn_eat_image!.sprite);
        Player.Eat();
        Assert.Equal(40, Player.Stats[StatType.water]);
        // Both sources stay linked after use, so a hidden button does not mean that nothing is in
        // reach.
        Assert.Contains(source, Player.linked_ojects);
        Assert.Equal(buttonStays, Player.btn_eat_image.GameObject.ActiveSelf);
    }

    [Fact]
    public void ABarrelUsedHidesForItsTimeThenStandsReady()
    {
        var barrel = GameObject.FindObjectsOfType<water_barrel>().First();
        barrel.Use();
        // Use takes effect at once, with no frame run in between: the collider is off and the tag
        // is gone, so nothing can meet the barrel as water.
        Assert.False(barrel.GetComponent<Collider>()!.Enabled);
        Assert.Equal("Untagged", barrel.Tag);
        // The extra tenth of a second carries the clock past the barrel's own time, whatever the
        // scene sets it to.
        _level.Test.Seconds(barrel.time + 0.1);
        Assert.True(barrel.GetComponent<Collider>()!.Enabled);
        Assert.Equal("water", barrel.Tag);
    }

    [Fact]
    public void AWildPieceEatenGrowsBackAfterItsTimeEachTime()
    {
        var regrowth = GameObject.FindObjectsOfType<FoodRegrowth>().First();
        // Set before the first meal, so that the waits below lie on either side of it: still gone
        // after 1.9 s, back after 2.1 s.
        regrowth.regrow_time = 2f;
        var piece = regrowth.piece!;
        // The second round shows that the wait starts afresh with each meal and is not used up by
        // the first.
        for (int meal = 0; meal < 2; meal++)
        {
            piece.Eated();
            _level.Test.Seconds(1.9);
            Assert.False(piece.GameObject.ActiveSelf, "an eaten piece is back too soon");
            _level.Test.Seconds(0.2);
            Assert.True(piece.GameObject.ActiveSelf, "an eaten piece never grows back");
        }
    }

    [Fact]
    public void ADrunkBarrelIsGoneUntilItsTimeIsUp()
    {
        var barrel = GameObject.FindObjectsOfType<water_barrel>().First();
        // The panda is set down beside the barrel and Interractable_Enter is not called, so the
        // link has to come from the scene's own contact, which gets three frames to be noticed.
        Player.Transform.Position = barrel.Transform.Position + new Vector3(0.8f, 0.3f, 0);
        _level.Test.Frames(3);
        var water = barrel.GetComponent<Food>()!;
        Assert.Contains(water, Player.linked_ojects);
        Player.Stats[StatType.water] = 10;

        Player.Eat();
        _level.Test.Frames(3);
        Assert.False(barrel.GetComponent<MeshRenderer>()!.Enabled, "a drunk barrel still stands there");
        Assert.DoesNotContain(water, Player.linked_ojects);
        Assert.False(Player.btn_eat_image!.GameObject.ActiveSelf);
        // Read after the first drink, so the test need not know how much the barrel gives. The
        // second press finds no barrel in reach and must leave the stat as it is.
        int afterOne = Player.Stats[StatType.water];
        Player.Eat();
        Assert.Equal(afterOne, Player.Stats[StatType.water]);

        _level.Test.Seconds(barrel.time + 0.1);
        Assert.True(barrel.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void FlyingLowOverTheLakeOffersADrink()
    {
        // The lake is found by the names of its parents in the scene, so renaming World, FoodSpots
        // or Water 1 breaks this test.
        var lake = GameObject.Find("World")!.Transform.Find("FoodSpots/Water 1")!.Position;
        Player.Transform.Position = lake + new Vector3(0, 0.5f, 0);
        _level.Test.Frames(3);
        // Other things may be in reach too, so the lake is picked out by its type.
        var water = Player.linked_ojects.OfType<Food>().FirstOrDefault(f => f.TypeOfFood == FoodType.WaterEndless);
        Assert.NotNull(water);
        Assert.True(Player.btn_eat_image!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// What the eat button takes: in reach are listed in the order they came (f: fruit, w: water,
    /// g: a mission's golden fruit); food and energy are shares of their most, in per cent.
    /// </summary>
    [Theory]
    [InlineData("fw", 20, 90, 'f')]
    [InlineData("wf", 20, 90, 'f')]
    [InlineData("fw", 90, 20, 'w')]
    [InlineData("wf", 50, 50, 'f')]
    [InlineData("wfg", 10, 10, 'g')]
    [InlineData("fwg", 80, 0, 'g')]
    [InlineData("w", 10, 90, 'w')]
    [InlineData("f", 60, 10, 'f')]
    [InlineData("wg", 40, 95, 'g')]
    public void TheEatButtonTakesTheMissionsItemThenWhatIsLackedMore(string inReach, int foodShare, int energyShare, char taken)
    {
        // Multiplied before dividing because these are whole numbers: 20 / 100 worked out first
        // would be 0.
        Player.Stats[StatType.hunger] = Player.Stats.GetMaxValue(StatType.hunger) * foodShare / 100;
        Player.Stats[StatType.water] = Player.Stats.GetMaxValue(StatType.water) * energyShare / 100;
        foreach (char kind in inReach)
        {
            var food = kind == 'w' ? NewFood(FoodType.WaterEndless, (StatType.water, 5)) : NewFood(FoodType.FoodEndless, (StatType.hunger, 5));
            // The golden fruit is an ordinary endless food with a QuestItem added before it comes
            // in reach. It feeds hunger as a fruit does, which is why 'g' shares the eating sprite
            // and the hunger check below.
            if (kind == 'g')
                food.GameObject.AddComponent<QuestItem>();
            Player.Interractable_Enter(food);
        }
        // A QuestItem wins whatever the shares are; otherwise the stat with the lower share
        // decides. At 50 and 50 the fruit is taken even though the water came first, so order of
        // arrival does not settle a tie between the two kinds.
        var chosen = EatChoice.Pick(Player.linked_ojects, Player.Stats);
        // Things are linked in the order of the letters, so a place in the list is also a place in
        // the string: for "wfg" the pick is at 2, which is 'g'.
        Assert.Equal(taken, inReach[Player.linked_ojects.IndexOf(chosen!)]);
        Assert.Same(taken == 'w' ? Player.drink_spr : Player.eat_spr, Player.btn_eat_image!.sprite);

        var gained = taken == 'w' ? StatType.water : StatType.hunger;
        int before = Player.Stats[gained];
        Player.Eat();
        Assert.Equal(before + 5, Player.Stats[gained]);
    }

    /// <summary>
    /// Makes a food 50 units off along both X and Z, out of the panda's reach, so that it is linked
    /// only when a test hands it over. The values keep the order given.
    /// </summary>
    private Food NewFood(FoodType type, params (StatType Type, int Value)[] values)
    {
        var obj = new GameObject("Food");
        obj.Transform.Position = Player.Transform.Position + new Vector3(50, 0, 50);
        return obj.AddComponent<Food>(f =>
        {
            f.type_of_food = type;
            f.values = values.Select(v => new StatValuePair(v.Type, v.Value)).ToArray();
        });
    }
}
