using System.Collections;
using Bambooland.Engine;

/// <summary>A piece of wild food (a fruit, berries, a mushroom) that grows back a while after it was eaten.</summary>
public sealed class FoodRegrowth : Behaviour
{
    public Food? piece;
    public float regrow_time = 90f;

    private readonly WaitForSeconds _wait = new(0);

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

    private void Eaten(Food food)
    {
        food.GameObject.SetActive(false);
        StartRoutine(nameof(cr_Regrow), cr_Regrow());
    }

    private IEnumerator cr_Regrow()
    {
        _wait.Seconds = regrow_time;
        yield return _wait;
        piece?.GameObject.SetActive(true);
    }
}
