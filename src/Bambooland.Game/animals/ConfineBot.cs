using System;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// A placed animal or item that lies dormant until the player first comes near; once woken, an animal
/// lives and its death counts like a spawned one's, and an eaten item is gone for good.
/// </summary>
public sealed class ConfineBot : Behaviour
{
    public float canMoveWhenPlayerCloserThan = 100f;
    public bool init;

    private Action<Food>? _onEat;
    private Action<NPCBehaviour>? _onDeath;

    protected override void Update()
    {
        var player = PlayerController.Instance;
        if (player is not null && Vector3.Distance(Transform.Position, player.Transform.Position) < canMoveWhenPlayerCloserThan)
            InitBot();
    }

    public void InitBot()
    {
        if (init)
            return;
        var food = GetComponent<Food>();
        if (food is not null)
            food.OnEat += _onEat ??= OnEaten;
        var npc = GetComponent<NPCBehaviour>();
        if (npc is not null)
        {
            npc.Init();
            npc.OnDeath += _onDeath ??= OnDie;
        }
        init = true;
        // Awake for good, so the distance check need not run again.
        Enabled = false;
    }

    private void OnEaten(Food sender)
    {
        MainConroller.Instance?.task_controller?.ItemEated(sender);
        GameObject.Destroy(GameObject);
    }

    private static void OnDie(NPCBehaviour sender) => BotController.Instance?.OnNPCDie(sender);
}
