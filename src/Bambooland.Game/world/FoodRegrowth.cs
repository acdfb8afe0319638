using Bambooland.Engine;

/// <summary>A piece of wild food (a fruit, berries, a mushroom) that grows back a while after it was eaten.</summary>
public sealed class FoodRegrowth : Behaviour
{
    public Food? piece;
    public float regrow_time = 90f;

    protected override void Start()
    {
        if (piece is not null)
            piece.OnEat += Eaten;
    }

    protected override void OnDestroy()
    {
        if (piece is not null)
            piece.OnEat -= Eaten;
    }

    // A delayed call rather than a routine: a routine's iterator would be a new object each meal.
    private void Eaten(Food food)
    {
        food.GameObject.SetActive(false);
        Invoke(nameof(Regrow), regrow_time);
    }

    private void Regrow() => piece?.GameObject.SetActive(true);
}
