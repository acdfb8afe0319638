using System.Numerics;
using Bambooland.Engine;

/// <summary>Clouds drifting past the animal once it flies above height 70; they do not turn with it.</summary>
public sealed class PlayerClouds : Behaviour
{
    public const float CloudHeight = 70f;

    public Quaternion initialQuaternion;
    public ParticleSystem? clouds;

    protected override void Start()
    {
        initialQuaternion = Transform.Rotation;
        clouds?.Stop(true);
    }

    protected override void Update()
    {
        float height = PlayerController.Instance?.position.Y ?? Transform.Position.Y;
        if (clouds is not null)
        {
            if (height < CloudHeight && clouds.IsPlaying)
                clouds.Stop(true);
            else if (height > CloudHeight && !clouds.IsPlaying)
                clouds.Play(true);
        }
        Transform.Rotation = initialQuaternion;
    }
}
