using System.Collections;
using Bambooland.Engine;

/// <summary>Brings a set of animals back to a start point a moment after it is started (a level tool; play never starts it).</summary>
public sealed class AllayManager : Behaviour
{
    private const float Delay = 1.3f;

    public GameObject[] allys = [];
    public Transform? StartPos;
    public GameObject? hChild;

    public IEnumerator death()
    {
        yield return new WaitForSeconds(Delay);
        if (StartPos is null)
            yield break;
        foreach (var animal in allys)
            animal.Transform.Position = StartPos.Position;
    }
}
