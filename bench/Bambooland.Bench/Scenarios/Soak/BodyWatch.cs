using System.Collections.Generic;
using System.Globalization;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Soak;

/// <summary>
/// Once a game second, finds the fastest rigid body in the scene. Game code walks its bodies by
/// their transforms, so a body far faster than anything walks or falls has piled up speed the
/// simulation never spent, and its swept bounds grow with it.
/// </summary>
public sealed class BodyWatch : Behaviour
{
    private readonly List<Rigidbody> _bodies = new();
    private float _sinceLook;

    public float FastestSpeed { get; private set; }

    public string FastestName { get; private set; } = "none";

    /// <summary>Takes in the bodies there are now, the pooled ones too; call again after the pool grows.</summary>
    public void Learn()
    {
        _bodies.Clear();
        _bodies.AddRange(GameObject.FindObjectsOfType<Rigidbody>(includeInactive: true));
    }

    public void Reset()
    {
        FastestSpeed = 0;
        FastestName = "none";
    }

    public string Report() => string.Create(CultureInfo.InvariantCulture,
        $"fastest_body_m_s={FastestSpeed:0.0} fastest_body=\"{FastestName}\"");

    protected override void Update()
    {
        _sinceLook += Time.DeltaTime;
        if (_sinceLook < 1f)
            return;
        _sinceLook = 0;
        foreach (var body in _bodies)
        {
            float speed = body.Velocity.Length();
            if (speed > FastestSpeed && body.GameObject.ActiveInHierarchy)
            {
                FastestSpeed = speed;
                FastestName = body.GameObject.Name;
            }
        }
    }
}
