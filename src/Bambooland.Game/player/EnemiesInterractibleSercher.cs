using Bambooland.Engine;

/// <summary>A searcher that only reports animals tagged "Enemy".</summary>
public sealed class EnemiesInterractibleSercher : InterractableSercher
{
    protected override bool Accepts(Collider other) => other.CompareTag("Enemy");
}
